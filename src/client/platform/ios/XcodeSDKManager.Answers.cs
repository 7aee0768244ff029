using Orvalune.Host;

namespace Orvalune.Platform;

// The native layer's answers, which arrive as messages to these names, odd spellings included.
internal sealed partial class XcodeSDKManager
{
    public void PlayerBuySuecess(string identifier)
    {
        Trace("PlayerBuySuccess");
        PayManagement.OnIosPayResponse(identifier, "Success");
    }

    public void IOSPurchesFailed(string reason)
    {
        Trace($"IOSPurchesFailed:{reason}");
        PayManagement.OnIosPayResponse(reason, "Failed");
    }

    public void IOSLoginCallBack(string json) => AppleUtil.LoginCallBack(json);

    public void OnFirebaseTokenRsp(string json) => FirebaseManager.OnFirebaseTokenRsp(json);

    public void IOSAppCommentResult(string msg)
    {
        Trace("IOSAppCommentResult");
        NotificationToLua.OnAppRateCallBack?.Invoke(msg);
    }

    public void iOSOnClickFloatActionButton(string json)
    {
        Trace("iOSOnClickFloatActionButton");
        NotificationToLua.OnClickFloatActionButton?.Invoke(json);
    }

    public void iOSOpenUrlCallBack()
    {
        Trace("iOSOpenUrlCallBack");
        NotificationToLua.OnUrlOpenApplicationCallback?.Invoke();
    }

    public void iOSGetUserDidTakeScreenshot(string? imageData)
    {
        Trace("iOSGetUserDidTakeScreenshot");
        if (Base64Text.Decode(imageData) is { } image)
            NotificationToLua.OnGetDisScreenShotBack?.Invoke(image);
    }

    /// <param name="imageBase64Data">The picture, "#", and the number of its type.</param>
    public void iOSGetUploadedImageCallBack(string? imageBase64Data)
    {
        if (imageBase64Data?.Split('#') is [var data, var type, ..]
            && int.TryParse(type, out int imageType)
            && Base64Text.Decode(data) is { } image)
        {
            NotificationToLua.OnPickIOSPhotoBack?.Invoke(image, imageType);
            Log.Error("iOSGetUploadedImageCallBack ");
        }
    }

    public void iOSFacebookIsNotInsatll() => Trace("iOSFacebookIsNotInstall");

    public void iOSAppsFlyerInstallCallBack() => Trace("iOSAppsFlyerInstallCallBack");

    /// <summary>Only gives the attribution component's message a receiver: scripts read the link when they choose to.</summary>
    public void OnDeepLinkNotifyGame(string? dlValue) { }

    private static void Trace(string answer) => Log.Error($"--------------------{answer}");
}
