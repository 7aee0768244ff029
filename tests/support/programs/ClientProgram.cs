namespace Orvalune.Testing;

/// <summary>Starts the built <c>orvalune</c> with a home of its own, and never on the real display or speakers.</summary>
public sealed class ClientProgram : IDisposable
{
    private readonly List<ChildProcess> _started = [];

    /// <summary>Holds the home, and whatever else the test needs.</summary>
    public TempFolder Files { get; } = new();

    public string Home => Files["home"];

    /// <summary>The program to start, for a test that wants a build with another port.</summary>
    public string Executable { get; set; } = ChildProcess.Built("Orvalune.Desktop", "orvalune");

    /// <summary>A command that runs the program in the runs that follow, and is given it as its last arguments.</summary>
    public string[] Wrapper { get; set; } = [];

    /// <summary>Further variables for the runs that follow.</summary>
    public List<(string Name, string? Value)> Environment { get; } = [("SDL_AUDIO_DRIVER", "dummy"), ("WAYLAND_DISPLAY", null)];

    /// <summary>With no display at all: pass <c>--headless</c>.</summary>
    public ChildProcess Start(params string[] options) => Start(display: null, driver: null, options);

    /// <summary>Draws the same pixels as in a window, for <c>--screenshot</c>, but takes no input.</summary>
    public ChildProcess StartOffscreen(params string[] options) => Start(display: null, "offscreen", options);

    /// <summary>In a window that fills the screen, so that the two count pixels alike.</summary>
    public ChildProcess StartOn(VirtualScreen screen, params string[] options) =>
        Start(screen.Display, "x11", ["--size", $"{screen.Width}x{screen.Height}", .. options]);

    public void Dispose()
    {
        _started.ForEach(child => child.Dispose());
        Files.Dispose();
    }

    private ChildProcess Start(string? display, string? driver, string[] options)
    {
        string[] command = [.. Wrapper, Executable, "--home", Home, .. options];
        _started.Add(new(command[0], command[1..], [("DISPLAY", display), ("SDL_VIDEO_DRIVER", driver), .. Environment]));
        return _started[^1];
    }
}
