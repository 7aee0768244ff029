namespace Orvalune.Engine;

/// <summary>
/// What an <see cref="AssetFormat"/> makes one asset with: it follows references into the tree and to other assets.
/// </summary>
internal sealed class AssetReader(AssetLibrary library, BundleEntry entry) : ValueReader
{
    private readonly List<EngineObject> _tree = [];
    private readonly List<(object Target, SavedMember Member, object? Stored)> _foreign = [];

    public BundleEntry Entry { get; } = entry;

    /// <summary>Known as soon as it exists, which is what lets two templates refer to each other.</summary>
    public EngineObject? Asset { get; set; }

    /// <summary>Builds stored object trees outside the scene. Their values are set by <see cref="FillTrees"/>.</summary>
    public SceneObject[] ShapeTrees(object?[] roots) => [.. roots.Select(root => Shape((SavedRecord)root!, null))];

    public void FillTrees(object?[] roots)
    {
        int next = 0;
        Visit(roots);

        void Visit(object?[] objects)
        {
            foreach (var stored in objects.Cast<SavedRecord>())
            {
                next++;
                foreach (var component in ((object?[])stored["components"]!).Cast<SavedRecord>())
                    Fill(_tree[next++], component);
                Visit((object?[])stored["children"]!);
            }
        }
    }

    public override void Set(object target, SavedMember member, object? stored)
    {
        base.Set(target, member, stored);
        if (target is EngineObject && stored is AssetReference or SavedRecord or object?[]
            && SavedRecord.ReferencesIn(stored).Any(reference => !Entry.Archive.Holds(reference)))
            _foreign.Add((target, member, stored));
    }

    /// <summary>Sets again the members that refer into a bundle which has only now been loaded, or loaded anew.</summary>
    public void Relink(BundleArchive arrived)
    {
        foreach (var (target, member, stored) in _foreign)
        {
            if (target is EngineObject { IsDestroyed: false } && SavedRecord.ReferencesIn(stored).Any(arrived.Holds))
                base.Set(target, member, stored);
        }
    }

    protected override EngineObject? Follow(object reference, Type wanted)
    {
        var found = reference is TreeReference inTree ? _tree[inTree.Index] : library.Follow((AssetReference)reference, Entry);
        return found is SceneObject template && wanted.IsSubclassOf(typeof(Component)) ? template.GetComponent(wanted) : found;
    }

    protected override Type FindType(string name, Type expected) => library.FindType(name, expected);

    private SceneObject Shape(SavedRecord stored, Transform? parent)
    {
        var components = ((object?[])stored["components"]!).Cast<SavedRecord>().ToArray();
        var transform = components[0].Type == typeof(RectTransform).FullName ? new RectTransform() : new Transform();
        var made = new SceneObject((string)stored["name"]!, transform)
        {
            Layer = Read<int>(stored["layer"]),
            Tag = (string)stored["tag"]!,
        };
        made.SetActive((bool)stored["active"]!);
        transform.Link(parent);

        _tree.AddRange(made, transform);
        foreach (var component in components.AsSpan(1))
            _tree.Add(made.Attach(FindType(component.Type, typeof(Component))));
        foreach (object? child in (object?[])stored["children"]!)
            Shape((SavedRecord)child!, transform);
        return made;
    }
}
