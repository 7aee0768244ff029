namespace Orvalune.Platform;

/// <summary>LINE's sign-in. It answers on the main thread.</summary>
public interface ILine
{
    string? CurrentToken { get; }

    void SetUp(string channelId, string? universalLinkUrl);

    /// <param name="done">Takes whether the stored token is still good.</param>
    void VerifyToken(Action<bool> done);

    /// <param name="signedIn">Takes the new token.</param>
    /// <param name="failed">Takes the error's code, which is never 0, and its message.</param>
    void Login(IReadOnlyList<string> scopes, Action<string> signedIn, Action<int, string> failed);

    void Logout();
}
