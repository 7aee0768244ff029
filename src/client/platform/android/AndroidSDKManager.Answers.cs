using System.Collections;
using Orvalune.Host;

namespace Orvalune.Platform;

// The activity's answers, which arrive as messages to these names.
internal sealed partial class AndroidSDKManager
{
    public void OnAndroidPayResponse(string json) => PayManagement.OnPayResponse(json);

    public void OnGooglePendingResponse(string msg) => PayManagement.CallQueryPendingResponse(msg);

    public void OnOppoLoginCallback(string json) => OppoUtil.OnLoginCallback(json);

    public void OnOppoPayCallback(string json)
    {
        OppoUtil.OnPayCallback(json);
        StartRoutine(RedrawNextFrame());
    }

    public void OnVivoPayCallback(string json) => VivoUtil.OnPayCallback(json);

    public void OnFirebaseTokenRsp(string json) => FirebaseManager.OnFirebaseTokenRsp(json);

    public void OnFirebaseMsgReceived(string json) => FirebaseManager.OnMsgReceived(json);

    public void OnGoogleReviewsResponse(string msg) => NotificationToLua.OnAppRateCallBack?.Invoke(msg);

    public void OnAndroidUrlFocusCallBack() => NotificationToLua.OnUrlOpenApplicationCallback?.Invoke();

    public void GetImagePath(string? imagePath)
    {
        if (imagePath is not null)
            NotificationToLua.OnPickPhotoBack?.Invoke(imagePath);
    }

    public void GetImageBytes(string? imageData)
    {
        if (imageData is null)
            return;

        byte[] image;
        try
        {
            image = Convert.FromBase64String(imageData);
        }
        catch (FormatException failure)
        {
            Log.Error(failure.Message);
            return;
        }
        NotificationToLua.OnPickPhotoBytesBack?.Invoke(image);
    }

    public void GetDisScreenShotCallback(string? imageData)
    {
        if (Base64Text.Decode(imageData) is { } image)
            NotificationToLua.OnGetDisScreenShotBack?.Invoke(image);
    }

    public void OnClickFloatActionButton(string msg) => NotificationToLua.OnClickFloatActionButton?.Invoke(msg);

    public void KeyboardBecameVisible(string heightDifference) =>
        NotificationToLua.OnKeyboardBecameVisible?.Invoke(heightDifference);

    public void KeyboardBecameHidden(string heightDifference) =>
        NotificationToLua.OnKeyboardBecameHidden?.Invoke(heightDifference);

    public void DetectScreenCapture() => NotificationToLua.OnDetectScreenCapture?.Invoke();

    private IEnumerator RedrawNextFrame()
    {
        yield return null;
        OnRedrawAndroidView();
    }
}
