namespace Orvalune.Platform;

/// <summary>
/// Attribution. It answers a listener through <see cref="NativeAnswers.To"/>, and raises its event on the main thread.
/// </summary>
public interface IAppsFlyer
{
    event Action<EventArgs>? DeepLinkReceived;

    /// <inheritdoc cref="IFirebase.IsPresent"/>
    bool IsPresent { get; }

    string DeviceId { get; }

    /// <summary>Gives the object the service's own component, if it needs one and the object has none.</summary>
    void AttachTo(SceneObject carrier);

    void Initialize(string devKey, string appId, SceneObject? conversionListener);

    void SetDebug(bool debug);

    void SetConsent(bool subjectToGdpr);

    /// <summary>Answered by "onConversionDataSuccess" or "onConversionDataFail".</summary>
    void RequestConversionData(string objectName);

    void Start();

    void SendEvent(string name, IReadOnlyDictionary<string, string> values);

    void SetCurrencyCode(string currencyCode);

    void SetCustomerUserId(string userId);

    void UpdateUninstallToken(string token);

    void SetInviteTemplate(string templateId);

    /// <summary>Answered by "onInviteLinkGenerated" or "onInviteLinkGeneratedFailure".</summary>
    void GenerateInviteLink(IReadOnlyDictionary<string, string> parameters, SceneObject listener);
}

public enum DeepLinkStatus { FOUND, NOT_FOUND, ERROR }

/// <summary>What the attribution service knows of the link that opened the application.</summary>
public sealed class DeepLinkEvent : EventArgs
{
    public DeepLinkStatus Status { get; init; }

    public IReadOnlyDictionary<string, System.Text.Json.JsonElement>? Parameters { get; init; }

    public string? Value { get; init; }
}
