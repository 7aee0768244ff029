using System.Runtime.InteropServices;

namespace Orvalune.Engine;

/// <summary>A named node of the scene: a transform and the components that give it looks and behaviour.</summary>
public sealed partial class SceneObject : EngineObject
{
    // Replaced, never changed in place, so that callbacks may add and destroy components while the array is walked.
    private Component[] _components;

    /// <summary>Makes an active object at the root of the scene.</summary>
    public SceneObject(string name = "New Object") : this(name, new Transform())
    {
        ActiveInHierarchy = true;
        EnterScene();
    }

    /// <summary>
    /// Makes an object outside the scene, where nothing runs: a template, or an instance still being filled in.
    /// </summary>
    internal SceneObject(string name, Transform transform)
    {
        Name = name;
        Transform = transform;
        transform.SceneObject = this;
        _components = [transform];
    }

    public Transform Transform { get; private set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get;
        set => field = value is >= 0 and < Layers.Count
            ? value
            : throw new ArgumentOutOfRangeException(null, $"A layer is a number from 0 to {Layers.Count - 1}, not {value}.");
    }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when the object is in the scene and it and everything above it is active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True for the objects of a template, which lie outside the scene and are only ever copied.</summary>
    public bool IsTemplate => !Transform.Root.SceneObject.IsSceneRoot;

    /// <summary>The components in the order they were added, the transform first. Later changes do not show in it.</summary>
    [HostOnly]
    public ReadOnlySpan<Component> Components => _components;

    internal bool IsSceneRoot { get; private set; }

    internal bool IsKept { get; private set; }

    public void SetActive(bool active)
    {
        ActiveSelf = active;
        RefreshActivity();
    }

    /// <summary>Lets the object, with everything above and below it, outlive scene loads.</summary>
    public void KeepAcrossScenes() => Transform.Root.SceneObject.IsKept = true;

    /// <summary>
    /// The first active object of that name. "A/B" is a B whose parent is an A; a leading "/" starts at a root.
    /// </summary>
    public static SceneObject? Find(string path)
    {
        foreach (var candidate in Scenes.Objects(includeInactive: false))
        {
            if (candidate.Transform.PathEndsWith(path))
                return candidate;
        }
        return null;
    }

    public static SceneObject? FindWithTag(string tag) =>
        Scenes.Objects(includeInactive: false).FirstOrDefault(o => o.Tag == tag);

    /// <summary>Calls the method of that name, whatever its access, on every behaviour of this object if it is active.</summary>
    /// <returns>Whether any behaviour had such a method.</returns>
    public bool SendMessage(string method, object? argument = null, bool requireReceiver = true) =>
        Messages.Send(this, method, argument, requireReceiver, toChildren: false);

    /// <summary>As <see cref="SendMessage"/>, and to every active object below this one.</summary>
    public bool BroadcastMessage(string method, object? argument = null, bool requireReceiver = true) =>
        Messages.Send(this, method, argument, requireReceiver, toChildren: true);

    /// <summary>Makes a parentless object one of the scene's roots, waking it if it is active.</summary>
    internal void EnterScene()
    {
        SetSceneRoot(true);
        RefreshActivity();
    }

    /// <summary>Brings in several roots together, so that the first to wake already finds the last.</summary>
    internal static void EnterScene(SceneObject[] roots)
    {
        using var loan = ListPool.Borrow(out List<Behaviour> affected);
        foreach (var root in roots)
        {
            root.SetSceneRoot(true);
            root.SwitchTree(affected);
        }
        foreach (var behaviour in affected)
            behaviour.Refresh();
    }

    internal void SetSceneRoot(bool isRoot)
    {
        if (IsSceneRoot == isRoot)
            return;

        (IsSceneRoot, IsKept) = (isRoot, false);
        World.Current.Roots.Set(this, isRoot);
    }

    internal void RefreshActivity()
    {
        if (ActiveInHierarchy == ShouldBeActive)
            return;

        // All flags first, so that no callback sees a half-switched tree.
        using var loan = ListPool.Borrow(out List<Behaviour> affected);
        SwitchTree(affected);
        (Transform as RectTransform)?.UpsetParentLayout();
        foreach (var behaviour in affected)
            behaviour.Refresh();
    }

    /// <summary>Runs one of the change callbacks on the live behaviours.</summary>
    internal void Notify(Callbacks callback)
    {
        if (!ActiveInHierarchy)
            return;

        foreach (var component in _components)
        {
            if (component is Behaviour { IsLive: true } behaviour)
                behaviour.Run(callback);
        }
    }

    private bool ShouldBeActive => ActiveSelf && !IsDying && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? IsSceneRoot);

    private void SwitchTree(List<Behaviour> affected)
    {
        if (ActiveInHierarchy == ShouldBeActive)
            return;

        ActiveInHierarchy = !ActiveInHierarchy;
        GetComponents(affected);
        foreach (var child in Transform.Children)
            child.SceneObject.SwitchTree(affected);
    }

    private protected override void Release()
    {
        RefreshActivity();

        // Parents before children: an OnDestroy may still want to look at what lies below it.
        foreach (var component in _components.AsSpan(1))
            component.DestroyNow();

        using var loan = ListPool.Borrow(out List<Transform> children);
        children.AddRange(Transform.Children);
        foreach (var child in CollectionsMarshal.AsSpan(children))
        {
            if (child.Parent == Transform)
                child.SceneObject.DestroyNow();
        }

        Transform.DestroyNow();
        SetSceneRoot(false);
    }
}
