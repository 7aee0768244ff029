/*
 * Answers the engine's questions about display, window, clipboard and battery by asking SDL at
 * each call. Screen size, density, DPI and safe area are instead stored by Measure, which
 * WindowEvents calls again when SDL reports a change. SDL counts in points from the top, the
 * engine in pixels from the bottom, and ToScreen and ToWindow convert between them with the stored
 * density and height.
 */
using SDL;
using static SDL.SDL3;

namespace Orvalune.Desktop;

/// <summary>The desktop behind the engine's screen, clipboard and device.</summary>
internal sealed unsafe class WindowDevice : DeviceBackend
{
    private const int UsualRefreshRate = 60;

    private readonly SDL_Window* _window;
    /// <summary>
    /// Pixels to one window point: at 2, a window 400 points wide has 800 pixels.
    /// </summary>
    private float _density = 1;

    public WindowDevice(SDL_Window* window)
    {
        _window = window;
        Measure();
    }

    public override bool IsWindow => true;

    public override Resolution Display
    {
        get
        {
            var mode = SDL_GetDesktopDisplayMode(SDL_GetDisplayForWindow(_window));
            // SDL gives the mode's size in points, hence the density. A rate below 1 means that
            // SDL does not know it.
            return mode is null ? base.Display : new(
                (int)(mode->w * mode->pixel_density),
                (int)(mode->h * mode->pixel_density),
                mode->refresh_rate >= 1 ? (int)MathF.Round(mode->refresh_rate) : UsualRefreshRate);
        }
    }

    public override bool FullScreen
    {
        get => (SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;
        set => SDL_SetWindowFullscreen(_window, value);
    }

    public override bool KeepAwake
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    public override string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public override Battery Battery
    {
        get
        {
            // SDL sets this to -1 when it cannot tell the charge, and that is passed on as it is.
            int percent;
            var status = SDL_GetPowerInfo(null, &percent) switch
            {
                SDL_PowerState.SDL_POWERSTATE_CHARGING => BatteryStatus.Charging,
                SDL_PowerState.SDL_POWERSTATE_ON_BATTERY => BatteryStatus.Discharging,
                SDL_PowerState.SDL_POWERSTATE_CHARGED => BatteryStatus.Full,
                SDL_PowerState.SDL_POWERSTATE_NO_BATTERY => BatteryStatus.Absent,
                _ => BatteryStatus.Unknown,
            };
            return new(status, percent);
        }
    }

    /// <summary>
    /// Takes pixels and rounds the points up, so that the window is not smaller than asked: 1000
    /// pixels at density 1.5 become 667 points, not 666.
    /// </summary>
    public override void Resize(int width, int height) =>
        SDL_SetWindowSize(_window, (int)MathF.Ceiling(width / _density), (int)MathF.Ceiling(height / _density));

    public override bool OpenLink(Uri link) => SDL_OpenURL(link.AbsoluteUri);

    public override void PickPicture(Action<string?> done) => PictureDialog.Show(_window, done);

    public override IMovieReader? OpenMovie(string path, int width, int height) => FfmpegMovie.Open(path, width, height);

    /// <summary>Takes in the window's present size and scale.</summary>
    public void Measure()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        // Kept to at least 1, so that a window without any area still has a size that can be
        // divided by.
        ScreenSize = (Math.Max(width, 1), Math.Max(height, 1));
        _density = SDL_GetWindowPixelDensity(_window);
        Dpi = PlainDpi * SDL_GetWindowDisplayScale(_window);

        SDL_Rect safe;
        // Needs the density read just above. The rectangle's lower edge becomes its y: with height
        // 1200, density 2, y 30 and h 550, that is 1200 - 580 * 2 = 40.
        SafeArea = SDL_GetWindowSafeArea(_window, &safe)
            ? new Rect(safe.x * _density, height - (safe.y + safe.h) * _density, safe.w * _density, safe.h * _density)
            : null;
    }

    /// <summary>From the window's points, counted from the top, to the middle of that pixel, counted from the bottom.</summary>
    public Vector2 ToScreen(float x, float y) => new(x * _density + 0.5f, ScreenSize.Height - y * _density - 0.5f);

    /// <summary>
    /// The top edge, YMax, becomes y, since SDL counts downwards: height 1200, YMax 1100 and
    /// density 2 give 50. Fractions are cut off.
    /// </summary>
    public SDL_Rect ToWindow(Rect area) => new()
    {
        x = (int)(area.X / _density),
        y = (int)((ScreenSize.Height - area.YMax) / _density),
        w = (int)(area.Width / _density),
        h = (int)(area.Height / _density),
    };
}
