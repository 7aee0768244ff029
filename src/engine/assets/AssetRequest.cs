namespace Orvalune.Engine;

/// <summary>An asset being decoded off the main thread, with all that it refers to.</summary>
public sealed class AssetRequest : Operation
{
    private readonly bool _repeatable = World.Current.Options.Repeatable;
    private volatile float _progress;

    internal AssetRequest(AssetLibrary library, BundleEntry? entry) =>
        World.Current.Inbox.InBackground(() => Decode(library, entry), decoding =>
        {
            // A failure is met again here, where it can be reported with the name of the asset at fault.
            Asset = entry is null ? null : library.Load(entry, decoding.IsCompletedSuccessfully ? decoding.Result : null);
            Complete();
        });

    /// <summary>Null until the request is done, and when there is no such asset.</summary>
    public EngineObject? Asset { get; private set; }

    // How far another thread has come differs from run to run.
    public override float Progress => IsDone ? 1 : _repeatable ? 0 : _progress;

    internal EngineObject? TakeAsset()
    {
        var asset = Asset;
        Asset = null;
        return asset;
    }

    private Dictionary<BundleEntry, object> Decode(AssetLibrary library, BundleEntry? wanted)
    {
        var decoded = new Dictionary<BundleEntry, object>();
        var seen = new HashSet<BundleEntry>();
        var pending = new Queue<BundleEntry>();
        Add(wanted);
        while (pending.TryDequeue(out var entry))
        {
            object data = decoded[entry] = library.Decode(entry);
            foreach (var reference in SavedRecord.ReferencesIn(data))
                Add(library.Find(reference, entry));
            _progress = Math.Max(_progress, decoded.Count / (seen.Count + 1f));
        }
        return decoded;

        void Add(BundleEntry? entry)
        {
            if (entry is { Loaded: null } && seen.Add(entry))
                pending.Enqueue(entry);
        }
    }
}
