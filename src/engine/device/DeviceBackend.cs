namespace Orvalune.Engine;

/// <summary>
/// The machine as the engine sees it. As it stands it is the headless device, which only remembers what it is told;
/// a program with a window overrides what it can really do.
/// </summary>
public class DeviceBackend
{
    /// <summary>The dots per inch of a desktop that is not scaled.</summary>
    public const float PlainDpi = 96;

    /// <summary>The area that is drawn on, in pixels.</summary>
    public (int Width, int Height) ScreenSize { get; set; } = (1280, 720);

    /// <summary>The part of the screen that nothing covers; null when that is all of it.</summary>
    public Rect? SafeArea { get; set; }

    public float Dpi { get; set; } = PlainDpi;

    /// <summary>Whether the screen is a window among others, whose size is the player's to choose.</summary>
    public virtual bool IsWindow => false;

    public virtual Resolution Display => new(ScreenSize.Width, ScreenSize.Height, 60);

    public virtual bool FullScreen { get; set; }

    public virtual bool KeepAwake { get; set; }

    public virtual string Clipboard { get; set; } = "";

    public virtual Battery Battery => new(BatteryStatus.Unknown, -1);

    /// <summary>Changes the size of the window, where there is one to change.</summary>
    public virtual void Resize(int width, int height) => ScreenSize = (width, height);

    /// <summary>Shows an address in the player's browser; false where that cannot be done.</summary>
    public virtual bool OpenLink(Uri link) => false;

    /// <summary>Links come from servers, and a desktop would as gladly open a local file or start a program.</summary>
    public virtual bool AllowsScheme(string scheme) => scheme is "http" or "https" or "mailto";

    /// <summary>Lets the player choose a picture. Answers on the main thread with its path, or null for none.</summary>
    public virtual void PickPicture(Action<string?> done) => done(null);

    /// <summary>Starts to decode a movie, fitted into a black picture of that size; null where none can be shown.</summary>
    public virtual IMovieReader? OpenMovie(string path, int width, int height) => null;

    /// <summary>False where there is nothing to shake.</summary>
    public virtual bool Vibrate() => false;
}

/// <summary>A display's size in pixels, and its frames a second.</summary>
public readonly record struct Resolution(int Width, int Height, int RefreshRate)
{
    public override string ToString() => $"{Width} x {Height} @ {RefreshRate}Hz";
}

public enum BatteryStatus { Unknown, Charging, Discharging, Full, Absent }

/// <param name="Percent">0 to 100, or -1 when it is not known.</param>
public readonly record struct Battery(BatteryStatus Status, int Percent);
