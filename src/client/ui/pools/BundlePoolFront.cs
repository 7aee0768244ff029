using Kestrum;

namespace Orvalune.UI;

/// <summary>A pool front whose templates go by bundle and name.</summary>
/// <param name="noPoolError">Logged at the start if the object has no pool.</param>
public abstract class BundlePoolFront<TPool>(string noPoolError) : PoolFront<TPool> where TPool : ObjectPool
{
    private TPool? _pool;

    private protected delegate Transform? Spawner(TPool pool, SceneObject template, Transform? parent);

    private protected static Spawner PlainSpawn { get; } = static (pool, template, parent) => pool.Spawn(template, parent);

    private protected sealed override TPool? Pool => _pool.IfAlive();

    /// <summary>Has that many instances ready from the next frame on.</summary>
    public void CreatePool(string bundleName, string prefabName, int poolSize) => Pool?.Preload(new PoolOptions
    {
        Template = LoadTemplate(bundleName, prefabName),
        PreloadAmount = poolSize,
        PreloadPerFrame = poolSize,
    });

    public void RemoveObjectToPool(Transform o) => GiveBack(o, static (pool, instance, parent) => pool.Despawn(instance, parent));

    protected override void OnStart()
    {
        _pool = GetComponent<TPool>();
        if (_pool is null)
            Log.Error(noPoolError);
    }

    /// <summary>The bundle that a script means by a name.</summary>
    private protected virtual string Qualify(string bundleName) => bundleName;

    /// <summary>Without a pool, the new object is left at the scene's root.</summary>
    private protected Transform? Take(string bundleName, string prefabName, Transform? parent, Spawner spawn) => Pool is { } pool
        ? spawn(pool, LoadTemplate(bundleName, prefabName), parent)
        : ResourceManager.LoadPrefab(Qualify(bundleName), prefabName);

    private SceneObject LoadTemplate(string bundleName, string prefabName) =>
        ResourceManager.RequireAsset<SceneObject>(Qualify(bundleName), prefabName);
}
