using System.Collections;
using Orvalune.Host;
using Orvalune.Lua;

namespace Kestrum;

/// <summary>Changes the scene for the scripts, and tells them when the new one is running.</summary>
public class SceneManager
{
    private static string? _curSceneName;

    /// <param name="callback">Called in a later frame, once the new scene's components have started.</param>
    public static void ChangeScene(string sceneName, bool isAsync, LuaFunctionRef? callback)
    {
        _curSceneName = sceneName;
        Main.Inst.StartRoutine(Change(sceneName, isAsync, callback));
    }

    /// <summary>The scene last asked for, even while it is still loading.</summary>
    public static string GetCurSceneName() => string.IsNullOrEmpty(_curSceneName) ? Scenes.ActiveName : _curSceneName;

    private static IEnumerator Change(string sceneName, bool isAsync, LuaFunctionRef? callback)
    {
        if (isAsync)
            yield return Scenes.LoadAsync(sceneName);
        else
            Scenes.Load(sceneName);

        yield return null;
        if (callback.IsSet())
            callback.Call();
    }
}
