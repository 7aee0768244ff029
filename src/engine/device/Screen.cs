namespace Orvalune.Engine;

public enum ScreenOrientation { Unknown, Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, AutoRotation }

/// <summary>The surface that the game is drawn on, in pixels from its bottom left.</summary>
public static class Screen
{
    /// <summary>The longest side that graphics drivers can be relied on to draw.</summary>
    public const int MaxSide = 16384;

    public static int Width => Backend.ScreenSize.Width;

    public static int Height => Backend.ScreenSize.Height;

    public static Vector2 Size => new(Width, Height);

    public static float Dpi => Backend.Dpi;

    /// <summary>The part that no notch or system bar covers.</summary>
    public static Rect SafeArea => Backend.SafeArea ?? new Rect(default, Size);

    /// <summary>The mode of the whole display that the window is on.</summary>
    public static Resolution CurrentResolution => Backend.Display;

    public static bool FullScreen
    {
        get => Backend.FullScreen;
        set => Backend.FullScreen = value;
    }

    /// <summary>Whether the screen is kept from dimming and sleeping.</summary>
    public static bool KeepAwake
    {
        get => Backend.KeepAwake;
        set => Backend.KeepAwake = value;
    }

    /// <summary>Frames per second; 0 or less follows the display.</summary>
    public static int TargetFrameRate
    {
        get => Wishes.FrameRate;
        set => Wishes.FrameRate = value;
    }

    /// <summary>
    /// The orientation that the game has fixed; under automatic rotation, the way the device is held. A window does not
    /// turn: its shape is the player's to choose.
    /// </summary>
    public static ScreenOrientation Orientation
    {
        get => Wishes.Orientation is ScreenOrientation.AutoRotation ? Device.Orientation : Wishes.Orientation;
        set => Wishes.Orientation = value;
    }

    private static DeviceBackend Backend => World.Current.Options.Device;
    private static ScreenWishes Wishes => World.Current.ScreenWishes;

    /// <summary>The full screen that an application asks for as it starts. A window stays as the player opened it.</summary>
    [HostOnly]
    public static void PreferFullScreen()
    {
        if (!Backend.IsWindow)
            FullScreen = true;
    }

    public static bool CanRotateTo(ScreenOrientation orientation) => !Wishes.Forbidden.Contains(orientation);

    /// <summary>Says whether automatic rotation may choose an orientation. At first it may choose any.</summary>
    public static void AllowRotationTo(ScreenOrientation orientation, bool allowed) =>
        _ = allowed ? Wishes.Forbidden.Remove(orientation) : Wishes.Forbidden.Add(orientation);

    /// <summary>Full screen always takes the whole display, so the size is that of the window.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide)
            throw new ArgumentOutOfRangeException(null, $"A screen cannot be {width} by {height} pixels.");

        FullScreen = fullScreen;
        if (!fullScreen)
            Backend.Resize(width, height);
    }
}

/// <summary>What the game has asked of the screen and no back end needs to be told.</summary>
internal sealed class ScreenWishes
{
    public int FrameRate { get; set; }
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.AutoRotation;
    public HashSet<ScreenOrientation> Forbidden { get; } = [];
}
