namespace Orvalune.Games.Monster;

/// <summary>The scripts' front to the <see cref="Zarv_SpawnPool"/> on "Root/Pool".</summary>
public sealed class Zarv_DPoolMgr() : MonsterPoolFront("Zarv_SpawnPool is null")
{
    public static Zarv_DPoolMgr? Instance;

    protected override void OnCreate() => Instance = this;
}
