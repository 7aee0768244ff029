namespace Orvalune.Platform;

/// <summary>Google Play Games: sign-in, leaderboards, achievements and events. It answers on the main thread.</summary>
public interface IPlayGames
{
    /// <inheritdoc cref="IFirebase.IsPresent"/>
    bool IsPresent { get; }

    string? PlayerId { get; }

    string? PlayerName { get; }

    /// <summary>Whether <see cref="IncrementEvent"/> can be called.</summary>
    bool HasEvents { get; }

    void SetDebugLog(bool enabled);

    /// <param name="interactive">Whether the player may be shown a sign-in screen.</param>
    void Authenticate(bool interactive, Action<SignInStatus> done);

    void RequestServerSideAccess(bool forceRefresh, IReadOnlyList<AuthScope> scopes, Action<ServerAccess?> done);

    void ReportScore(long score, string leaderboardId, Action<bool> done);

    void ReportProgress(string achievementId, double progress, Action<bool> done);

    void IncrementAchievement(string achievementId, int steps, Action<bool> done);

    void SetStepsAtLeast(string achievementId, int steps, Action<bool> done);

    void UnlockAchievement(string achievementId, Action<bool> done);

    void RevealAchievement(string achievementId, Action<bool> done);

    /// <param name="leaderboardId">Null for all of them.</param>
    void ShowLeaderboard(string? leaderboardId);

    void ShowAchievements();

    void IncrementEvent(string eventId, uint steps);
}

public enum SignInStatus { Success, InternalError, Canceled }

public enum AuthScope { EMAIL, OPEN_ID }

/// <summary>The code with which a game's server may act for the player, and what it allows.</summary>
public sealed record ServerAccess(string? AuthCode, IReadOnlyList<AuthScope> GrantedScopes);
