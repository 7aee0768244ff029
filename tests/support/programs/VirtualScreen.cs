using System.Buffers.Binary;
using System.Diagnostics;

namespace Orvalune.Testing;

/// <summary>An X server of the test's own, with a real mouse and keyboard. Pixels count from the top left.</summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly TempFolder _files = new();
    private readonly ChildProcess _server;

    /// <param name="extraKeys">
    /// The characters beyond ASCII that will be typed. Without a key for one, xdotool borrows a key and gives it back at
    /// once, and a busy window looks the key up too late.
    /// </param>
    public VirtualScreen(int width = 640, int height = 360, string extraKeys = "")
    {
        (Width, Height) = (width, height);
        // The server picks a free display and names it once it is ready. Its warnings would get in the way of reading that.
        // "-r" keeps a key from repeating when the machine stalls between its press and its release.
        string options = $"-displayfd 1 -screen 0 {width}x{height}x24 -r -nocursor -noreset -nolisten tcp";
        _server = new ChildProcess("sh", ["-c", $"exec Xvfb {options} -fbdir \"$0\" 2>/dev/null", _files.Path]);
        Display = $":{_server.WaitForLine("")}";
        X11.AddKeys(Display, extraKeys);
    }

    public int Width { get; }
    public int Height { get; }
    public string Display { get; }

    /// <summary>The client's window as xdotool names it, once it is on the screen.</summary>
    public string Window => field ??= Do("search", "--sync", "--onlyvisible", "--name", "^Orvalune$");

    /// <summary>Runs xdotool.</summary>
    public string Do(params object[] arguments) =>
        ChildProcess.Run("xdotool", arguments.Select(argument => $"{argument}"), ("DISPLAY", Display), ("LC_ALL", "C.UTF-8"));

    public void Click(int x, int y) => Do("mousemove", x, y, "click", 1);

    /// <param name="whileHeld">
    /// Runs before the release. Without a wait here, a frame may see the move and the release as one.
    /// </param>
    public void Drag((int X, int Y) from, (int X, int Y) to, Action? whileHeld = null)
    {
        Do("mousemove", from.X, from.Y, "mousedown", 1, "mousemove", to.X, to.Y);
        whileHeld?.Invoke();
        Do("mouseup", 1);
    }

    /// <summary>Wait for the field to have the focus first: until then the window takes no text.</summary>
    public void Type(string text) => Do("type", "--", text);

    /// <param name="keys">As in "Escape" or "ctrl+a".</param>
    public void Press(params string[] keys) => Do(["key", .. keys]);

    /// <summary>As a click on the window's close button.</summary>
    public void CloseWindow() => X11.RequestClose(Display, nint.Parse(Window));

    /// <summary>What the screen shows now, read from the server's own frame buffer: a file in XWD format.</summary>
    public Picture Capture()
    {
        byte[] dump = File.ReadAllBytes(_files["Xvfb_screen0"]);
        int Header(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(4 * index));
        int headerSize = Header(0), rowSize = Header(12), paletteSize = 12 * Header(19);
        return Picture.FromBgrx(Width, Height, dump.AsSpan(headerSize + paletteSize), rowSize);
    }

    /// <summary>Watches the screen until it shows something. If it never does, the failure names a screenshot.</summary>
    public Picture WaitUntil(Func<Picture, bool> shows)
    {
        for (var waited = Stopwatch.StartNew(); ; Thread.Sleep(20))
        {
            var picture = Capture();
            if (shows(picture))
                return picture;
            if (waited.Elapsed > ChildProcess.Patience)
                throw new TimeoutException($"The screen never showed what was expected; see {picture.Keep()}.");
        }
    }

    public void Dispose()
    {
        // Killed, it would leave its socket behind.
        _server.Terminate();
        _server.ExpectExit(0);
        _files.Dispose();
    }
}
