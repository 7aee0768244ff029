/*
 * Takes in the attribution service's answers and settles the results that the rest of the manager
 * has set up. OnStart creates those for the conversion data and the deep link, GenerateInviteLink
 * the one for the invite; an answer that finds its result null settles nothing. Settling runs the
 * result's continuation at once.
 */
namespace Orvalune.Platform;

// The service's answers. All but the deep link arrive as messages to these names.
internal sealed partial class AppsFlyerManager
{
    public void onConversionDataSuccess(string? conversionData)
    {
        Log.Info($"AppsFlyer Conversion data success: {conversionData}");
        // A null from ReadObject still settles the result, with neither value nor error, and
        // AnnounceConversion then sends no message.
        _conversion?.Complete(JsonText.ReadObject(conversionData));
    }

    public void onConversionDataFail(string? error)
    {
        Log.Error($"Conversion data failed: {error}");
        if (_conversion is not { IsPending: true })
            return;

        if (error?.Contains("400") == true)
            Log.Error("AppsFlyer Launch status code 400 - Bad Request. Check your dev key and app ID.");
        else if (error?.Contains("Network") == true)
            Log.Error("AppsFlyer Network error. Check your internet connection.");
        // Fail stores a null error as an empty string, so AnnounceConversion still sees a failure.
        _conversion.Fail(error);
    }

    public void onAppOpenAttribution(string? attributionData) => Log.Info($"AppsFlyer attribution data: {attributionData}");

    public void onAppOpenAttributionFailure(string? error) => Log.Error($"AppsFlyer attribution data failed: {error}");

    public void onInviteLinkGenerated(string? link)
    {
        Log.Info($"Invite link generated: {link}");
        _invite?.Complete(link);
    }

    public void onInviteLinkGeneratedFailure(string? error)
    {
        Log.Error($"Invite link generation failed: {error}");
        _invite?.Fail(error);
    }

    public void onOpenStoreLinkGenerated(string? link) => Log.Info($"Open store link generated (fallback): {link}");

    private void OnDeepLinkReceived(EventArgs received)
    {
        Log.Info("AppsFlyer OnDeepLinkReceivedHandler");
        if (received is not DeepLinkEvent deepLink)
            return;

        Log.Info($"AppsFlyer DeepLink status: {deepLink.Status}");
        // Settling comes before the message, so KeepDynamicLink has run by the time a receiver
        // reads DynamicLink. The first event alone settles the result, whatever its status, while
        // each FOUND link is announced.
        _deepLink?.Complete(deepLink);
        if (deepLink.Status == DeepLinkStatus.FOUND)
            SceneObject.SendMessage(nameof(XcodeSDKManager.OnDeepLinkNotifyGame), deepLink.Value);
    }
}
