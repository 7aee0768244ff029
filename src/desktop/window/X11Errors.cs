using System.Runtime.InteropServices;

namespace Orvalune.Desktop;

/// <summary>
/// Notices that another program has destroyed the window. SDL reports no event for that, and X11's own error handler
/// would end the process on the spot, before the game has heard that it is quitting.
/// </summary>
internal static unsafe class X11Errors
{
    private const byte BadWindow = 3, BadDrawable = 9;

    private static nint _window;

    public static bool WindowIsGone { get; private set; }

    /// <param name="window">X11's number for it; 0 under any other window system.</param>
    public static void Watch(nint window)
    {
        _window = window;
        if (window != 0)
            XSetErrorHandler(&Hear);
    }

    [UnmanagedCallersOnly]
    private static int Hear(nint display, ErrorEvent* error)
    {
        if (error->Code is BadWindow or BadDrawable && error->Resource == _window)
            WindowIsGone = true;
        return 0;
    }

    [DllImport("libX11.so.6")]
    private static extern nint XSetErrorHandler(delegate* unmanaged<nint, ErrorEvent*, int> handler);

    private readonly record struct ErrorEvent(int Type, nint Display, nint Resource, nuint Serial, byte Code);
}
