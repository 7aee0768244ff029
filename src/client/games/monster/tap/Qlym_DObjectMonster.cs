using Orvalune.Lua;

namespace Orvalune.Games.Monster;

/// <summary>A monster of the tap game, which reports the presses on its 2-D collider.</summary>
public sealed class Qlym_DObjectMonster : MonsterObject
{
    /// <summary>The scripts' number for the hole that it is in.</summary>
    public int holeID = -1;

    private Collider2D? col2d;
    private Zarv_EventTriggerUtility? eventTrigger;

    public LuaTableRef? luaObject { get; set; }

    public void EnableCollider() => col2d.IfAlive()?.Enabled = true;

    public void DisableCollider() => col2d.IfAlive()?.Enabled = false;

    public void Clear() => luaObject = null;

    protected override void OnCreate() =>
        (col2d, eventTrigger) = (GetComponent<Collider2D>(), GetComponent<Zarv_EventTriggerUtility>());

    protected override void OnStart() =>
        TapRelay.Hook(this, eventTrigger, _ => Qlym_NotificationToLua.OnMonsterTriggerEnterCallback?.Invoke(id, uid, holeID));
}
