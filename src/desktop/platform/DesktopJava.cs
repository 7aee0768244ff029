using Orvalune.Platform;

namespace Orvalune.Desktop;

/// <summary>
/// Stands in for Java, with the few objects that the bridges ask for: the activity and the battery and signal plug-ins.
/// What the machine cannot tell fails, as a plug-in's call does on a phone.
/// </summary>
internal sealed class DesktopJava : IJavaBridge
{
    public IJavaObject CurrentActivity => field ??= new JavaStandIn(new DesktopActivity().Call);

    /// <summary>The package manager and its list in one: a desktop has no Android packages.</summary>
    public static IJavaObject NoPackages() => new JavaStandIn((method, _) => method switch
    {
        "getInstalledPackages" => NoPackages(),
        "size" => 0,
        _ => throw Missing(method),
    });

    public static NotSupportedException Missing(string name) => new($"{name}: {DesktopPort.Unavailable}");

    public IJavaObject OpenClass(string className) => Create(className);

    public IJavaObject Create(string className) => className switch
    {
        AndroidNative.BatteryClass => new JavaStandIn(ReadBattery),
        AndroidNative.SignalClass => new JavaStandIn(ReadSignal),
        _ => throw Missing(className),
    };

    private static object ReadBattery(string method, object?[] arguments) => method switch
    {
        "BatteryState" => (int)Device.Battery.Status,
        "BatteryLevel" => DesktopPort.BatteryPercent
            ?? throw new NotSupportedException($"{method}: This machine tells of no battery."),
        _ => throw Missing(method),
    };

    private static object ReadSignal(string method, object?[] arguments) => method switch
    {
        "GetWIFISignalStrength" => DeviceFiles.WifiSignal()
            ?? throw new NotSupportedException($"{method}: This machine tells of no Wi-Fi signal."),
        _ => throw Missing(method),
    };

    private sealed class JavaStandIn(Func<string, object?[], object?> call) : IJavaObject
    {
        public object? Call(string method, object?[] arguments) => call(method, arguments);

        public object? CallStatic(string method, object?[] arguments) => call(method, arguments);

        public object? Get(string field) => throw Missing(field);

        public object? GetStatic(string field) => throw Missing(field);

        public void Dispose() { }
    }
}
