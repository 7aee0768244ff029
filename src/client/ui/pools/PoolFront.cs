namespace Orvalune.UI;

/// <summary>What a game's scripts see of the pool beside it. Without a pool, objects are simply made and destroyed.</summary>
public abstract class PoolFront<TPool> : Behaviour where TPool : ObjectPool
{
    private protected abstract TPool? Pool { get; }

    /// <summary>Takes everything back, then destroys it.</summary>
    public void ClearPool()
    {
        Pool?.DespawnAll();
        Pool?.ClearPool();
    }

    /// <param name="despawn">Takes the pool, the instance, and this object as the parent for it to rest under.</param>
    private protected void GiveBack(Transform instance, Action<TPool, Transform, Transform> despawn)
    {
        if (Pool is { } pool)
            despawn(pool, instance, Transform);
        else
            instance.SceneObject.Destroy();
    }
}
