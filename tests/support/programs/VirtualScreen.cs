using System.Buffers.Binary;
using System.Diagnostics;

namespace Orvalune.Testing;

/// <summary>An X server of the test's own, with a real mouse and keyboard. Pixels count from the top left.</summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly TempFolder _files = new();
    private readonly ChildProcess _server;

    public VirtualScreen(int width = 640, int height = 360)
    {
        (Width, Height) = (width, height);
        // The server picks a free display and names it once it is ready. Its warnings would get in the way of reading that.
        string options = $"-displayfd 1 -screen 0 {width}x{height}x24 -nocursor -noreset -nolisten tcp";
        _server = new ChildProcess("sh", ["-c", $"exec Xvfb {options} -fbdir \"$0\" 2>/dev/null", _files.Path]);
        Display = $":{_server.WaitForLine("")}";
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

    public void Drag((int X, int Y) from, (int X, int Y) to) => Do(
        "mousemove", from.X, from.Y, "mousedown", 1,
        "mousemove", (from.X + to.X) / 2, (from.Y + to.Y) / 2, "sleep", 0.1,
        "mousemove", to.X, to.Y, "sleep", 0.1, "mouseup", 1);

    /// <summary>Beyond ASCII, xdotool remaps a key for each character, and the window needs time to notice.</summary>
    public void Type(string text) => Do("type", "--delay", text.All(char.IsAscii) ? 12 : 250, "--", text);

    /// <param name="keys">As in "Escape" or "ctrl+a".</param>
    public void Press(params string[] keys) => Do(["key", .. keys]);

    /// <summary>As a click on the window's close button.</summary>
    public void CloseWindow() => CloseRequest.Send(Display, nint.Parse(Window));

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
