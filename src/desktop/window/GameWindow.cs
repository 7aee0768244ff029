using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Orvalune.Desktop;

/// <summary>The native window and its OpenGL context.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const string HeadlessHint = "or run with --headless";
    private const string X11Library = "libX11.so.6";

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private Loan? _loan;

    /// <param name="driver">SDL's video driver; null leaves the choice to SDL_VIDEO_DRIVER, or else takes a real display.</param>
    public GameWindow((int Width, int Height) size, bool fullScreen, string? driver = null)
    {
        StartVideo(driver);

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);

        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | (fullScreen ? SDL_WindowFlags.SDL_WINDOW_FULLSCREEN : 0);
        _window = SDL_CreateWindow("Orvalune"u8, size.Width, size.Height, flags);
        _context = _window is null ? null : SDL_GL_CreateContext(_window);
        if (_context is null)
        {
            throw new StartupException(
                $"OpenGL 3.3 is not available ({SDL_GetError()}). Install libgl1, libegl1 and libgl1-mesa-dri, {HeadlessHint}.");
        }

        X11Errors.Watch((nint)SDL_GetNumberProperty(SDL_GetWindowProperties(_window), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0));
        SDL_GL_SetSwapInterval(1);
        Device = new WindowDevice(_window);
        Events = new WindowEvents(_window, Device);
    }

    public WindowDevice Device { get; }

    public WindowEvents Events { get; }

    public static nint FindGlFunction(string name) => SDL_GL_GetProcAddress(name);

    public void Present()
    {
        _loan?.Dispose();
        SDL_GL_SwapWindow(_window);
    }

    /// <summary>
    /// Makes the context current on another thread for <paramref name="work"/>, until the loan is disposed or the window
    /// presents. Meanwhile this thread must not touch GL.
    /// </summary>
    public IDisposable Lend(Action work)
    {
        SDL_GL_MakeCurrent(_window, null);
        var loan = new Loan(this, Task.Factory.StartNew(() =>
        {
            if (!SDL_GL_MakeCurrent(_window, _context))
                return;
            try
            {
                work();
            }
            finally
            {
                SDL_GL_MakeCurrent(_window, null);
            }
        }, TaskCreationOptions.LongRunning));
        _loan = loan;
        return loan;
    }

    public void Dispose()
    {
        _loan?.Dispose();
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    // Left to itself on Linux, SDL falls back on a driver that shows nothing, and the game would run unseen. Wayland's
    // library is not even tried without a sign of it, because it complains on the terminal.
    private static string? VisibleDrivers() => !OperatingSystem.IsLinux() ? null
        : Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null or "" ? "x11"
        : "x11,wayland";

    private static void StartVideo(string? driver)
    {
        SDL_SetAppMetadata("Orvalune"u8, ""u8, "orvalune"u8);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        // Input fields draw the text being composed themselves.
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition"u8);
        // The engine lets the mouse and the first finger stand for each other; SDL's copies would count twice.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0"u8);
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0"u8);

        if ((driver ?? VisibleDrivers()) is { } drivers)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, drivers);

        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            return;

        // SDL loads the window system's libraries only now, and says no more than that the driver is not available.
        if (OperatingSystem.IsLinux() && !NativeLibrary.TryLoad(X11Library, out _))
        {
            throw new StartupException($"{X11Library} cannot be loaded. Install libx11-6, libxext6, libxi6, libxcursor1, "
                + $"libxfixes3 and libxrandr2, {HeadlessHint}.");
        }
        throw new StartupException($"There is no display to open a window on. Start from a desktop, {HeadlessHint}.");
    }

    private sealed class Loan(GameWindow window, Task work) : IDisposable
    {
        private bool _returned;

        /// <summary>Waits for the work, then makes the context current here again; after that, does nothing.</summary>
        public void Dispose()
        {
            if (_returned)
                return;

            _returned = true;
            try
            {
                work.GetAwaiter().GetResult();
            }
            finally
            {
                if (!SDL_GL_MakeCurrent(window._window, window._context))
                    throw new InvalidOperationException($"The OpenGL context cannot be taken back: {SDL_GetError()}");
            }
        }
    }
}
