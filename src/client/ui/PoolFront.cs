using Kestrum;

namespace Orvalune.UI;

/// <summary>
/// What a game's scripts see of the pool beside it: templates go by bundle and name. Without a pool, objects are simply made
/// and destroyed.
/// </summary>
/// <param name="noPoolError">Logged at the start if the object has no pool.</param>
public abstract class PoolFront<TPool>(string noPoolError) : Behaviour where TPool : ObjectPool
{
    private protected delegate Transform? Spawner(TPool pool, SceneObject template, Transform? parent);

    private protected static Spawner PlainSpawn { get; } = static (pool, template, parent) => pool.Spawn(template, parent);

    private protected TPool? Pool { get => field.IfAlive(); private set; }

    /// <summary>Has that many instances ready from the next frame on.</summary>
    public void CreatePool(string bundleName, string prefabName, int poolSize) => Pool?.Preload(new PoolOptions
    {
        Template = LoadTemplate(bundleName, prefabName),
        PreloadAmount = poolSize,
        PreloadPerFrame = poolSize,
    });

    public void RemoveObjectToPool(Transform o) => GiveBack(o, static (pool, instance, parent) => pool.Despawn(instance, parent));

    /// <summary>Takes everything back, then destroys it.</summary>
    public void ClearPool()
    {
        Pool?.DespawnAll();
        Pool?.ClearPool();
    }

    protected override void OnStart()
    {
        Pool = GetComponent<TPool>();
        if (Pool is null)
            Log.Error(noPoolError);
    }

    /// <summary>The bundle that a script means by a name.</summary>
    private protected virtual string Qualify(string bundleName) => bundleName;

    /// <summary>Without a pool, the new object is left at the scene's root.</summary>
    private protected Transform? Take(string bundleName, string prefabName, Transform? parent, Spawner spawn) => Pool is { } pool
        ? spawn(pool, LoadTemplate(bundleName, prefabName), parent)
        : ResourceManager.LoadPrefab(Qualify(bundleName), prefabName);

    private protected void GiveBack(Transform instance, Action<TPool, Transform, Transform> despawn)
    {
        if (Pool is { } pool)
            despawn(pool, instance, Transform);
        else
            instance.SceneObject.Destroy();
    }

    private SceneObject LoadTemplate(string bundleName, string prefabName) =>
        ResourceManager.RequireAsset<SceneObject>(Qualify(bundleName), prefabName);
}
