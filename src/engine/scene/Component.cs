/*
 * Forwards its transform, its name and its component lookups to the scene object that holds it,
 * and keeps none of these itself. SceneObject must therefore be set before any of them is used.
 * Destroying a component ends in Release, which takes it off that object.
 */
namespace Orvalune.Engine;

/// <summary>A piece of a scene object. Derive from <see cref="Behaviour"/> to take part in the frame.</summary>
public abstract class Component : EngineObject
{
    /// <summary>Set as the component is added, so not yet in its constructor.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>
    /// Shared with the object, so setting it renames the object and not just this component.
    /// ToString reads it too: a Door on an object named Hall prints as Hall (Door).
    /// </summary>
    public override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public Component? GetComponent(Type type) => SceneObject.GetComponent(type);

    public Component? GetComponent(string typeName) => SceneObject.GetComponent(typeName);

    public T RequireComponent<T>() where T : class => SceneObject.RequireComponent<T>();

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    public Component? GetComponentInParent(Type type, bool includeInactive = false) =>
        SceneObject.GetComponentInParent(type, includeInactive);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public Component? GetComponentInChildren(Type type, bool includeInactive = false) =>
        SceneObject.GetComponentInChildren(type, includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public Component[] GetComponentsInChildren(Type type, bool includeInactive = false) =>
        SceneObject.GetComponentsInChildren(type, includeInactive);

    /// <summary>
    /// DestroyNow calls this with IsDying set but IsDestroyed still false. Behaviour runs its last
    /// callbacks first, while it is still attached.
    /// </summary>
    private protected override void Release() => SceneObject.Remove(this);
}
