using Orvalune.Host;

namespace Orvalune.Platform;

// The activity's methods. Their names must match the Java side letter for letter, odd ones included.
internal sealed partial class AndroidSDKManager
{
    private const int FirstBuildWithCapitalDeviceId = 35;

    // Device data.
    public string? GetDeviceId() => (string?)Call(DeviceIdMethod(AppInfo.androidVersionCode));
    public string? GetUUID() => (string?)Call("getUUID");
    public string? GetSDCardPath() => (string?)Call("getSDCardPath");
    public string? GetDeviceInfo() => (string?)Call("getDeviceInfo");
    public string? GetMACAddress() => (string?)Call("getMACAddress");
    public string? GetBrowserParams() => (string?)Call("getBrowserParams");
    public void ClearBrowserParams() => Call("clearBrowserParams");
    public string? GetNetworkType() => (string?)Call("GetNetworkType");
    public string? GetDeviceLanguage() => (string?)Call("getDeviceLanguage");
    public string? GetGAID() => (string?)Call("getGAID");
    public bool IsEmulator() => (bool)Call("isEmulator")!;
    public int GetAndroidSDKInt() => (int)Call("getAndroidSDKInt")!;

    // Permissions.
    public bool CheckPhoneStatePermission() => (bool)Call("checkPhoneStatePermission")!;
    public bool CheckStoragePermission() => (bool)Call("checkStoragePermission")!;
    public bool CheckNotificationPermission() => (bool)Call("checkNotificationPermission")!;
    public bool ShouldShowPhoneStatePermissionRationale() => (bool)Call("shouldShowPhoneStatePermissionRationale")!;
    public bool ShouldShowStoragePermissionRationale() => (bool)Call("shouldShowStoragePermissionRationale")!;
    public bool ShouldShowNotificationPermissionRationale() => (bool)Call("shouldShowNotificationPermissionRationale")!;
    public bool ShouldShowPermissionRationaleWithPermission(string permission) =>
        (bool)Call("shouldShowPermissionRationaleWithPermission", permission)!;
    public void RequestPhoneStatePermissionOnly() => Call("requestPhoneStatePermissionOnly");
    public void RequestStoragePermissionOnly() => Call("requestStoragePermissionOnly");
    public void RequestNotificationPermissionOnly() => Call("requestNotificationPermissionOnly");
    public void OpenNotificationSettings() => Call("openNotificationSettings");
    public void OpenAppDetailsSettings() => Call("openAppDetailsSettings");

    // Other apps, photos, and what the activity draws over the game.
    public int CheckHasInstallAPK(string strPackageName) => (int)Call("checkHasInstallAPK", strPackageName)!;
    public void LauchApp(string packageName, string className) => Call("lauchApp", packageName, className);
    public void InstallAPK(string filename) => Call("installAPK", filename);
    public void GotoAPPStore(string marketUrl) => Call("gotoAPPStore", marketUrl);
    public void OpenPhotoAlbum() => Call("openPhotoAlbum");
    public bool SaveToPhotoAlbum(byte[] image) => (bool)Call("saveToPhotoAlbum", image)!;
    public void ShowToast(string msg) => Call("showToast", msg);
    public void CreateBackButton() => Call("CreateBackButton");
    public void SetFloatActionButtonState(int state) => Call("SetFloatActionButtonState", state);
    public void SetFloatBtnState(string[] state) => Call("SetFloatBtnState", [state]);

    // The clipboard, push, and links into other apps.
    public void CopyToClipboard(string input) => Call("copyTextToClipboard", input);
    public void ReqFirebaseToken() => Call("reqFirebaseToken");
    public void SubscribeFirebaseTopic(string topic) => Call("subscribeFirebaseTopic", topic);
    public void UnsubscribeFirebaseTopic(string topic) => Call("unsubscribeFirebaseTopic", topic);
    public void ShareTextToLine(string text) => Call("shareTextToLine", text);
    public void StartActivityByScheme(string scheme) => Call("startActivityByScheme", scheme);

    // Stores.
    public int RequestGooglePlayPay(string orderId, string sku) => (int)Call("requestGooglePlayPay", orderId, sku)!;
    public int RequestGooglePlayPayWithOffer(string orderId, string sku, string offer) =>
        (int)Call("requestGooglePlayPayWithOffer", orderId, sku, offer)!;
    public void RequestGooglePlayQuery(string productList) => Call("requestGooglePlayQuery", productList);
    public void RequestGooglePlayConsume(string sku) => Call("requestGooglePlayConsume", sku);
    public void RequestGooglePlayConsumeByToken(string purchaseToken) => Call("requestGooglePlayConsumeByToken", purchaseToken);
    public string? RequestGooglePlayProcessPendingOrder(string sku) => (string?)Call("processPendingOrder", sku);
    public void DebugLaunchTestPurchase(string sku) => Call("debugLaunchTestPurchase", sku);
    public void OppoSdkInit() => Call("oppoSdkInit");
    public void OppoDoLogin() => Call("oppoDoLogin");
    public void OppoDoPay(string json) => Call("oppoDoPay", json);
    public void VivoDoPay(string json) => Call("vivoPay", json);
    public void OnRedrawAndroidView() => Call("redrawView");

    public void RequestGoogleReviewManager()
    {
        Log.Info("RequestReviewManager:");
        Call("requestGoogleReviewManager");
    }

    public bool HasPackage(string name)
    {
        using var manager = (IJavaObject)Call("getPackageManager")!;
        using var packages = (IJavaObject)manager.Call("getInstalledPackages", [0])!;
        for (int i = 0, size = (int)packages.Call("size", [])!; i < size; i++)
        {
            using var package = (IJavaObject)packages.Call("get", [i])!;
            if ((string?)package.Get("packageName") == name)
                return true;
        }
        return false;
    }

    private static string DeviceIdMethod(string versionCode) =>
        int.Parse(versionCode) < FirstBuildWithCapitalDeviceId ? "getDeviceId" : "GetDeviceId";

    private static object? Call(string method, params object?[] arguments) =>
        (m_JavaActivity ?? throw new InvalidOperationException("Client.Init has not run.")).Call(method, arguments);
}
