/*
 * Gives the game an implementation of each outside service that reports it as missing, so that
 * callers need no special case for a desktop. DesktopPort.Create puts one of each class into the
 * port. The classes keep no state, so calls may come in any order and repeat with the same
 * outcome. Callbacks run inside the call, before it returns, so a caller must have its own state
 * ready before it asks. The form of a refusal follows the service: a status, null, false or an
 * error text.
 */
using System.Text.Json;
using Orvalune.Platform;

namespace Orvalune.Desktop;

// The outside services, which a desktop does not have. Whatever has an answer is refused at once; the rest goes nowhere.

internal sealed class AbsentFirebase : IFirebase
{
    public bool IsPresent => false;
    /// <summary>
    /// The status is handed over before this returns, so a caller that waits for the check is not
    /// left waiting.
    /// </summary>
    public void CheckDependencies(Action<DependencyStatus> done) => done(DependencyStatus.UnavailableOther);
    public void ReportUncaughtExceptionsAsFatal() { }
    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) { }
    public void SetUserId(string userId) { }
    public void Log(string message) { }
    public void SetCustomKey(string key, string value) { }
    public void LogException(Exception failure) { }
}

/// <summary>
/// GenerateInviteLink is the one request here that gets a reply, sent to the listener as a message
/// by method name. Initialize and RequestConversionData take a listener or its name too, but send
/// it nothing.
/// </summary>
internal sealed class AbsentAppsFlyer : IAppsFlyer
{
    /// <summary>
    /// The empty accessors accept a handler and drop it: the event is never raised, and no
    /// subscriber is kept alive by it.
    /// </summary>
    public event Action<EventArgs>? DeepLinkReceived { add { } remove { } }
    public bool IsPresent => false;
    public string DeviceId => "";
    public void AttachTo(SceneObject carrier) { }
    public void Initialize(string devKey, string appId, SceneObject? conversionListener) { }
    public void SetDebug(bool debug) { }
    public void SetConsent(bool subjectToGdpr) { }
    public void RequestConversionData(string objectName) { }
    public void Start() { }
    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) { }
    public void SetCurrencyCode(string currencyCode) { }
    public void SetCustomerUserId(string userId) { }
    public void UpdateUninstallToken(string token) { }
    public void SetInviteTemplate(string templateId) { }

    // Not left for the next frame: a second request in this one would find the first pending, and get no reply.
    public void GenerateInviteLink(IReadOnlyDictionary<string, string> parameters, SceneObject listener) =>
        listener.SendMessage(nameof(AppsFlyerManager.onInviteLinkGeneratedFailure), DesktopPort.Unavailable);
}

internal sealed class AbsentFacebook : IFacebook
{
    /// <summary>
    /// Stays false even after Init has called done, so code in that callback that checks it still
    /// finds the service not ready.
    /// </summary>
    public bool IsInitialized => false;
    public bool IsLoggedIn => false;
    public FacebookToken? CurrentToken => null;
    /// <summary>
    /// Only done is called. No dialog of the service ever covers the game, so hideGame has nothing
    /// to report.
    /// </summary>
    public void Init(Action done, Action<bool> hideGame) => done();
    public void FetchDeferredAppLink(Action<string?> done) => done("");
    public void UseNativeShareDialog() { }
    public void LogInToRead(IReadOnlyList<string> permissions, Action<FacebookResult?> done) => Refuse(done);
    public void LogInToPublish(IReadOnlyList<string> permissions, Action<FacebookResult?> done) => Refuse(done);
    public void LogOut() { }
    public void LogAppEvent(string name, IReadOnlyDictionary<string, JsonElement>? parameters) { }
    public void LogPurchase(float amount, string currency, IReadOnlyDictionary<string, JsonElement>? parameters) { }
    public void AppRequest(FacebookRequest request, Action<FacebookResult?> done) => Refuse(done);
    public void FeedShare(FacebookPost post, string toId, string caption, string source, Action<FacebookResult?> done) =>
        Refuse(done);
    public void ShareLink(FacebookPost post, Action<FacebookResult?> done) => Refuse(done);
    public void GetAppLink(Action<FacebookResult?> done) => Refuse(done);
    /// <summary>
    /// The callbacks accept null, but get a result with its Error set, so that the caller has a
    /// reason to show or log. Logins, requests and shares all end here.
    /// </summary>
    private static void Refuse(Action<FacebookResult?> done) => done(new(Error: DesktopPort.Unavailable));
}

internal sealed class AbsentPlayGames : IPlayGames
{
    public bool IsPresent => false;
    public string? PlayerId => null;
    public string? PlayerName => null;
    public bool HasEvents => false;
    public void SetDebugLog(bool enabled) { }
    /// <summary>
    /// The answer is the same whether or not the player asked for the sign-in, and no window opens.
    /// </summary>
    public void Authenticate(bool interactive, Action<SignInStatus> done) => done(SignInStatus.InternalError);
    public void RequestServerSideAccess(bool forceRefresh, IReadOnlyList<AuthScope> scopes, Action<ServerAccess?> done) =>
        done(null);
    public void ReportScore(long score, string leaderboardId, Action<bool> done) => done(false);
    public void ReportProgress(string achievementId, double progress, Action<bool> done) => done(false);
    public void IncrementAchievement(string achievementId, int steps, Action<bool> done) => done(false);
    public void SetStepsAtLeast(string achievementId, int steps, Action<bool> done) => done(false);
    public void UnlockAchievement(string achievementId, Action<bool> done) => done(false);
    public void RevealAchievement(string achievementId, Action<bool> done) => done(false);
    /// <summary>
    /// Without a callback there is no way to tell the caller that nothing was shown; the same goes
    /// for ShowAchievements.
    /// </summary>
    public void ShowLeaderboard(string? leaderboardId) { }
    public void ShowAchievements() { }
    public void IncrementEvent(string eventId, uint steps) { }
}

internal sealed class AbsentLine : ILine
{
    private const int ErrorCode = -1;

    /// <summary>
    /// Null here agrees with the false from VerifyToken: there is no token, and none can be
    /// confirmed.
    /// </summary>
    public string? CurrentToken => null;
    public void SetUp(string channelId, string? universalLinkUrl) { }
    public void VerifyToken(Action<bool> done) => done(false);
    public void Logout() { }

    /// <summary>
    /// Exactly one of the two callbacks runs, and here it is failed; signedIn is never called.
    /// </summary>
    public void Login(IReadOnlyList<string> scopes, Action<string> signedIn, Action<int, string> failed) =>
        failed(ErrorCode, DesktopPort.Unavailable);
}

internal sealed class AbsentShareSheet : IShareSheet
{
    public void Open(ShareRequest request, Action<ShareResult, string?> done) => done(ShareResult.NotShared, "");
}

internal sealed class AbsentLocation : ILocationService
{
    public bool IsEnabledByUser => false;
    /// <summary>
    /// Failed before Start and after it, so a caller that starts the service and polls for a change
    /// of status can stop at its first look.
    /// </summary>
    public LocationStatus Status => LocationStatus.Failed;
    /// <summary>
    /// A default value and not a measurement, so Status has to be looked at first.
    /// </summary>
    public LocationReading LastReading => default;
    public void Start() { }
    public void Stop() { }
}
