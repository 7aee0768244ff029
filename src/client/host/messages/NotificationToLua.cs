using Orvalune.Lua;

namespace Orvalune.Host;

/// <summary>
/// Slots that scripts fill with functions and the host raises, on the main thread. An empty slot drops its notice.
/// </summary>
public static class NotificationToLua
{
    /// <summary>Takes the socket client, the command and the payload, by way of <see cref="MessageCenter"/>.</summary>
    public static LuaFunctionRef? OnSocketMessage;

    // The application and its screen.
    public static DelegateOnPause? OnPause;
    public static DelegateOnResume? OnResume;
    public static DelegateOnMenuBack? OnMenuBack;
    public static DelegateOnSupportScreenRotate? OnSupportScreenRotate;
    public static DelegateOnAdaptScreenListener? OnAdaptScreenListener;
    public static KeyboardBecameVisible? OnKeyboardBecameVisible;
    public static KeyboardBecameHidden? OnKeyboardBecameHidden;
    public static DelegateOnClickFloatActionButton? OnClickFloatActionButton;

    // Location, and the map service's answers.
    public static DelegateOnPhoneLocationResponseResult? OnPhoneLocationResponseResult;
    public static DelegateOnBaiduLocationResponseResult? OnBaiduLocationResponseResult;
    public static DelegateOnBaiduCDTansformResponseResult? OnBaiduCDTansformResponseResult;
    public static DelegateOnBaiduDistanceResponseResult? OnBaiduDistanceResponseResult;

    // Pictures that the player has picked or taken.
    public static DelegatePickPhotoBack? OnPickPhotoBack;
    public static DelegatePickPhotoBytesBack? OnPickPhotoBytesBack;
    public static DelegatePickIOSPhotoBack? OnPickIOSPhotoBack;
    public static DelegateOnGetDisScreenShotBack? OnGetDisScreenShotBack;
    public static DetectScreenCapture? OnDetectScreenCapture;

    // Push messages, links, ratings and attribution.
    public static DelegateCloudMessageReceived? OnCloudMessageReceived;
    public static DelegateFirebaseMsgReceived? OnFirebaseMsgReceived;
    public static DelegateOnUrlOpenApplication? OnUrlOpenApplicationCallback;
    public static DelegateOnAppRateCallBack? OnAppRateCallBack;
    public static AppsFlyerConversionDataReady? OnAppsFlyerConversionDataReady;

    // Held for the scripts; the host raises none of these.
    public static DelegateOnIOSPurchesResult? OnIOSPurchesResult;
    public static DelegateOnIOSPurchesFailed? OnIOSPurchesFailed;
    public static DeepLinkNotifyGame? OnDeepLinkNotifyGame;

    // A type for each slot, because scripts build them by these names.
    public delegate void DelegateOnPause();
    public delegate void DelegateOnResume();
    public delegate void DelegateOnMenuBack();
    public delegate void DelegateOnSupportScreenRotate(int rotateType);
    public delegate void DelegateOnAdaptScreenListener(float delta);
    public delegate void KeyboardBecameVisible(string heightDifference);
    public delegate void KeyboardBecameHidden(string heightDifference);
    public delegate void DelegateOnClickFloatActionButton(string msg);
    public delegate void DelegateOnPhoneLocationResponseResult(string str1, string str2, string str3);
    public delegate void DelegateOnBaiduLocationResponseResult(string str1, string str2);
    public delegate void DelegateOnBaiduCDTansformResponseResult(string str1, string str2);
    public delegate void DelegateOnBaiduDistanceResponseResult(string str1, string str2);
    public delegate void DelegatePickPhotoBack(string str);
    public delegate void DelegatePickPhotoBytesBack(byte[] imageBytes);
    public delegate void DelegatePickIOSPhotoBack(byte[] imageBytes, int imageType);
    public delegate void DelegateOnGetDisScreenShotBack(byte[] imageBytes);
    public delegate void DetectScreenCapture();
    public delegate void DelegateCloudMessageReceived(string messageId, string title, string body);
    public delegate void DelegateFirebaseMsgReceived(string json);
    public delegate void DelegateOnUrlOpenApplication();
    public delegate void DelegateOnAppRateCallBack(string msg);
    public delegate void AppsFlyerConversionDataReady();
    public delegate void DelegateOnIOSPurchesResult(string str1);
    public delegate void DelegateOnIOSPurchesFailed(string str1);
    public delegate void DeepLinkNotifyGame(string dlValue);
}
