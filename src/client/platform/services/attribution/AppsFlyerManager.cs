using JsonMap = System.Collections.Generic.IReadOnlyDictionary<string, System.Text.Json.JsonElement>;

namespace Orvalune.Platform;

/// <summary>
/// Starts the attribution service, keeps the first conversion data and the first deep link, and asks for invite links.
/// </summary>
internal sealed partial class AppsFlyerManager : Behaviour
{
    /// <summary>Unless the scene gives one, the setting "appsFlyerDevKey".</summary>
    public string? devKey = null;

    /// <summary>Unless the scene gives one, the setting "appsFlyerAppId".</summary>
    public string? appId = null;

    /// <summary>Also keeps the scripts' events from being sent.</summary>
    public bool isDebug = false;

    public bool getConversionData = true;

    private PendingResult<JsonMap>? _conversion;
    private PendingResult<DeepLinkEvent>? _deepLink;
    private PendingResult<string>? _invite;

    public static AppsFlyerManager? Instance { get => field.IfAlive(); private set; }

    public bool Initialized { get; private set; }

    /// <summary>The "link" value of the first deep link.</summary>
    public string DynamicLink { get; set; } = "";

    private static IAppsFlyer Service => Port.Current.AppsFlyer;

    /// <summary>As JSON; empty when there is none, like the next.</summary>
    public string GetConversionData()
    {
        if (_conversion?.Error is { } error)
            Log.Error($"AppsFlyerManager ConversionData AggregateException: {error}");
        return AsJson(_conversion?.Value);
    }

    public string GetDeepLinkData() => _deepLink?.Value is { Status: DeepLinkStatus.FOUND } found ? AsJson(found.Parameters) : "";

    /// <summary>Forgets the deep link for good: no later one takes its place.</summary>
    public void ClearDeepLinkData() => _deepLink = null;

    /// <summary>Logs the reason, and never replies, when the request cannot be made now.</summary>
    public void GenerateInviteLink(string templateId, IReadOnlyDictionary<string, string> parameters,
        Action<PendingResult<string>> reply)
    {
        // A service that is absent is never started, but is still asked: its refusal is a reply.
        if (!Initialized && Service.IsPresent)
        {
            Log.Error("AppsFlyer is not initialized.");
            return;
        }

        if (_invite is { IsPending: true })
        {
            Log.Error("A pending invite link generation is in progress.");
            return;
        }

        _invite = new(reply);
        Service.SetInviteTemplate(templateId);
        Log.Warning($"AppsFlyer 生成参数: \n{string.Join('\n', parameters.Select(entry => $"{entry.Key}: {entry.Value}"))}");
        Service.GenerateInviteLink(parameters, SceneObject);
    }

    protected override void OnCreate()
    {
        if (Instance is null)
        {
            Instance = this;
            return;
        }

        Log.Warning("AppsFlyerManager instance already exists, destroying object.");
        SceneObject.Destroy();
    }

    protected override void OnStart()
    {
        if (Instance != this || !Service.IsPresent)
            return;

        Service.AttachTo(SceneObject);
        Service.Initialize(
            devKey ?? Application.Setting("appsFlyerDevKey"),
            appId ?? Application.Setting("appsFlyerAppId"),
            getConversionData ? SceneObject : null);
        Service.SetDebug(isDebug);
        Service.SetConsent(subjectToGdpr: false);
        if (getConversionData)
            Service.RequestConversionData(Name);

        _conversion = new(AnnounceConversion);
        _deepLink = new(KeepDynamicLink);
        Service.Start();
        Service.DeepLinkReceived += OnDeepLinkReceived;

        Initialized = true;
        Log.Info($"AppsFlyer Initialized! Debug:{isDebug}\nID:{Service.DeviceId}");
    }

    protected override void OnDestroy()
    {
        if (Initialized)
            Service.DeepLinkReceived -= OnDeepLinkReceived;

        // The service answers this object, so a link that it still owes would keep the script waiting for good.
        _invite?.Cancel();
    }

    private static string AsJson(JsonMap? map) => map is { Count: > 0 } ? JsonText.Write(map) : "";

    private void AnnounceConversion(PendingResult<JsonMap> conversion)
    {
        if (conversion.Error is { } error)
            Log.Error($"AppsFlyer GetConversionDataAsync Error: {error}");
        else if (conversion.Value is { Count: > 0 })
            SceneObject.SendMessage(nameof(FrameworkObserver.OnAppsFlyerConversionDataReady), requireReceiver: false);
    }

    private void KeepDynamicLink(PendingResult<DeepLinkEvent> deepLink)
    {
        if (deepLink.Value?.Parameters is { } parameters)
            DynamicLink = parameters.Text("link") ?? "";
        if (DynamicLink != "")
            Log.Info($"AppsFlyer DynamicLink: {DynamicLink}");
    }
}
