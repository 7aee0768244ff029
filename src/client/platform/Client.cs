namespace Orvalune.Platform;

/// <summary>The scripts' facade over the device. It asks the Android bridge on every platform.</summary>
public static class Client
{
    private const string FacebookPackage = "com.facebook.katana";

    private static AndroidSDKManager Bridge => AndroidSDKManager.Instance;

    /// <summary>Takes hold of the activity and starts to ask for the permissions. The host calls it at start-up.</summary>
    public static void Init() => Bridge.Init();

    /// <summary>Whether an app with exactly this package name is installed.</summary>
    public static bool JudgeHaveApp(string appKey) => Bridge.HasPackage(appKey);

    /// <summary>Shows the page in the Facebook app, or else in the browser.</summary>
    public static void OpenFacebook(string pageId) =>
        OpenURL((JudgeHaveApp(FacebookPackage) ? "fb://page/" : Application.Setting("facebookBaseAddress")) + pageId);

    public static void OpenURL(string url) => Device.OpenLink(url);

    /// <summary>Always empty: the version is in <see cref="Host.AppInfo"/>.</summary>
    public static string GetAppVersion() => "";

    /// <param name="isShowInApp">Ignored: the store decides how it asks.</param>
    public static void ShowAppRate(bool isShowInApp) => Bridge.RequestGoogleReviewManager();

    // Device data.
    public static string? GetDeviceId() => Bridge.GetDeviceId();
    public static string? GetUUID() => Bridge.GetUUID();
    public static string? GetSDCardPath() => Bridge.GetSDCardPath();
    public static string? GetDeviceInfo() => Bridge.GetDeviceInfo();
    public static string? GetMACAddress() => Bridge.GetMACAddress();
    public static string? GetBrowserParams() => Bridge.GetBrowserParams();
    public static void ClearBrowserParams() => Bridge.ClearBrowserParams();
    public static string? GetNetworkType() => Bridge.GetNetworkType();
    public static string? GetDeviceLanguage() => Bridge.GetDeviceLanguage();
    public static string? GetGAID() => Bridge.GetGAID();
    public static bool IsEmulator() => Bridge.IsEmulator();
    public static int GetAndroidSDKInt() => Bridge.GetAndroidSDKInt();

    // Permissions.
    public static bool CheckPhoneStatePermission() => Bridge.CheckPhoneStatePermission();
    public static bool CheckStoragePermission() => Bridge.CheckStoragePermission();
    public static bool CheckNotificationPermission() => Bridge.CheckNotificationPermission();
    public static bool ShouldShowPhoneStatePermissionRationale() => Bridge.ShouldShowPhoneStatePermissionRationale();
    public static bool ShouldShowStoragePermissionRationale() => Bridge.ShouldShowStoragePermissionRationale();
    public static bool ShouldShowNotificationPermissionRationale() => Bridge.ShouldShowNotificationPermissionRationale();
    public static bool ShouldShowPermissionRationaleWithPermission(string permission) =>
        Bridge.ShouldShowPermissionRationaleWithPermission(permission);
    public static void RequestPhoneStatePermissionOnly() => Bridge.RequestPhoneStatePermissionOnly();
    public static void RequestStoragePermissionOnly() => Bridge.RequestStoragePermissionOnly();
    public static void RequestNotificationPermissionOnly() => Bridge.RequestNotificationPermissionOnly();
    public static void OpenNotificationSettings() => Bridge.OpenNotificationSettings();
    public static void OpenAppDetailsSettings() => Bridge.OpenAppDetailsSettings();

    // Other apps, photos, and what the activity draws over the game.
    public static int CheckHasInstallAPK(string strPackageName) => Bridge.CheckHasInstallAPK(strPackageName);
    public static void LauchApp(string packageName, string className) => Bridge.LauchApp(packageName, className);
    public static void InstallAPK(string filename) => Bridge.InstallAPK(filename);
    public static void GotoAPPStore(string marketUrl) => Bridge.GotoAPPStore(marketUrl);
    public static void OpenPhotoAlbum() => Bridge.OpenPhotoAlbum();
    public static bool SaveToPhotoAlbum(byte[] image) => Bridge.SaveToPhotoAlbum(image);
    public static void ShowToast(string msg) => Bridge.ShowToast(msg);
    public static void CreateBackButton() => Bridge.CreateBackButton();
    public static void SetFloatActionButtonState(int state) => Bridge.SetFloatActionButtonState(state);
    public static void SetFloatBtnState(string[] state) => Bridge.SetFloatBtnState(state);
}
