using Orvalune.Lua;

namespace Orvalune.Games.Monster;

/// <summary>Marks a projectile, and carries the Lua object that the scripts are handed when it hits.</summary>
public sealed class Zarv_DCollisionController : Behaviour
{
    public int weaponID, multiple;

    public SphereCollider? sphereCld { get; set; }

    public LuaTableRef? luaObject { get; set; }

    public void Clear() => luaObject = null;

    protected override void OnCreate() => sphereCld = GetComponent<SphereCollider>();

    protected override void OnDestroy() => Clear();
}
