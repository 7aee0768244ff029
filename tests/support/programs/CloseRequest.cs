using System.Runtime.InteropServices;

namespace Orvalune.Testing;

/// <summary>Sends what a window manager sends for the close button. xdotool can only ask a manager, and there is none.</summary>
internal static unsafe partial class CloseRequest
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;

    public static void Send(string displayName, nint window)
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

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XSendEvent(nint display, nint window, int propagate, nint mask, nint* message);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
