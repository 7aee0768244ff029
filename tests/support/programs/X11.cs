using System.Runtime.InteropServices;

namespace Orvalune.Testing;

/// <summary>What a test needs of an X server and xdotool cannot do.</summary>
internal static unsafe partial class X11
{
    private const string Library = "libX11.so.6";
    private const int ClientMessage = 33;

    /// <summary>Gives each character a key of its own, from the last key code down, where a keyboard has none in use.</summary>
    public static void AddKeys(string displayName, string characters)
    {
        const int LastKeyCode = 255, UnicodeSymbols = 0x1000000;
        nint display = XOpenDisplay(displayName);
        int keyCode = LastKeyCode;
        foreach (var character in characters.EnumerateRunes())
        {
            nint symbol = UnicodeSymbols + character.Value;
            XChangeKeyboardMapping(display, keyCode--, 1, &symbol, 1);
        }
        XCloseDisplay(display);
    }

    /// <summary>Sends what a window manager sends for the close button. There is no manager to ask.</summary>
    public static void RequestClose(string displayName, nint window)
    {
        nint display = XOpenDisplay(displayName);

        // An XEvent is 24 longs, and each member of its client message starts one.
        nint* message = stackalloc nint[24];
        (message[0], message[4], message[6]) = (ClientMessage, window, 32);
        message[5] = XInternAtom(display, "WM_PROTOCOLS", 0);
        message[7] = XInternAtom(display, "WM_DELETE_WINDOW", 0);
        XSendEvent(display, window, 0, 0, message);
        XCloseDisplay(display);
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    private static partial int XSendEvent(nint display, nint window, int propagate, nint mask, nint* message);

    [LibraryImport(Library)]
    private static partial int XChangeKeyboardMapping(nint display, int firstKeyCode, int symbolsPerKey, nint* symbols, int keys);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
