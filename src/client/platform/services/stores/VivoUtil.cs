using Orvalune.Lua;

namespace Orvalune.Platform;

/// <summary>The scripts' facade for the vivo store, on Android only. Requests and answers pass through unread.</summary>
public static class VivoUtil
{
    private static LuaFunctionRef? payCb;

    public static void Pay(string json, LuaFunctionRef? cb)
    {
        if (!AndroidSDKManager.OnAndroid)
            return;

        Log.Info("VivoUtil.Pay---------");
        payCb = cb;
        AndroidSDKManager.Instance.VivoDoPay(json);
    }

    public static void OnPayCallback(string? json)
    {
        if (!AndroidSDKManager.OnAndroid)
            return;

        Log.Info("VivoUtil.OnPayCallback---------");
        payCb?.Call(json);
    }
}
