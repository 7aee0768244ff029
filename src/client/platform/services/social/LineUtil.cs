using Orvalune.Lua;

namespace Orvalune.Platform;

/// <summary>The scripts' facade for signing in with LINE.</summary>
public static class LineUtil
{
    private const int SignedIn = 0;

    private static ILine Service => Port.Current.Line;

    public static void Init(string channelID, string? universalLinkURL) => Service.SetUp(channelID, universalLinkURL);

    /// <summary>Shows the sign-in screen only when the stored token is no longer good.</summary>
    /// <param name="cb">Takes 0 and the access token, or the error's code and message.</param>
    public static void Login(string[] scopes, LuaFunctionRef? cb) => Service.VerifyToken(verified =>
    {
        if (!verified)
            Service.Login(scopes, token => cb?.Call(SignedIn, token), (code, message) => cb?.Call(code, message));
        else if (Service.CurrentToken is { } stored)
            cb?.Call(SignedIn, stored);
    });

    public static void Logout() => Service.Logout();
}
