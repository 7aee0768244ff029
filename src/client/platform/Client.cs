namespace Orvalune.Platform;

/// <summary>The scripts' facade over the device.</summary>
public static class Client
{
    private static string _browserParams = "";

    /// <summary>Takes over what the system started the application with. Runs before anything is released or loaded.</summary>
    public static void Init() => _browserParams = Application.Link;

    /// <summary>The link that opened the application; empty if none did.</summary>
    public static string GetBrowserParams() => _browserParams;
}
