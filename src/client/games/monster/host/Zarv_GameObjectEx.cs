namespace Orvalune.Games.Monster;

/// <summary>How the scene hosts attach their managers.</summary>
internal static class Zarv_GameObjectEx
{
    /// <summary>The object's component of that class, added if need be. Null, and logged, if it is gone again at once.</summary>
    public static T? CheckAddComponent<T>(this SceneObject target) where T : Component, new()
    {
        var component = target.GetOrAddComponent<T>().IfAlive();
        if (component is null)
            Log.Error("fail to add component ");
        return component;
    }
}
