namespace Orvalune.Games.Monster;

/// <summary>The scripts' front to the <see cref="Qlym_SpawnPool"/> on "Root/Pool".</summary>
public sealed class Qlym_DPoolMgr() : MonsterPoolFront("Qlym_SpawnPool is null")
{
    public static Qlym_DPoolMgr? Instance;

    protected override void OnCreate() => Instance = this;
}
