using Orvalune.Lua;

namespace Orvalune.Platform;

/// <summary>
/// The scripts' facade for analytics, crash reports and push. Events and reports are dropped until it is initialised.
/// </summary>
public static class FirebaseUtil
{
    public static bool IsInitialized => FirebaseManager.IsInitialized();

    /// <param name="eventValues">A JSON object without null values. It is checked even when nothing will be sent.</param>
    public static void LogEvent(string appEventName, string eventValues)
    {
        var values = JsonText.RequireObject(eventValues, "The event's values");
        Send(appEventName, [.. values.Keys.Select(key => KeyValuePair.Create(key, (object)values.RequireText(key)))]);
    }

    /// <param name="eventValues">Not read.</param>
    public static void LogPurchase(double logPurchase, string currency, string? eventValues) =>
        Send("purchase", [new("currency", currency), new("value", logPurchase)]);

    public static string GetToken() => FirebaseManager.GetToken();

    public static void ReqToken() => AndroidSDKManager.Instance.ReqFirebaseToken();

    public static void SubscribeTopic(string topic) => AndroidSDKManager.Instance.SubscribeFirebaseTopic(topic);

    public static void UnsubscribeTopic(string topic) => AndroidSDKManager.Instance.UnsubscribeFirebaseTopic(topic);

    /// <summary>Delivers the push messages held so far. Set the slot for them first, or they are lost.</summary>
    public static void NotifyLuaReady() => FirebaseManager.NotifyLuaReady();

    public static void SetUserId(string userId)
    {
        if (IsInitialized)
            FirebaseManager.SetUserId(userId);
    }

    public static void Log(string message)
    {
        if (IsInitialized)
            FirebaseManager.Log(message);
    }

    public static void SetCustomKey(string key, string value)
    {
        if (IsInitialized)
            FirebaseManager.SetCustomKey(key, value);
    }

    public static void LogException(string message)
    {
        if (IsInitialized)
            FirebaseManager.LogException(message);
    }

    /// <summary>Retired, like the next two: links come from <see cref="AppsFlyerUtil"/>.</summary>
    public static void SetDynamicLink(string? link) => WarnRetired();

    public static string GetDynamicLink()
    {
        WarnRetired();
        return "";
    }

    public static bool CreateShortDynamicLink(string? jsonStr, LuaFunctionRef? callback = null)
    {
        WarnRetired();
        return false;
    }

    private static void Send(string name, KeyValuePair<string, object>[] parameters)
    {
        if (IsInitialized)
            Port.Current.Firebase.LogEvent(name, parameters);
    }

    private static void WarnRetired() => Engine.Log.Warning("Firebase DynamicLink 功能已经弃用!");
}
