using System.Text.Json;

namespace Orvalune.Platform;

/// <summary>Facebook's sign-in, events and sharing. It answers on the main thread.</summary>
public interface IFacebook
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    FacebookToken? CurrentToken { get; }

    void Init(Action done, Action<bool> hideGame);

    /// <param name="done">Takes the link's target, which may be empty.</param>
    void FetchDeferredAppLink(Action<string?> done);

    void UseNativeShareDialog();

    void LogInToRead(IReadOnlyList<string> permissions, Action<FacebookResult?> done);

    void LogInToPublish(IReadOnlyList<string> permissions, Action<FacebookResult?> done);

    void LogOut();

    void LogAppEvent(string name, IReadOnlyDictionary<string, JsonElement>? parameters);

    void LogPurchase(float amount, string currency, IReadOnlyDictionary<string, JsonElement>? parameters);

    void AppRequest(FacebookRequest request, Action<FacebookResult?> done);

    void FeedShare(FacebookPost post, string toId, string caption, string mediaSource, Action<FacebookResult?> done);

    void ShareLink(FacebookPost post, Action<FacebookResult?> done);

    void GetAppLink(Action<FacebookResult?> done);
}

/// <summary>Who is signed in, and the proof of it.</summary>
public sealed record FacebookToken(string UserId, string Token);

/// <summary>How a call ended: with neither an error nor a cancellation, it succeeded.</summary>
public sealed record FacebookResult(string? Error = null, bool Cancelled = false, string? Raw = null);

/// <summary>A link to share, and how it is shown.</summary>
public sealed record FacebookPost(Uri Link, string Title, string Description, Uri Picture);

/// <summary>A request that the player sends to friends.</summary>
public sealed record FacebookRequest(
    string Message, FacebookAction Action, string? ObjectId, IReadOnlyList<string>? To, string Data, string Title);

public enum FacebookAction { Send, AskFor, Turn }
