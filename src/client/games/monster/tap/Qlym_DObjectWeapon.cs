namespace Orvalune.Games.Monster;

/// <summary>The numbers that the tap game's scripts note on a weapon.</summary>
public sealed class Qlym_DObjectWeapon : Behaviour
{
    public int id = -1, uid = -1;

    /// <summary>Scripts clear all battle objects alike; a weapon holds nothing of theirs.</summary>
    public void Clear() { }
}
