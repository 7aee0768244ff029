namespace Orvalune.Pack;

/// <summary>An object of a template or scene while it is put together.</summary>
internal sealed class ObjectDraft(string name) : Draft
{
    private readonly List<ObjectDraft> _children = [];

    public string Name { get; set; } = name;

    public string Tag { get; set; } = "Untagged";

    /// <summary>Null for its parent's.</summary>
    public int? Layer { get; set; }

    public bool Active { get; set; } = true;

    public RectForm? Rect { get; set; }

    /// <summary>The transform first.</summary>
    public List<ComponentDraft> Components { get; } = [new(typeof(Transform))];

    public ComponentDraft Transform => Components[0];

    public ObjectDraft? Parent { get; private set; }

    public IReadOnlyList<ObjectDraft> Children => _children;

    /// <summary>False for the holder of a scene's roots, which is not stored.</summary>
    public bool IsStored { get; init; } = true;

    /// <summary>Itself and all below it, parents before their children.</summary>
    public IEnumerable<ObjectDraft> Tree => _children.SelectMany(child => child.Tree).Prepend(this);

    public void Add(ObjectDraft child)
    {
        child.Parent = this;
        _children.Add(child);
    }

    public void Remove() => Parent!._children.Remove(this);

    /// <summary>Follows names, "." and "..".</summary>
    public ObjectDraft? Find(string path) => path.Split('/').Aggregate((ObjectDraft?)this, (at, step) => step switch
    {
        "." => at,
        ".." => at?.Parent,
        _ => at?._children.Find(child => child.Name == step),
    });

    /// <summary>
    /// The object that a path means from here: the search widens from this object to each one above it, so that the names in
    /// a repeated or nested template mean its own objects.
    /// </summary>
    public ObjectDraft? FindNearest(string path, Node place)
    {
        if (path == "")
            return this;
        if (path.StartsWith('.'))
            return Find(path) is { IsStored: true } relative ? relative : null;

        var (first, rest) = path.Split('/', 2) is [var head, var tail] ? (head, tail) : (path, ".");
        for (var scope = this; scope is not null; scope = scope.Parent)
        {
            if (scope.Find(path) is { } direct)
                return direct;

            ObjectDraft[] found = [.. scope.Tree.Where(o => o.Name == first).Select(o => o.Find(rest)).OfType<ObjectDraft>()];
            if (found.Length > 0)
                return found is [var only]
                    ? only
                    : throw place.Wrong($"there are {found.Length} objects '{path}': give more of the path");
        }
        return null;
    }
}
