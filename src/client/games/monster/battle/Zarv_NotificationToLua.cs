/*
 * Static delegate fields link the battle components to the scripts: a controller, monster or
 * weapon invokes its slot with plain values, and whoever filled the slot answers. The fields are
 * not events, so a plain assignment replaces every handler already there.
 */
using Orvalune.Lua;

namespace Orvalune.Games.Monster;

/// <summary>The slots through which picks, hits and scene switches reach the scripts. An empty one is skipped.</summary>
public static class Zarv_NotificationToLua
{
    public static DelegateOnIsMousePointCollisionIndex? IsMousePointCollisionIndexCallback;
    public static DelegateOnIsMousePointBossIndex? IsMousePointBossIndexCallback;
    /// <summary>
    /// Gets the monster's own position, whereas the boss slot gets the point that was hit.
    /// </summary>
    public static DelegateOnIsMousePointNormalIndex? IsMousePointNormalIndexCallback;
    /// <summary>
    /// The table is the projectile's luaObject, null once the projectile is cleared.
    /// </summary>
    public static DelegateOnMonsterTriggerEnter? OnMonsterTriggerEnterCallback;
    public static DelegateOnWeaponTriggerEnter? OnWeaponTriggerEnterCallback;
    public static DelegateOnChangeToRoomCamera? OnChangeToRoomCamera;
    public static DelegateOnChangeToBattleCamera? OnChangeToBattleCamera;

    public delegate void DelegateOnIsMousePointCollisionIndex(Vector3 point);
    public delegate void DelegateOnIsMousePointBossIndex(int objectUid, Vector3 point);
    public delegate void DelegateOnIsMousePointNormalIndex(int objectUid, Vector3 position);
    public delegate void DelegateOnMonsterTriggerEnter(int objectUid, int otherLayer, LuaTableRef? otherTable);
    public delegate void DelegateOnWeaponTriggerEnter(int objectUid, int otherLayer);
    public delegate void DelegateOnChangeToRoomCamera();
    public delegate void DelegateOnChangeToBattleCamera();
}
