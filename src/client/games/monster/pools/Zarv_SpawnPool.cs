namespace Orvalune.Games.Monster;

/// <summary>The monster game's pool. However a monster was left, it comes back with its animator and its component on.</summary>
public sealed class Zarv_SpawnPool() : MonsterSpawnPool(new MonsterMode())
{
    private sealed class MonsterMode : PoolMode
    {
        public override void Wake(Transform instance, Vector3 position, Quaternion rotation)
        {
            base.Wake(instance, position, rotation);
            Enable(instance);
        }

        // Here too, because a plain spawn may be the next to take it.
        public override void Park(Transform instance)
        {
            base.Park(instance);
            Enable(instance);
        }

        private static void Enable(Transform monster)
        {
            monster.GetComponent<Animator>()?.Enabled = true;
            monster.GetComponent<Zarv_DObjectMonster>()?.Enabled = true;
        }
    }
}
