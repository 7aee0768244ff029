namespace Orvalune.Engine;

/// <summary>The system's clipboard.</summary>
public static class Clipboard
{
    /// <summary>Empty when the clipboard holds no text.</summary>
    public static string Text
    {
        get => World.Current.Options.Device.Clipboard;
        set => World.Current.Options.Device.Clipboard = value ?? "";
    }
}
