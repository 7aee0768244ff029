namespace Orvalune.Engine;

/// <summary>
/// How a pool puts an instance to rest and wakes it again. The plain mode deactivates it; a kit derives its own.
/// </summary>
public class PoolMode
{
    protected PoolMode() { }

    public static PoolMode Plain { get; } = new();

    /// <summary>Whether an instance hears "OnDespawned" before it is parked.</summary>
    public virtual bool AnnouncesDespawn => true;

    /// <summary>Readies a parked instance. A newly made one is ready as it is, and does not come here.</summary>
    public virtual void Wake(Transform instance, Vector3 position, Quaternion rotation)
    {
        instance.SetPositionAndRotation(position, rotation);
        instance.SceneObject.SetActive(true);
    }

    public virtual void Park(Transform instance) => instance.SceneObject.SetActive(false);
}
