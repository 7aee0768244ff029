/*
 * Forwards start-up, login and payment to the Android bridge, and hands the JSON that comes back
 * through OnLoginCallback and OnPayCallback to the Lua function given last.
 */
using Orvalune.Lua;

namespace Orvalune.Platform;

/// <summary>The scripts' facade for the OPPO store, on Android only. Requests and answers pass through unread.</summary>
public static class OppoUtil
{
    private static LuaFunctionRef? loginCb;
    private static LuaFunctionRef? payCb;

    public static void Init()
    {
        if (AndroidSDKManager.OnAndroid)
            AndroidSDKManager.Instance.OppoSdkInit();
    }

    public static void Login(LuaFunctionRef? cb)
    {
        // Off Android the function is neither stored nor called, so a script gets no answer at
        // all.
        if (!AndroidSDKManager.OnAndroid)
            return;

        loginCb = cb;
        AndroidSDKManager.Instance.OppoDoLogin();
    }

    public static void Pay(string json, LuaFunctionRef? cb)
    {
        if (!AndroidSDKManager.OnAndroid)
            return;

        payCb = cb;
        AndroidSDKManager.Instance.OppoDoPay(json);
    }

    public static void OnLoginCallback(string? json) => loginCb?.Call(json);

    public static void OnPayCallback(string? json) => payCb?.Call(json);
}
