/*
 * Gives the scripts static access to attribution and holds no state of its own. Conversion data,
 * links and invites go through the living AppsFlyerManager, whereas events, identifiers and tokens
 * go straight to the service in the port. Without a manager, the getters for links and data return
 * an empty string. An invite link takes a longer path: the manager asks the service, and Reply
 * later extends the link and calls the script back.
 */
using Orvalune.Lua;

namespace Orvalune.Platform;

/// <summary>
/// The scripts' facade for attribution: events, where the install came from, the opening link, and invite links.
/// </summary>
public static class AppsFlyerUtil
{
    public static bool IsInitialized => Manager is { Initialized: true };

    private static AppsFlyerManager? Manager => AppsFlyerManager.Instance;

    private static IAppsFlyer Service => Port.Current.AppsFlyer;

    /// <param name="eventValues">A JSON object; with anything else, no event is sent.</param>
    public static void TrackRichEvent(string eventName, string? eventValues)
    {
        if (Manager is not { Initialized: true } manager)
        {
            Log.Info($"AppsFlyer not ready, queued event: {eventName}");
            return;
        }

        // Reading the values only after the debug check means that debug mode sends nothing,
        // whatever the JSON holds.
        if (manager.isDebug || JsonText.ReadObject(eventValues) is not { } entries)
            return;

        // An entry without text is sent as an empty string, so its key still reaches the service.
        var values = entries.ToDictionary(entry => entry.Key, entry => entry.Value.Text() ?? "");
        Log.Info($"AppsFlyer {eventName} Event: {string.Join(", ", values.Select(entry => $"{entry.Key}={entry.Value}"))}");
        Service.SendEvent(eventName, values);
    }

    public static void SetCurrencyCode(string currencyCode) => Service.SetCurrencyCode(currencyCode);

    public static void SetCustomerUserID(string customerUserID) => Service.SetCustomerUserId(customerUserID);

    public static string GetAppsFlyerId() => Service.DeviceId;

    public static void UpdateServerUninstallToken(string token) => Service.UpdateUninstallToken(token);

    /// <param name="jsonStr">
    /// An object with any of "template", "pid", "campaign" and "urlData", which is added to the query.
    /// </param>
    /// <param name="callback">Takes the link, or nothing when the service has failed.</param>
    public static void CreateShortDynamicLink(string? jsonStr, LuaFunctionRef? callback = null)
    {
        // Returning here leaves the callback uncalled, as does a missing manager or a request that
        // the manager turns down.
        if (JsonText.ReadObject(jsonStr) is not { } request)
            return;

        // Only an absent "pid" falls back to the setting; an absent "campaign" is sent as an empty
        // "c".
        var parameters = new Dictionary<string, string>
        {
            ["pid"] = request.Text("pid") ?? Application.Setting("inviteMediaSource"),
            ["c"] = request.Text("campaign") ?? "",
        };
        string template = request.Text("template") ?? Application.Setting("inviteTemplate");
        Manager?.GenerateInviteLink(template, parameters, invite => Reply(invite, request.Text("urlData"), callback));
    }

    public static string GetDynamicLink() => Manager?.DynamicLink ?? "";

    /// <summary>
    /// Does nothing without a manager. The stored deep link stays, so GetDeepLinkData can still
    /// return its parameters.
    /// </summary>
    public static void ClearDynamicLink() => Manager?.DynamicLink = "";

    public static string GetConversionData() => Manager?.GetConversionData() ?? "";

    public static string GetDeepLinkData() => Manager?.GetDeepLinkData() ?? "";

    /// <summary>
    /// Throws without a manager, where ClearDynamicLink passes silently.
    /// </summary>
    public static void ClearDeepLinkData() =>
        (Manager ?? throw new InvalidOperationException("There is no AppsFlyerManager.")).ClearDeepLinkData();

    /// <summary>
    /// Runs once the invite is settled. With a link L and urlData {"a":"1","b":"x y"}, the script
    /// receives L?a=1&amp;b=x%20y.
    /// </summary>
    private static void Reply(PendingResult<string> invite, string? urlData, LuaFunctionRef? callback)
    {
        // Cancellation comes from the manager's OnDestroy. The error is tested against null, not
        // for text, because a failure without a message is stored as an empty string.
        if (invite.IsCancelled || invite.Error is not null)
        {
            // Called without arguments, so the script can tell a failure from a link and does not
            // wait on.
            callback?.Call();
            Log.Error(invite.IsCancelled
                ? "GetShortLinkAsync was canceled."
                : $"GetShortLinkAsync encountered an error: {invite.Error}");
            return;
        }

        string link = invite.Value ?? "";
        var query = JsonText.ReadObject(urlData) ?? [];
        foreach (string key in query.Keys)
        {
            // Tested afresh for each key: the first adds the question mark unless the service's
            // link already has one, and later keys then find it.
            link += link.Contains('?') ? '&' : '?';
            link += $"{Uri.EscapeDataString(key)}={Uri.EscapeDataString(query.RequireText(key))}";
        }
        callback?.Call(link);
    }
}
