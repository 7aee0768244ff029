using Orvalune.Platform;

namespace Orvalune.Desktop;

/// <summary>
/// What a desktop puts behind the bridges: the real thing where it has one, and a prompt refusal where it has not.
/// </summary>
internal static class DesktopPort
{
    public const string Unavailable = "Not available on a desktop.";

    /// <summary>0 to 100; null on a machine that has no battery, or none that it tells of.</summary>
    public static int? BatteryPercent => Device.Battery.Percent is >= 0 and var percent ? percent : null;

    /// <summary>A native answer that no script could take for a success.</summary>
    public static string Refusal(string? type = null) =>
        JsonText.Write(new { type, success = false, code = GooglePlayUtil.NoStore, error = Unavailable });

    public static Port Create() => new()
    {
        Java = new DesktopJava(),
        Permissions = new DesktopPermissions(),
        Ios = new DesktopIos(),
        Firebase = new AbsentFirebase(),
        AppsFlyer = new AbsentAppsFlyer(),
        Facebook = new AbsentFacebook(),
        PlayGames = new AbsentPlayGames(),
        Line = new AbsentLine(),
        ShareSheet = new AbsentShareSheet(),
        Location = new AbsentLocation(),
    };

    /// <summary>A desktop program has its rights from the start.</summary>
    private sealed class DesktopPermissions : IPermissions
    {
        public bool IsGranted(string permission) => true;

        public void Request(string permission) { }
    }
}
