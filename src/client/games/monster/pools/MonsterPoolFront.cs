using Kestrum;
using Orvalune.Lua;
using Orvalune.UI;

namespace Orvalune.Games.Monster;

/// <summary>The pool front of both monster games: objects and monsters, at once or when their template has loaded.</summary>
public abstract class MonsterPoolFront(string noPoolError) : BundlePoolFront<MonsterSpawnPool>(noPoolError)
{
    private static readonly Spawner MonsterSpawn = static (pool, template, parent) => pool.SpawnMonster(template, parent);

    public Transform? LoadObjectFromPool(string bundleName, string prefabName, Transform? parent) =>
        Take(bundleName, prefabName, parent, PlainSpawn);

    public Transform? LoadMonsterFromPool(string bundleName, string prefabName, Transform? parent) =>
        Take(bundleName, prefabName, parent, MonsterSpawn);

    public void LoadObjectFromPoolAsync(string bundleName, string prefabName, Transform? parent, LuaFunctionRef? callback) =>
        TakeLater(bundleName, prefabName, parent, PlainSpawn, callback);

    public void LoadMonsterFromPoolAsync(string bundleName, string prefabName, Transform? parent, LuaFunctionRef? callback) =>
        TakeLater(bundleName, prefabName, parent, MonsterSpawn, callback);

    public void RemoveMonsterToPool(Transform o) =>
        GiveBack(o, static (pool, instance, parent) => pool.DespawnMonster(instance, parent));

    /// <summary>The callback is not called if the template is missing, or the game or the parent has gone meanwhile.</summary>
    private void TakeLater(string bundleName, string prefabName, Transform? parent, Spawner spawn, LuaFunctionRef? callback)
    {
        var pool = Pool;
        ResourceManager.LoadAssetAsync<SceneObject>(bundleName, prefabName, template =>
        {
            if (template is null || IsDestroyed || parent is { IsDestroyed: true })
                return;

            callback.CallOnce(pool.IsAlive() ? spawn(pool, template, parent) : Template.Instantiate(template, parent).Transform);
        });
    }
}
