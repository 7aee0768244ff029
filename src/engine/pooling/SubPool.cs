namespace Orvalune.Engine;

/// <summary>The instances of one template. Each has one node for life, which moves between the two lists.</summary>
internal sealed class SubPool(SceneObject template, PoolOptions options)
{
    public SceneObject Template { get; } = template;

    public PoolOptions Options { get; set; } = options;

    public LinkedList<Transform> Spawned { get; } = [];

    public LinkedList<Transform> Parked { get; } = [];

    public int Count => Spawned.Count + Parked.Count;

    public bool IsFull => Options.Limit > 0 && Spawned.Count >= Options.Limit;

    public bool NeedsPreloading =>
        Count < (Options.Limit > 0 ? Math.Min(Options.PreloadAmount, Options.Limit) : Options.PreloadAmount);

    public bool HasSurplus => Options.CullAbove > 0 && Count > Options.CullAbove && Parked.Count > 0;

    public Routine? Culling { get; set; }

    /// <summary>How many instances have ever been made, to number them by.</summary>
    public int Made { get; set; }
}
