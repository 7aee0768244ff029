using Orvalune.Platform;

namespace Orvalune.Desktop;

/// <summary>Answers the calls that the Android bridge makes of its activity.</summary>
internal sealed class DesktopActivity
{
    /// <summary>
    /// Read once, when the activity is created; a later change of the link is not seen here.
    /// </summary>
    private string _browserParams = Application.Link;

    /// <summary>
    /// Names match by exact case, hence the two spellings of the device id. Perform gets the first
    /// argument if it is a string, and otherwise an empty text, so a call without arguments is fine
    /// there. The photo album instead needs a byte array in first place.
    /// </summary>
    public object? Call(string method, object?[] arguments) => method switch
    {
        "GetDeviceId" or "getDeviceId" or "getUUID" => Device.UniqueId,
        "getSDCardPath" => Application.PersistentPath,
        "getDeviceInfo" => $"{Device.Model}, {Device.OperatingSystem}",
        "getDeviceLanguage" => Language(),
        "getBrowserParams" => _browserParams,
        "GetNetworkType" => Device.Reachability switch
        {
            Reachability.LocalNetwork => "WIFI",
            Reachability.Carrier => "MOBILE",
            _ => "NONE",
        },
        "getMACAddress" or "getGAID" or "processPendingOrder" => "",
        "getAndroidSDKInt" or "checkHasInstallAPK" => 0,
        "getPackageManager" => DesktopJava.NoPackages(),
        "checkPhoneStatePermission" or "checkStoragePermission" => true,
        "isEmulator" or "checkNotificationPermission"
            or "shouldShowPhoneStatePermissionRationale" or "shouldShowStoragePermissionRationale"
            or "shouldShowNotificationPermissionRationale" or "shouldShowPermissionRationaleWithPermission" => false,
        "saveToPhotoAlbum" => PhotoAlbum.Save((byte[])arguments[0]!),
        "requestGooglePlayPay" or "requestGooglePlayPayWithOffer" => RefusePurchase(),
        _ => Perform(method, arguments.FirstOrDefault() as string ?? ""),
    };

    /// <summary>As in "th" for the locale "th_TH.UTF-8".</summary>
    private static string Language()
    {
        // Read by hand, because the program runs without the culture data.
        string[] variables = ["LC_ALL", "LC_MESSAGES", "LANG"];
        // The order is that of POSIX, where LC_ALL overrides the others. A variable that is set
        // but empty counts as not set.
        string? locale = variables.Select(Environment.GetEnvironmentVariable)
            .FirstOrDefault(value => !string.IsNullOrEmpty(value));
        // "C.UTF-8" is cut to "C" and gives "en", as does having no locale at all. With LC_ALL=C
        // and LANG=th_TH the answer is also "en", since LANG is not consulted.
        return locale?.Split('_', '.', '@')[0] is { } language and not ("C" or "POSIX") ? language : "en";
    }

    /// <summary>
    /// Refuses twice over: the bridge is sent a refusal, and the caller gets the same NoStore code
    /// that the refusal carries.
    /// </summary>
    private static int RefusePurchase()
    {
        Refuse(nameof(AndroidSDKManager.OnAndroidPayResponse), PayManagement.PayType);
        return GooglePlayUtil.NoStore;
    }

    private static void Refuse(string answer, string? type = null) =>
        NativeAnswers.ToAndroidBridge(answer, DesktopPort.Refusal(type));

    /// <summary>The methods without a result.</summary>
    private object? Perform(string method, string text)
    {
        switch (method)
        {
            case "clearBrowserParams":
                _browserParams = "";
                break;
            case "copyTextToClipboard":
                Clipboard.Text = text;
                break;
            case "showToast":
                Toast.Show(text);
                break;
            case "gotoAPPStore" or "startActivityByScheme":
                Device.OpenLink(text);
                break;
            // Both messages are sent even when nothing was picked, then with empty texts, so the
            // scripts are not left waiting. The path goes first. The picture goes as Base64
            // because the answer is text: 3 bytes become 4 characters.
            case "openPhotoAlbum":
                PhotoAlbum.Pick((path, picture) =>
                {
                    NativeAnswers.ToAndroidBridge(nameof(AndroidSDKManager.GetImagePath), path);
                    NativeAnswers.ToAndroidBridge(nameof(AndroidSDKManager.GetImageBytes), Convert.ToBase64String(picture));
                });
                break;

            case "debugLaunchTestPurchase":
                RefusePurchase();
                break;
            case "requestGooglePlayConsume" or "requestGooglePlayConsumeByToken":
                // Goes to the same method as a refused purchase; only the type tells the two
                // apart.
                Refuse(nameof(AndroidSDKManager.OnAndroidPayResponse), PayManagement.ConsumeType);
                break;
            case "requestGooglePlayQuery":
                Refuse(nameof(AndroidSDKManager.OnGooglePendingResponse));
                break;
            case "oppoDoLogin":
                Refuse(nameof(AndroidSDKManager.OnOppoLoginCallback));
                break;
            case "oppoDoPay":
                Refuse(nameof(AndroidSDKManager.OnOppoPayCallback));
                break;
            case "vivoPay":
                Refuse(nameof(AndroidSDKManager.OnVivoPayCallback));
                break;
            case "reqFirebaseToken":
                Refuse(nameof(AndroidSDKManager.OnFirebaseTokenRsp));
                break;
            case "requestGoogleReviewManager":
                // This answer is the plain sentence, not the JSON text that Refuse sends.
                NativeAnswers.ToAndroidBridge(nameof(AndroidSDKManager.OnGoogleReviewsResponse), DesktopPort.Unavailable);
                break;

            // The rest have no answer, so nobody waits for one.
            default:
                Log.Info($"{method}: {DesktopPort.Unavailable}");
                break;
        }
        return null;
    }
}
