/*
 * Passes the scripts' requests to the platform's Facebook service and turns its results into one
 * form of reply. Each kind of request has one static slot for its Lua function. A request fills
 * the slot before it calls the service, and the service's answer goes through Reply, which sorts
 * it into success, failure or cancellation. Init is answered differently, by OnInitComplete, with
 * a code alone. The deferred link is kept here too, for scripts to read whenever they like.
 */
using Orvalune.Lua;

namespace Orvalune.Platform;

/// <summary>
/// The scripts' facade for Facebook. A reply is (0, "", result), (1, error, "") or, when cancelled, (2, result, ""), and goes
/// to the function given with the latest request of its kind.
/// </summary>
public static class FacebookUtil
{
    private const int Succeeded = 0;
    private const int Failed = 1;
    private const int Cancelled = 2;

    /// <summary>
    /// The answers read these slots when they arrive, not when the request is made. If two requests
    /// of one kind overlap, both answers go to the later function.
    /// </summary>
    private static LuaFunctionRef? initCB;
    private static LuaFunctionRef? loginCB;
    private static LuaFunctionRef? apprequestCB;
    private static LuaFunctionRef? shareCB;
    private static LuaFunctionRef? getApplinkCB;
    /// <summary>
    /// Written both by the fetch after Init and by SetDefferedLink; the last write wins.
    /// </summary>
    private static string defferedLink = "";

    private static IFacebook Service => Port.Current.Facebook;

    /// <param name="cb">Takes 0 or 1. Without it, the deferred link is not fetched.</param>
    public static void Init(LuaFunctionRef? cb)
    {
        initCB = cb;
        // The function has to be in its slot by now, because OnInitComplete takes it from there
        // and does nothing when it is not set.
        Service.Init(OnInitComplete, hideGame: _ => { });
    }

    public static void LogIn(string[] permissions, LuaFunctionRef? cb)
    {
        // With a token at hand, the answer is made from it before this method returns. The
        // function is then called directly and loginCB is left alone, so a login still under way
        // keeps its own function.
        if (Service is { IsLoggedIn: true, CurrentToken: { } token })
        {
            cb?.Call(Succeeded, "", JsonText.Write(new { user_id = token.UserId, access_token = token.Token }));
            return;
        }

        loginCB = cb;
        Service.LogInToRead([.. permissions], result => Reply(loginCB, result));
    }

    /// <param name="loginBehavior">Ignored.</param>
    public static void LogIn(object? loginBehavior, string[] permissions, LuaFunctionRef? cb) => LogIn(permissions, cb);

    public static void LogInForPublish(string[] permissions, LuaFunctionRef? cb)
    {
        // Shares its slot with LogIn, so starting one while the other is open redirects the first
        // one's answer. Unlike LogIn, this asks the service even when a token exists.
        loginCB = cb;
        Service.LogInToPublish([.. permissions], result => Reply(loginCB, result));
    }

    /// <param name="loginBehavior">Ignored.</param>
    public static void LogInForPublish(object? loginBehavior, string[] permissions, LuaFunctionRef? cb) =>
        LogInForPublish(permissions, cb);

    public static void LogOut() => Service.LogOut();

    /// <param name="eventValues">Anything but a JSON object means no parameters, as in the next.</param>
    public static void LogAppEvent(string appEventName, string? eventValues) =>
        Service.LogAppEvent(appEventName, JsonText.ReadObject(eventValues));

    public static void LogPurchase(float logPurchase, string currency, string? eventValues) =>
        Service.LogPurchase(logPurchase, currency, JsonText.ReadObject(eventValues));

    /// <param name="actionType">0 to send, 1 to ask for, 2 for a turn.</param>
    public static void AppRequest(
        string message, int actionType, string? objectId, string[]? to, string data = "", string title = "",
        LuaFunctionRef? cb = null)
    {
        apprequestCB = cb;
        // The action is converted by number, so the members of FacebookAction have to keep the
        // numbers that scripts pass.
        Service.AppRequest(new(message, (FacebookAction)actionType, objectId, to, data, title),
            result => Reply(apprequestCB, result));
    }

    public static void FeedShare(
        string toId = "", string? link = null, string linkName = "", string linkCaption = "", string linkDescription = "",
        string? picture = null, string mediaSource = "", LuaFunctionRef? cb = null)
    {
        shareCB = cb;
        // Absolute throws for an address that is missing or relative. The exception then reaches
        // the caller, the service is not asked, and the function gets no reply.
        var post = new FacebookPost(Absolute(link), linkName, linkDescription, Absolute(picture));
        Service.FeedShare(post, toId, linkCaption, mediaSource, result => Reply(shareCB, result));
    }

    public static void ShareLink(
        string? contentURL, string contentTitle = "", string contentDescription = "", string? photoURL = null,
        LuaFunctionRef? cb = null)
    {
        Log.Info($"Facebook ShareLink:{contentURL}");
        shareCB = cb;
        var post = new FacebookPost(Absolute(contentURL), contentTitle, contentDescription, Absolute(photoURL));
        Service.ShareLink(post, result => Reply(shareCB, result));
    }

    public static void GetAppLink(LuaFunctionRef? cb = null)
    {
        getApplinkCB = cb;
        Service.GetAppLink(result => Reply(getApplinkCB, result));
    }

    public static string GetDefferedLink() => defferedLink;

    public static void SetDefferedLink(string link) => defferedLink = link;

    private static void OnInitComplete()
    {
        if (!initCB.IsSet())
            return;

        // The scripts hear of the result before the link is asked for. A script that calls
        // GetDefferedLink inside this callback therefore still gets the earlier value.
        initCB.Call(Service.IsInitialized ? Succeeded : Failed);
        Service.FetchDeferredAppLink(target =>
        {
            Log.Info($"Facebook DeepLinkCallback:{target}");
            // An empty answer leaves a link that is already stored, such as one from
            // SetDefferedLink, in place.
            if (!string.IsNullOrEmpty(target))
                defferedLink = target;
        });
        Service.UseNativeShareDialog();
    }

    private static void Reply(LuaFunctionRef? slot, FacebookResult? result)
    {
        // The order of the cases decides. A result with both an error and the cancelled mark
        // counts as failed, and a cancelled one with raw text still counts as cancelled. A null
        // result, or one with no error and no raw text, falls to the last case and is a failure
        // without a reason.
        var (code, reason, text) = result switch
        {
            { Error: { Length: > 0 } error } => (Failed, error, ""),
            { Cancelled: true } => (Cancelled, result.Raw ?? "", ""),
            { Raw: { Length: > 0 } raw } => (Succeeded, "", raw),
            _ => (Failed, "", ""),
        };
        slot?.Call(code, reason, text);
    }

    // On Unix a bare path would pass as the address of a file.
    private static Uri Absolute(string? url) => url?.StartsWith('/') == false && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        ? uri
        : throw new UriFormatException($"\"{url}\" is not an absolute address.");
}
