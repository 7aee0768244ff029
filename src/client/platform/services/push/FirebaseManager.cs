using Orvalune.Host;
using EngineLog = Orvalune.Engine.Log;

namespace Orvalune.Platform;

/// <summary>
/// Starts analytics and crash reports, keeps the push token, and holds push messages until the scripts are ready.
/// </summary>
internal sealed class FirebaseManager : Behaviour
{
    private static readonly Queue<string> pendingMsgQueue = [];
    private static readonly HashSet<string> processedMsgIds = [];

    // Set on whichever thread the dependency check answers.
    private static volatile bool initialized;
    private static string firebaseToken = "";
    private static bool luaReady;

    private DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    private static IFirebase Service => Port.Current.Firebase;

    public static bool IsInitialized() => initialized;

    public static string GetToken() => firebaseToken;

    public static void SetToken(string token)
    {
        firebaseToken = token;
        AppsFlyerUtil.UpdateServerUninstallToken(token);
    }

    public static void OnFirebaseTokenRsp(string json)
    {
        // Without the answer itself: the token is all it takes to address this device.
        EngineLog.Info("OnFirebaseTokenRsp：");
        var answer = JsonText.RequireObject(json, "The token answer");
        SetToken(answer.ContainsKey("token") ? answer.RequireText("token") : "");
    }

    public static void OnMsgReceived(string json)
    {
        EngineLog.Info($"OnMsgReceived{json}");
        if (MessageId(json) is not "" and var id && !processedMsgIds.Add(id))
            return;

        if (luaReady)
            DispatchToLua(json);
        else
            pendingMsgQueue.Enqueue(json);
    }

    public static void NotifyLuaReady()
    {
        luaReady = true;

        // Taken out first, so that after a script error the next flush goes on with those that were not yet delivered.
        while (pendingMsgQueue.TryDequeue(out string? json))
            DispatchToLua(json);
    }

    public static void SetUserId(string userId) => Service.SetUserId(userId);

    public static void Log(string message) => Service.Log(message);

    public static void SetCustomKey(string key, string value) => Service.SetCustomKey(key, value);

    public static void LogException(string message) => Service.LogException(new Exception($"Manual Report :{message}"));

    protected override void OnStart()
    {
        if (Service.IsPresent)
            Service.CheckDependencies(OnDependenciesChecked);
    }

    private static void DispatchToLua(string json) => NotificationToLua.OnFirebaseMsgReceived?.Invoke(json);

    /// <summary>Empty when the message has none that can be read.</summary>
    private static string MessageId(string json)
    {
        try
        {
            return JsonText.ReadObject(json) is { } message && message.ContainsKey("messageId")
                ? message.RequireText("messageId") : "";
        }
        catch (FormatException failure)
        {
            EngineLog.Exception(failure);
            return "";
        }
    }

    private void OnDependenciesChecked(DependencyStatus status)
    {
        dependencyStatus = status;
        if (dependencyStatus != DependencyStatus.Available)
        {
            EngineLog.Error($"Could not resolve all Firebase dependencies: {dependencyStatus}");
            return;
        }

        EngineLog.Info("Init FirebaseDynamicLink");
        initialized = true;
        Service.ReportUncaughtExceptionsAsFatal();
    }
}
