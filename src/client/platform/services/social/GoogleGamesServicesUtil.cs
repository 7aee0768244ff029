/*
 * Signs the player in to Play Games and passes scores, achievements and events on to it. OnCreate
 * makes the component reachable through Instance, and OnStart then tries a sign-in without any
 * screen, which reports to no script. RequestSignIn is the scripts' own way in: it signs in if
 * needed, fetches an auth code for the server and answers as JSON through _signInCallback. Both
 * ways end in ProcessAuthentication, which sets IsSignedIn, and the other requests depend on that
 * flag.
 */
using Kestrum;
using Orvalune.Lua;

namespace Orvalune.Platform;

/// <summary>
/// The scripts' way to Google Play Games. Until the player is signed in, all but the sign-in is quietly refused.
/// </summary>
public sealed class GoogleGamesServicesUtil : Behaviour
{
    /// <summary>
    /// Read only in Register, so setting it has no effect until that runs again.
    /// </summary>
    public bool debugLogEnabled;

    /// <summary>
    /// Holds one function, looked up when the answer comes. A second RequestSignIn before the first
    /// is answered takes over both answers.
    /// </summary>
    private LuaFunctionRef? _signInCallback;

    /// <summary>Nil once its component is destroyed, also one that a script made the way in before it was ever active.</summary>
    public static GoogleGamesServicesUtil? Instance { get => field.IfAlive(); private set; }

    /// <summary>
    /// Follows the latest sign-in answer, whichever attempt it belongs to: a status other than
    /// Success sets it back to false.
    /// </summary>
    public bool IsSignedIn { get; private set; }

    private static IPlayGames Service => Port.Current.PlayGames;

    /// <summary>
    /// What creation does. Scripts call it again to have a change of <see cref="debugLogEnabled"/> take effect.
    /// </summary>
    [ScriptName("OnCreate")]
    public void Register()
    {
        Instance = this;
        Service.SetDebugLog(debugLogEnabled);
    }

    public string GetPlayerId() => IsSignedIn ? Service.PlayerId ?? "" : "";

    public string GetPlayerDisplayName() => IsSignedIn ? Service.PlayerName ?? "" : "";

    /// <param name="callback">
    /// Takes JSON: "status" 0 with the player and an auth code for the server, or 1 with the error.
    /// </param>
    public void RequestSignIn(LuaFunctionRef? callback)
    {
        _signInCallback = callback;
        Util.Log("GooglePlayUtil.RequestSignIn via PGS v2");
        if (IsSignedIn)
        {
            // No new sign-in is needed, but the auth code is requested on each call, as none is
            // kept here.
            RequestAuthCode();
            return;
        }

        Service.Authenticate(interactive: true, status =>
        {
            // Has to come first, because it sets the IsSignedIn that the next line tests.
            ProcessAuthentication(status);
            if (IsSignedIn)
                RequestAuthCode();
            else
                ReplyFailure($"{(int)status}", "Google Play Games sign in failed");
        });
    }

    public void ReportScore(long score, string leaderboardId, LuaFunctionRef? callback) =>
        Report(callback, done => Service.ReportScore(score, leaderboardId, done));

    public void SetAchievementProgress(string achievementId, float progress, LuaFunctionRef? callback) =>
        Report(callback, done => Service.ReportProgress(achievementId, progress, done));

    public void IncrementAchievement(string achievementId, int steps, LuaFunctionRef? callback) =>
        Report(callback, done => Service.IncrementAchievement(achievementId, steps, done));

    public void SetStepsAtLeast(string achievementId, int steps, LuaFunctionRef? callback) =>
        Report(callback, done => Service.SetStepsAtLeast(achievementId, steps, done));

    public void UnlockAchievement(string achievementId, LuaFunctionRef? callback) =>
        Report(callback, done => Service.UnlockAchievement(achievementId, done));

    public void RevealAchievement(string achievementId, LuaFunctionRef? callback) =>
        Report(callback, done => Service.RevealAchievement(achievementId, done));

    /// <param name="leaderboardId">Empty for all of them.</param>
    public void ShowLeaderboardUI(string? leaderboardId)
    {
        // Null and the empty text both reach the service as null, which stands for all
        // leaderboards.
        if (IsSignedIn)
            Service.ShowLeaderboard(leaderboardId is "" ? null : leaderboardId);
    }

    public void ShowAchievementsUI()
    {
        if (IsSignedIn)
            Service.ShowAchievements();
    }

    public void IncrementEvent(string? eventId, uint steps)
    {
        // There is no callback here, so a refused event leaves no trace for the script. The
        // sign-in is checked before the id, so the warning about a missing id appears only for a
        // signed-in player.
        if (!IsSignedIn)
            return;

        if (string.IsNullOrEmpty(eventId))
            Util.LogWarning("[PGS] IncrementEvent skipped: eventId is null or empty.");
        else if (Service.HasEvents)
            Service.IncrementEvent(eventId, steps);
    }

    /// <summary>
    /// Leaves IsSignedIn as it is, so a later RequestSignIn goes straight to the auth code. The
    /// callback is still called, so that a script waiting for it can go on.
    /// </summary>
    internal static void RequestSignOut(LuaFunctionRef? callback)
    {
        Util.Log("GooglePlayUtil.RequestSignOut: PGS v2 does not support explicit sign out.");
        callback?.Call();
    }

    protected override void OnCreate() => Register();

    protected override void OnStart()
    {
        if (!Service.IsPresent)
            return;

        Util.Log("开始启动 Google Play Game Services v2");
        // ProcessAuthentication is the whole handler here: the flag is set and the result logged,
        // but no auth code is requested.
        Service.Authenticate(interactive: false, ProcessAuthentication);
    }

    private void ProcessAuthentication(SignInStatus status)
    {
        // Set before the logging, since GetPlayerId and GetPlayerDisplayName give empty text while
        // it is false.
        IsSignedIn = status == SignInStatus.Success;
        if (IsSignedIn)
            Util.Log($"[PGS] Sign in success. userId={GetPlayerId()}, name={GetPlayerDisplayName()}");
        else
            Util.LogWarning($"[PGS] Sign in failed. status={(int)status}");
    }

    private void RequestAuthCode() =>
        Service.RequestServerSideAccess(forceRefresh: false, [AuthScope.EMAIL, AuthScope.OPEN_ID], ReplyWithAuthCode);

    private void ReplyWithAuthCode(ServerAccess? access)
    {
        // This only chooses the log line. A null response goes on to the test below, where it
        // fails like a missing or empty code, so each response gets exactly one reply.
        if (access is null)
            Util.LogError("[PGS] RequestServerSideAccess returned null response.");
        else
            Util.Log($"[PGS] RequestServerSideAccess success. grantedScopes=[{string.Join(',', access.GrantedScopes)}]");

        if (access?.AuthCode is { Length: > 0 } serverAuthCode)
            Reply(new { status = 0, id = GetPlayerId(), name = GetPlayerDisplayName(), serverAuthCode });
        else
            ReplyFailure("AUTH_CODE_NULL", "Failed to get server auth code");
    }

    /// <summary>
    /// The code is either the number of a sign-in status written as text, or a name such as
    /// AUTH_CODE_NULL, so scripts have to compare it as text.
    /// </summary>
    private void ReplyFailure(string errCode, string errMsg) => Reply(new { status = 1, errCode, errMsg });

    private void Reply<T>(T reply) => _signInCallback?.Call(JsonText.Write(reply));

    /// <summary>
    /// Gives the score and achievement requests their common rule. When signed in, send starts the
    /// request and the callback gets the service's verdict later; otherwise it gets false before
    /// this returns, and the service is not called.
    /// </summary>
    private void Report(LuaFunctionRef? callback, Action<Action<bool>> send)
    {
        if (IsSignedIn)
            send(success => callback?.Call(success));
        else
            callback?.Call(false);
    }
}
