namespace Orvalune.Platform;

/// <summary>Reads the battery and the signal strength; as a component, shows them in a small status panel.</summary>
public sealed class AndroidNative : Behaviour
{
    internal const string BatteryClass = "com.glimmet.kblm407.GetBattery";
    internal const string SignalClass = "com.glimmet.kblm407.GetWIFIRssi";

    private const int NoReading = -1;
    private const float FirstRefreshSeconds = 1;
    private const float RefreshSeconds = 10;

    public Slider? _slider;
    public Text? _butterryLevel;
    public Text? _signalStrength;

    /// <summary>A code of the plug-in's own. Like the next three, -1 when it cannot be read.</summary>
    public static int BatteryState() => CallStatic(BatteryClass, "BatteryState");

    /// <summary>0 to 100.</summary>
    public static int BatteryLevel() => CallStatic(BatteryClass, "BatteryLevel");

    /// <summary>In dBm, like the next.</summary>
    public static int GetWIFISignalStrength() => CallStatic(SignalClass, "GetWIFISignalStrength");

    public static int GetTeleSignalStrength() => CallStatic(SignalClass, "GetTeleSignalStrength");

    /// <summary>Calls a static Java method that gives an int. Any failure is a warning, and -1.</summary>
    public static int CallStatic(string className, string methodName, params object?[] args)
    {
        try
        {
            using var plugIn = Port.Current.Java.Create(className);
            return (int)plugIn.CallStatic(methodName, args)!;
        }
        catch (Exception failure)
        {
            Log.Warning(failure.Message);
            return NoReading;
        }
    }

    private static string NetworkLine(Reachability network) => network switch
    {
        Reachability.LocalNetwork when GetWIFISignalStrength() is var dBm => $"WiFi：{dBm} level：{dBm}",
        Reachability.Carrier when GetTeleSignalStrength() is var dBm => $"Signal：{dBm} level: {SignalLevel(dBm)}",
        _ => "NoNetwork",
    };

    internal static int SignalLevel(int dBm) => dBm switch
    {
        NoReading or <= -140 => -1,
        <= -115 => 1,
        <= -105 => 2,
        <= -95 => 3,
        <= -85 => 4,
        _ => 5,
    };

    protected override void OnStart() => Schedule(nameof(RefreshPanel), FirstRefreshSeconds, RefreshSeconds);

    private void RefreshPanel()
    {
        // A scheduled call outlives a deactivation.
        if (!IsLive)
            return;

        Require(_butterryLevel, nameof(_butterryLevel)).Content = $"Power State：{BatteryState()} level：{BatteryLevel()}";
        Require(_slider, nameof(_slider)).Value = BatteryLevel() / 100f;
        Require(_signalStrength, nameof(_signalStrength)).Content = NetworkLine(Device.Reachability);
    }

    private T Require<T>(T? widget, string field) where T : Component =>
        widget.IfAlive() ?? throw new InvalidOperationException($"'{Transform.Path}' has no {field}.");
}
