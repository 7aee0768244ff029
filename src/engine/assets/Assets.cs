namespace Orvalune.Engine;

/// <summary>What concerns the assets of all bundles together.</summary>
public static class Assets
{
    /// <summary>The bundle built into the program; null for an engine that runs without one.</summary>
    [HostOnly]
    public static AssetBundle? Launch => World.Current.Assets.Launch;

    /// <summary>
    /// Destroys, at the start of the next frame, the assets from bundles that no object, cache or script holds any longer.
    /// One whose bundle is still loaded is read again when it is next asked for.
    /// </summary>
    public static Operation UnloadUnused() => World.Current.Assets.PendingSweep ??= new Sweep();

    /// <summary>A sweep costs a full garbage collection, so the requests of one frame share it.</summary>
    private sealed class Sweep : Operation
    {
        public Sweep() => World.Current.Inbox.Post(() =>
        {
            World.Current.Assets.PendingSweep = null;
            World.Current.Assets.UnloadUnused();
            Complete();
        });
    }
}
