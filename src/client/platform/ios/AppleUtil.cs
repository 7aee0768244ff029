using Kestrum;
using Orvalune.Lua;

namespace Orvalune.Platform;

/// <summary>
/// The scripts' facade for Apple's purchases and sign-in, the device's identifiers and the stored account text.
/// </summary>
public static class AppleUtil
{
    private static LuaFunctionRef? loginCb;

    private static XcodeSDKManager Bridge => XcodeSDKManager.Instance;

    /// <param name="path">An enciphered file. Not used on iOS, where the native layer keeps one text.</param>
    public static string? LoadAccount(string path) => XcodeSDKManager.OnIos ? Bridge.GetData() : Util.LoadFileByXXTea(path);

    /// <inheritdoc cref="LoadAccount"/>
    public static void SaveAccount(string path, string content)
    {
        if (XcodeSDKManager.OnIos)
            Bridge.SaveData(content);
        else
            Util.SaveFileByXXTea(path, content);
    }

    public static string? GetUUID()
    {
        Log.Info("AppleUtil.GetUUID");
        return XcodeSDKManager.OnIos ? Bridge.GetIPhoneUUID() : "";
    }

    public static string? GetIDFA()
    {
        Log.Info("AppleUtil.GetIDFA");
        return XcodeSDKManager.OnIos ? Bridge.GetIPhoneIDFA() : "";
    }

    public static string? GetSystemVersion() => Bridge.GetSystemVersion();

    public static void PlayerRequestOrderid(string id)
    {
        Log.Info($"AppleUtil.PlayerRequestOrderid:{id}");
        Bridge.PlayerRequestOrderid(id);
    }

    /// <summary>The outcome goes to the function given to <see cref="PayManagement.SetIosPayCallback"/>.</summary>
    public static void PlayerBuyProduct(string id, string gameOrder)
    {
        Log.Info($"AppleUtil.PlayerBuyProduct:{id}");
        Bridge.PlayerBuyProduct(id, gameOrder);
    }

    public static void PlayerResumeProduct(string id)
    {
        Log.Info($"AppleUtil.PlayerResumeProduct:{id}");
        Bridge.PlayerResumeProduct(id);
    }

    public static void PlayerQueryInventory()
    {
        Log.Info("AppleUtil.PlayerQueryInventory");
        Bridge.PlayerQueryInventory();
    }

    public static void Login(LuaFunctionRef? cb)
    {
        Log.Info("AppleUtil.Login");
        loginCb = cb;
        Bridge.IOSLogin();
    }

    public static void ClearAppleToken() => Bridge.ClearAppleToken();

    public static void LoginCallBack(string? json) => loginCb?.Call(json);
}
