namespace Orvalune.Engine;

/// <summary>Anything of the engine's that has a name and can be destroyed: scene objects, components and assets.</summary>
public abstract class EngineObject
{
    private static int _lastId;

    /// <summary>Unique in this run.</summary>
    public int Id { get; } = Interlocked.Increment(ref _lastId);

    public virtual string Name { get; set; } = "";

    public HideFlags HideFlags { get; set; }

    /// <summary>True once the object is gone. A reference to it stays non-null, so ask this or <c>IsAlive</c>.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the start of the destruction, while its callbacks still see the object whole.</summary>
    internal bool IsDying { get; set; }

    /// <summary>Destroys the object at the end of this frame, or of the first frame after the delay in game time.</summary>
    public void Destroy(float delay = 0) => World.Current.Graveyard.Add(this, delay);

    public void DestroyNow()
    {
        if (IsDying)
            return;

        IsDying = true;
        Release();
        IsDestroyed = true;
    }

    /// <summary>Lets go of what the object holds. Runs once, and must not fail.</summary>
    private protected abstract void Release();

    public override string ToString() => $"{Name} ({GetType().Name})";
}
