using Orvalune.Host;

namespace Orvalune.Platform;

/// <summary>Turns the attribution component's message into the scripts' notification of the same name.</summary>
internal sealed class FrameworkObserver : Behaviour
{
    public void OnAppsFlyerConversionDataReady()
    {
        if (NotificationToLua.OnAppsFlyerConversionDataReady is { } slot)
            slot();
        else
            Log.Error("NotificationToLua.OnAppsFlyerConversionDataReady is not set.");
    }
}
