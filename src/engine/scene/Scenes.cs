namespace Orvalune.Engine;

/// <summary>The objects of the running scene.</summary>
public static class Scenes
{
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
