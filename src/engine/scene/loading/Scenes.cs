namespace Orvalune.Engine;

/// <summary>The objects of the running scene, and the way to another.</summary>
public static class Scenes
{
    /// <summary>Raised with a scene's name once its objects are created and enabled, before they start.</summary>
    public static event Action<string>? Loaded
    {
        add => World.Current.SceneLoader.Loaded += value;
        remove => World.Current.SceneLoader.Loaded -= value;
    }

    /// <summary>The name of the scene loaded last; empty before the first.</summary>
    public static string ActiveName => World.Current.SceneLoader.ActiveName;

    public static bool IsLoading => World.Current.SceneLoader.IsLoading;

    /// <summary>The objects without a parent, kept ones included.</summary>
    public static SceneObject[] Roots
    {
        get
        {
            var roots = new List<SceneObject>();
            foreach (var root in World.Current.Roots)
                roots.Add(root);
            return [.. roots];
        }
    }

    /// <summary>
    /// Reads a scene of any loaded bundle now. At the start of the next frame it replaces every object that is not kept.
    /// </summary>
    public static void Load(string name) => World.Current.SceneLoader.Begin(name, inBackground: false);

    /// <summary>As <see cref="Load"/>, but read off the main thread while the frames go on.</summary>
    public static SceneLoad LoadAsync(string name) => World.Current.SceneLoader.Begin(name, inBackground: true);

    /// <summary>Every object, parents before their children. The tree must not change during the walk.</summary>
    [HostOnly]
    public static IEnumerable<SceneObject> Objects(bool includeInactive)
    {
        var pending = new Stack<SceneObject>(Enumerable.Reverse(Roots));
        while (pending.TryPop(out var next))
        {
            if (!includeInactive && !next.ActiveInHierarchy)
                continue;

            yield return next;
            for (int i = next.Transform.ChildCount - 1; i >= 0; i--)
                pending.Push(next.Transform.GetChild(i).SceneObject);
        }
    }

    /// <summary>The components of that type on active objects. Walks the whole scene.</summary>
    public static T[] FindComponents<T>() where T : class =>
        [.. Roots.Where(root => root.ActiveInHierarchy).SelectMany(root => root.GetComponentsInChildren<T>())];

    public static Component[] FindComponents(Type type) => Array.FindAll(FindComponents<Component>(), type.IsInstanceOfType);
}
