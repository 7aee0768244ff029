using System.Runtime.CompilerServices;

namespace Orvalune.Engine;

// Adding and finding components. The generic look-ups take interfaces too; those that fill a list append to it.
public sealed partial class SceneObject
{
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>
    /// Adds a component, after those it needs. On an active object it is created and enabled before this returns.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (IsDying)
            throw new InvalidOperationException($"{type.Name} cannot be added to '{Name}', which is destroyed.");
        if (typeof(Transform).IsAssignableFrom(type))
            return type.IsInstanceOfType(Transform) ? Transform : ReplaceTransform(new RectTransform());

        foreach (var needed in NeedsAttribute.Of(type))
        {
            if (GetComponent(needed) is null)
                AddComponent(needed);
        }

        var component = Attach(type);
        (component as Behaviour)?.Refresh();
        return component;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public Component GetOrAddComponent(Type type) => GetComponent(type) ?? AddComponent(type);

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }
        return null;
    }

    /// <summary>The first component whose class, or a base class of it, has that name.</summary>
    public Component? GetComponent(string typeName)
    {
        foreach (var component in _components)
        {
            for (var type = component.GetType(); type is not null; type = type.BaseType)
            {
                if (type.Name == typeName)
                    return component;
            }
        }
        return null;
    }

    /// <summary>For a component that the caller cannot do without: its absence is an error that names it.</summary>
    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Transform.Path}' has no {typeof(T).Name}.");

    public Component[] GetComponents(Type type) => Array.FindAll(_components, type.IsInstanceOfType);

    public void GetComponents<T>(List<T> found) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                found.Add(match);
        }
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        Unsafe.As<T>(GetComponentInParent(typeof(T), includeInactive));

    /// <summary>Looks on this object, then upwards.</summary>
    public Component? GetComponentInParent(Type type, bool includeInactive = false)
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            if ((includeInactive || node.SceneObject.ActiveInHierarchy) && node.SceneObject.GetComponent(type) is { } found)
                return found;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Unsafe.As<T>(GetComponentInChildren(typeof(T), includeInactive));

    /// <summary>Looks on this object, active or not, then depth first below it.</summary>
    public Component? GetComponentInChildren(Type type, bool includeInactive = false)
    {
        if (GetComponent(type) is { } own)
            return own;

        foreach (var child in Transform.Children)
        {
            if ((includeInactive || child.SceneObject.ActiveSelf)
                && child.GetComponentInChildren(type, includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        using var loan = ListPool.Borrow(out List<T> found);
        GetComponentsInChildren(found, includeInactive);
        return [.. found];
    }

    public Component[] GetComponentsInChildren(Type type, bool includeInactive = false) =>
        Array.FindAll(GetComponentsInChildren<Component>(includeInactive), type.IsInstanceOfType);

    public void GetComponentsInChildren<T>(List<T> found, bool includeInactive = false) where T : class
    {
        GetComponents(found);
        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.SceneObject.ActiveSelf)
                child.SceneObject.GetComponentsInChildren(found, includeInactive);
        }
    }

    /// <summary>The first behaviour of that kind that is enabled on an active object.</summary>
    internal T? GetLive<T>() where T : Behaviour
    {
        foreach (var component in _components)
        {
            if (component is T { IsLive: true } match)
                return match;
        }
        return null;
    }

    /// <summary>Adds exactly one component and runs nothing of it but its constructor.</summary>
    internal Component Attach(Type type)
    {
        if (!type.IsSubclassOf(typeof(Component)) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component that can be added to an object.");

        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.SceneObject = this;
        _components = [.. _components, component];
        return component;
    }

    internal void Remove(Component component) => _components = Array.FindAll(_components, other => other != component);

    private Transform ReplaceTransform(Transform replacement)
    {
        var old = Transform;
        replacement.SceneObject = this;
        Transform = replacement;
        _components = [replacement, .. _components.AsSpan(1)];
        replacement.TakeOver(old);
        return replacement;
    }
}
