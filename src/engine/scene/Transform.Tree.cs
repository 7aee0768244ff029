using System.Runtime.InteropServices;

namespace Orvalune.Engine;

// A transform's place in the tree: parent, siblings and paths.
public partial class Transform
{
    /// <summary>The tree is walked by recursion everywhere, and a stack overflow cannot be caught.</summary>
    internal const int MaxDepth = 512;

    private Transform? _parent;
    private List<Transform>? _children;

    /// <summary>Setting it keeps the place in the world.</summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value);
    }

    public Transform Root => _parent?.Root ?? this;

    public int ChildCount => _children?.Count ?? 0;

    /// <summary>A view of the children: copy it before doing anything that runs callbacks or changes the tree.</summary>
    [HostOnly]
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(_children);

    /// <summary>The names from the root down to this object, joined by "/".</summary>
    public string Path => _parent is null ? Name : $"{_parent.Path}/{Name}";

    /// <summary>The place among the parent's children, from 0; a value out of range means last. Always 0 for a root.</summary>
    public int SiblingIndex
    {
        get => _parent?._children!.IndexOf(this) ?? 0;
        set
        {
            if (_parent?._children is not { } siblings)
                return;

            siblings.Remove(this);
            siblings.Insert(value >= 0 && value < siblings.Count ? value : siblings.Count, this);
            _parent.AnnounceChildren();
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <param name="index">From 0.</param>
    public Transform GetChild(int index) => index >= 0 && index < ChildCount
        ? _children![index]
        : throw new ArgumentOutOfRangeException(null, $"'{Path}' has {ChildCount} children, so none at index {index}.");

    /// <summary>True for the transform itself and for everything below it.</summary>
    public bool IsChildOf(Transform ancestor) => this == ancestor || (_parent?.IsChildOf(ancestor) ?? false);

    /// <summary>The descendant at a path of names, active or not. ".." goes up; the empty path is this transform.</summary>
    public Transform? Find(string path) => path.AsSpan().Count('/') < 2 * MaxDepth ? Descend(path) : null;

    /// <summary>For a descendant that the caller cannot do without: its absence is an error that names it.</summary>
    [HostOnly]
    public Transform Require(string path) =>
        Find(path) ?? throw new InvalidOperationException($"'{Path}' has no child '{path}'.");

    /// <summary>Makes this the last child of <paramref name="parent"/>, or a root.</summary>
    /// <param name="keepWorld">Whether the place in the world is kept; otherwise the local values are.</param>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent)
            return;
        CheckMove(parent);
        if (parent is not null && parent.SceneObject.IsTemplate != SceneObject.IsTemplate)
            throw new InvalidOperationException(
                $"Of '{Name}' and its new parent only one is a template: instantiate that first.");

        var (position, rotation, scale) = keepWorld ? (Position, Rotation, WorldScale) : default;
        var (oldParent, oldRoot) = (_parent, Root.SceneObject);
        bool inScene = oldRoot.IsSceneRoot, kept = oldRoot.IsKept;

        Link(parent);
        SceneObject.SetSceneRoot(inScene && parent is null);
        if (kept && parent is null)
            SceneObject.KeepAcrossScenes();

        OnParentSet(keepWorld);
        if (keepWorld)
        {
            SetPositionAndRotation(position, rotation);
            LocalScale = Vector3.One;
            LocalScale = Divide(scale, WorldScale);
        }

        SceneObject.RefreshActivity();
        AnnounceParent();
        oldParent?.AnnounceChildren();
        parent?.AnnounceChildren();
    }

    /// <summary>Joins the trees and nothing more: for building objects outside the scene.</summary>
    internal void Link(Transform? parent)
    {
        _parent?._children!.Remove(this);
        _parent = parent;
        if (parent is not null)
            (parent._children ??= []).Add(this);
        Invalidate();
    }

    /// <summary>Puts a fresh copy under its parent, with its local values, without waking it.</summary>
    internal void Graft(Transform parent)
    {
        CheckMove(parent);
        Link(parent);
        OnParentSet(keepWorld: false);
    }

    /// <summary>Steps into the place of the object's former transform, which counts as destroyed from here on.</summary>
    internal void TakeOver(Transform old)
    {
        (_parent, _children, _localRotation, _localScale) = (old._parent, old._children, old._localRotation, old._localScale);
        (old._parent, old._children) = (null, null);
        _parent?._children![_parent._children.IndexOf(old)] = this;
        foreach (var child in Children)
        {
            child._parent = this;
            child.Invalidate();
        }

        (_version, Moved) = (old._version, old.Moved);
        Moved?.Invoke();
        OnParentSet(keepWorld: false);
        LocalPosition = old._localPosition;
        for (int i = 0; i < ChildCount; i++)
            _children![i].OnParentSet(keepWorld: false);
        old.DestroyNow();
        AnnounceParent();
        _parent?.AnnounceChildren();
    }

    internal void AnnounceChildren()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;

        World.Current.TreeVersion++;
        SceneObject.Notify(Callbacks.ChildrenChanged);
    }

    internal bool PathEndsWith(ReadOnlySpan<char> path)
    {
        int slash = path.LastIndexOf('/');
        return path[(slash + 1)..].SequenceEqual(Name) && slash switch
        {
            < 0 => true,
            0 => _parent is null,
            _ => _parent is not null && _parent.PathEndsWith(path[..slash]),
        };
    }

    /// <summary>Lets a transform that is laid out inside its parent follow a change of parent.</summary>
    internal virtual void OnParentSet(bool keepWorld) { }

    private protected sealed override void Release()
    {
        if (SceneObject.Transform != this)
            return;

        // An object cannot be without its transform, so destroying the one destroys the other.
        SceneObject.DestroyNow();
        var parent = _parent;
        Link(null);
        parent?.AnnounceChildren();
    }

    private Transform? Descend(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
            return this;

        int slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? [] : path[(slash + 1)..];
        if (name is "..")
            return _parent?.Descend(rest);

        foreach (var child in Children)
        {
            if (name.SequenceEqual(child.Name) && child.Descend(rest) is { } found)
                return found;
        }
        return null;
    }

    private void CheckMove(Transform? parent)
    {
        string? objection =
            IsDying || SceneObject.IsDying ? "it is destroyed"
            : parent is null ? null
            : parent.IsDying || parent.SceneObject.IsDying ? "the new parent is destroyed"
            : parent.IsChildOf(this) ? "it would lie below itself"
            : parent.Depth + Height > MaxDepth ? $"the tree would be more than {MaxDepth} objects deep"
            : null;
        if (objection is not null)
            throw new InvalidOperationException($"The parent of '{Name}' cannot be set: {objection}.");
    }

    private int Depth => 1 + (_parent?.Depth ?? 0);

    private int Height
    {
        get
        {
            int below = 0;
            foreach (var child in Children)
                below = Math.Max(below, child.Height);
            return 1 + below;
        }
    }

    private void AnnounceParent()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;

        SceneObject.Notify(Callbacks.ParentChanged);
        for (int i = 0; i < ChildCount; i++)
            _children![i].AnnounceParent();
    }
}
