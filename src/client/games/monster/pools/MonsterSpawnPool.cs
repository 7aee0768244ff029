namespace Orvalune.Games.Monster;

/// <summary>A pool with a second way of parking and waking, for monsters.</summary>
public abstract class MonsterSpawnPool(PoolMode monsterMode) : ObjectPool
{
    internal Transform? SpawnMonster(SceneObject prefab, Vector3 pos, Quaternion rot) => Spawn(prefab, pos, rot, monsterMode);

    internal Transform? SpawnMonster(SceneObject prefab, Transform? parent) => Spawn(prefab, parent, monsterMode);

    internal void DespawnMonster(Transform instance, Transform? parent = null) => Despawn(instance, parent, monsterMode);
}
