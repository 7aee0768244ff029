using Orvalune.Platform;

namespace Orvalune.Desktop;

/// <summary>Answers the calls that the iOS bridge makes when a desktop reports itself as iOS.</summary>
internal sealed class DesktopIos : IIosFunctions
{
    /// <summary>Enciphered, as the account text is on every other platform.</summary>
    private static string AccountFile => Kestrum.Util.userPath + "account";

    public object? Call(string function, object?[] arguments)
    {
        switch (function)
        {
            case nameof(XcodeSDKManager.GetData):
                return Kestrum.Util.LoadFileByXXTea(AccountFile);
            case nameof(XcodeSDKManager.SaveData):
                Kestrum.Util.SaveFileByXXTea(AccountFile, (string)arguments[0]!);
                return null;
            case nameof(XcodeSDKManager.GetIPhoneUUID):
                return Device.UniqueId;
            case nameof(XcodeSDKManager.GetIPhoneIDFA):
                return "";
            case nameof(XcodeSDKManager.GetSystemVersion):
                return Environment.OSVersion.Version.ToString(2);
            case nameof(XcodeSDKManager.GetMoblieBattery):
                // The iOS layer has no failure to report, and answers full where it cannot read the battery.
                return (DesktopPort.BatteryPercent ?? 100) / 100f;

            case nameof(XcodeSDKManager.PlayerBuyProduct) or nameof(XcodeSDKManager.PlayerResumeProduct):
                NativeAnswers.ToIosBridge(nameof(XcodeSDKManager.IOSPurchesFailed), DesktopPort.Unavailable);
                return null;
            case nameof(XcodeSDKManager.IOSLogin):
                NativeAnswers.ToIosBridge(nameof(XcodeSDKManager.IOSLoginCallBack), DesktopPort.Refusal());
                return null;
            case nameof(XcodeSDKManager.PlayerRequestOrderid) or nameof(XcodeSDKManager.PlayerQueryInventory)
                or nameof(XcodeSDKManager.ClearAppleToken):
                return null;
            default:
                throw DesktopJava.Missing(function);
        }
    }
}
