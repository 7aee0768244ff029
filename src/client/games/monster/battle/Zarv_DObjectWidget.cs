/*
 * Passes a hit on to the scripts by looking the method up on luaObject at each event, so one
 * replaced between two hits takes effect at the next.
 */
using Orvalune.Lua;

namespace Orvalune.Games.Monster;

/// <summary>A piece of scenery that hands a projectile's hit to <c>luaObject:OnTriggerEnter(layer, projectile)</c>.</summary>
public sealed class Zarv_DObjectWidget : TriggerObject, ITriggerListener
{
    public LuaTableRef? luaObject { get; set; }

    public void Clear() => luaObject = null;

    void ITriggerListener.OnTrigger(ContactPhase phase, Collider other)
    {
        // Stay and Exit are dropped, so one pass of a projectile reports once.
        if (phase == ContactPhase.Enter && other.GetComponent<Zarv_DCollisionController>() is { } projectile)
            luaObject.FindMethod("OnTriggerEnter").CallOnce(luaObject, other.SceneObject.Layer, projectile.luaObject);
    }

    protected override void OnCreate() => (collider, rigidbody) = (GetComponent<Collider>(), GetComponent<RigidBody>());

    protected override void OnDestroy() => Clear();
}
