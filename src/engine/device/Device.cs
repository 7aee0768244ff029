using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace Orvalune.Engine;

public enum Reachability { None, Carrier, LocalNetwork }

/// <summary>What the machine is, and what it can do besides drawing.</summary>
public static class Device
{
    private const string IdKey = "engine.deviceId";
    private const int Megabyte = 1 << 20;

    public static string Name => Environment.MachineName;

    public static string Model => SystemFiles.Model ?? "PC";

    public static string Kind => Application.Platform == RuntimePlatform.Desktop ? "Desktop" : "Handheld";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string Processor => SystemFiles.Processor ?? RuntimeInformation.ProcessArchitecture.ToString();

    public static int ProcessorCount => Environment.ProcessorCount;

    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / Megabyte);

    /// <summary>32 hex digits, made up once for this installation: it says nothing of the hardware or its owner.</summary>
    public static string UniqueId
    {
        get
        {
            if (!Preferences.Has(IdKey))
                Preferences.SetString(IdKey, Guid.NewGuid().ToString("N"));
            return Preferences.GetString(IdKey);
        }
    }

    /// <summary>The way the device is held, as far as the shape of the screen tells.</summary>
    public static ScreenOrientation Orientation =>
        Screen.Height > Screen.Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    [HostOnly]
    public static GraphicsCard Graphics => World.Current.Stage.Backend?.Card ?? GraphicsCard.None;

    public static Battery Battery => Backend.Battery;

    /// <summary>The best kind of network that is up. It does not prove that any server can be reached.</summary>
    public static Reachability Reachability => NetworkInterface.GetAllNetworkInterfaces()
        .Where(network => network.OperationalStatus == OperationalStatus.Up)
        .Select(network => network.NetworkInterfaceType switch
        {
            NetworkInterfaceType.Loopback => Reachability.None,
            NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 => Reachability.Carrier,
            _ => Reachability.LocalNetwork,
        })
        .DefaultIfEmpty()
        .Max();

    private static DeviceBackend Backend => World.Current.Options.Device;

    /// <summary>False on a device that cannot vibrate.</summary>
    public static bool Vibrate() => Backend.Vibrate();

    /// <summary>Opens a web or mail address outside the game; false, with a warning, when that fails.</summary>
    public static bool OpenLink(string link)
    {
        bool opened = Uri.TryCreate(link, UriKind.Absolute, out var uri)
            && Backend.AllowsScheme(uri.Scheme) && Backend.OpenLink(uri);
        if (!opened)
            Log.Warning($"The link \"{link}\" could not be opened.");
        return opened;
    }
}
