/*
 * Turns each physics contact into a Lua method call: the phase picks a name from a table, and
 * CallMethod looks that name up on luaObject and passes the object itself and the other party.
 * With no luaObject, or no such method, the contact is ignored.
 */
using Orvalune.Lua;

namespace Orvalune.Games.Monster;

/// <summary>Hands an object's triggers and collisions to the methods of a Lua object, with the other party's object.</summary>
public sealed class Zarv_LuaBridge : Behaviour, ITriggerListener, ICollisionListener
{
    /// <summary>
    /// Indexed by the number of the ContactPhase, so the order must follow that enum: a phase of
    /// value 1 calls "OnTriggerStay".
    /// </summary>
    private static readonly string[] TriggerMethods = ["OnTriggerEnter", "OnTriggerStay", "OnTriggerExit"];
    private static readonly string[] CollisionMethods = ["OnCollisionEnter", "OnCollisionStay", "OnCollisionExit"];

    /// <summary>For the scripts' own use, as is <see cref="luaName"/>.</summary>
    public int uid, id;
    public string? luaName;

    public LuaTableRef? luaObject { get; set; }

    public Renderer? renderer { get; set; }
    public CharacterController? charCtrl { get; set; }
    public Animator? animator { get; set; }
    public AnimatorController? runtimeAnimatorCtrl { get; set; }
    public AnimationClip[]? animationClips { get; set; }

    public void Clear() => luaObject = null;

    void ITriggerListener.OnTrigger(ContactPhase phase, Collider other) =>
        luaObject.CallMethod(TriggerMethods[(int)phase], other.SceneObject);

    void ICollisionListener.OnCollision(ContactPhase phase, Collision collision) =>
        luaObject.CallMethod(CollisionMethods[(int)phase], collision.Body);

    /// <summary>
    /// Filled once, so a model swapped in later is not picked up here.
    /// </summary>
    protected override void OnCreate() =>
        (renderer, charCtrl, animator, runtimeAnimatorCtrl, animationClips) = ModelParts.Of(SceneObject);

    protected override void OnDestroy() => Clear();
}
