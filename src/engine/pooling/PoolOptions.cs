namespace Orvalune.Engine;

/// <summary>How an <see cref="ObjectPool"/> keeps the instances of one template.</summary>
[SavedInline]
public sealed class PoolOptions
{
    public SceneObject? Template;

    /// <summary>How many instances are made before they are asked for.</summary>
    public int PreloadAmount;

    /// <summary>How many of them are made in each frame, from the next one on; 0 makes them all at once.</summary>
    public int PreloadPerFrame;

    public float PreloadDelay;

    /// <summary>The most instances out at one time; 0 for no limit.</summary>
    public int Limit;

    /// <summary>At the limit, whether the instance that has been out longest is taken back for the new request.</summary>
    public bool ReuseOldest;

    /// <summary>Parked instances are destroyed while there are more than this many in all; 0 keeps them all.</summary>
    public int CullAbove;

    /// <summary>How long a surplus must last before it is culled, in seconds.</summary>
    public float CullDelay = 60;

    /// <summary>How preloaded instances are parked.</summary>
    [HostOnly]
    public PoolMode PreloadMode { get; set; } = PoolMode.Plain;
}
