namespace Orvalune.Games.Monster;

/// <summary>The tap game's pool. A monster rests with its component off, and wakes where it was left.</summary>
public sealed class Qlym_SpawnPool() : MonsterSpawnPool(new MonsterMode())
{
    private sealed class MonsterMode : PoolMode
    {
        public override void Wake(Transform instance, Vector3 position, Quaternion rotation) => Switch(instance, true);

        public override void Park(Transform instance) => Switch(instance, false);

        private static void Switch(Transform monster, bool on)
        {
            monster.SceneObject.SetActive(on);
            monster.GetComponent<Qlym_DObjectMonster>()?.Enabled = on;
        }
    }
}
