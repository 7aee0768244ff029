using Orvalune.Lua;
using Orvalune.Platform;
using Orvalune.Script;
using Orvalune.UI;

namespace Kestrum;

// The device, the engine and the scripts.
public static partial class Util
{
    public static bool NetAvailable => Device.Reachability != Reachability.None;

    public static bool IsWifi => Device.Reachability == Reachability.LocalNetwork;

    public static string GetPlatform() => Application.Platform switch
    {
        RuntimePlatform.Android => "ANDROID",
        RuntimePlatform.IOS => "IOS",
        _ when OperatingSystem.IsMacOS() => "OSX",
        _ when OperatingSystem.IsWindows() => "WIN32",
        _ => "UNKNOWN",
    };

    public static void Vibrate()
    {
        if (!Device.Vibrate())
            Orvalune.Engine.Log.Info("Vibrate error......................");
    }

    public static void CopyToClipboard(string input)
    {
        Orvalune.Engine.Log.Info("Util.CopyToClipboard");
        AndroidSDKManager.Instance.CopyToClipboard(input);
    }

    public static void SaveToPlayerPrefs(string key, string data) => Preferences.SetString(key, data);

    /// <summary>Empty when the key is missing.</summary>
    public static string GetFromPlayerPrefs(string key) => Preferences.GetString(key);

    /// <summary>Destroys every child, the last first: at once, or at the end of the frame.</summary>
    /// <param name="transform">Untyped, because a script cannot pass a destroyed object as anything else.</param>
    public static void ClearChild(object? transform, bool immediate)
    {
        if (UObjectDestroyed(transform))
            return;

        // A copy, because a child may take its siblings with it as it goes.
        foreach (var child in Enumerable.Reverse(((Transform)transform!).Children.ToArray()))
        {
            if (immediate)
                child.SceneObject.DestroyNow();
            else
                child.SceneObject.Destroy();
        }
    }

    public static bool UObjectDestroyed(object? obj) => obj is null or EngineObject { IsDestroyed: true };

    /// <summary>Collects the host's garbage and the scripts', then has the assets unloaded that only garbage held.</summary>
    public static void ClearMemory()
    {
        GC.Collect();
        LuaManager.inst?.LuaGC();
        UnloadUnusedAssets();
    }

    public static void UnloadUnusedAssets() => Assets.UnloadUnused();

    /// <summary>
    /// The results of the script function <c>module.func</c>; null when there is no such function, or no scripts.
    /// </summary>
    public static object?[]? CallMethod(string module, string func, object?[]? args = null) =>
        LuaManager.inst?.CallFunction($"{module}.{func}", args);

    /// <param name="callback">Gets the picture as a texture, just before it is saved at <see cref="captureScreenPath"/>.</param>
    public static void CaptureScreenShot(LuaFunctionRef? callback = null) =>
        CaptureScreenUtil.Instance.CaptureScreenShot(callback);

    public static void GetUploadedImage() => Orvalune.Engine.Log.Info("Util.GetUploadedImage");
}
