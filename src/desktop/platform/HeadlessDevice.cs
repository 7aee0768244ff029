namespace Orvalune.Desktop;

/// <summary>The engine's headless device, which tells the machine's battery as the window's device does.</summary>
internal sealed class HeadlessDevice : DeviceBackend
{
    public override Battery Battery => DeviceFiles.Battery();
}
