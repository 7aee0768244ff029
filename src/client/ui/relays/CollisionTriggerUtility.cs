/*
 * Turns trigger and collision callbacks, in 3D and in 2D, into plain delegate calls. A caller
 * obtains the component through Get, which adds it where it is absent, and fills the slots it
 * needs. Each interface method passes its three slots to Relay, which invokes the one for the
 * contact's phase and skips it when empty.
 */
namespace Orvalune.UI;

/// <summary>Twelve slots for physics contacts, each called with this object and the other.</summary>
public sealed class CollisionTriggerUtility
    : Behaviour, ITriggerListener, ICollisionListener, ITriggerListener2D, ICollisionListener2D
{
    public delegate void VoidDelegate(SceneObject me, SceneObject it);

    public VoidDelegate? onTriggerEnter2D, onTriggerExit2D, onTriggerStay2D;
    public VoidDelegate? onCollisionEnter2D, onCollisionExit2D, onCollisionStay2D;
    public VoidDelegate? onTriggerEnter, onTriggerExit, onTriggerStay;
    public VoidDelegate? onCollisionEnter, onCollisionExit, onCollisionStay;

    public static CollisionTriggerUtility Get(Transform trans) => trans.SceneObject.GetOrAddComponent<CollisionTriggerUtility>();

    void ITriggerListener2D.OnTrigger2D(ContactPhase phase, Collider2D other) =>
        Relay(phase, other.SceneObject, onTriggerEnter2D, onTriggerStay2D, onTriggerExit2D);

    /// <summary>
    /// A collision names the other side by its body, where a trigger gives the object of the
    /// collider itself.
    /// </summary>
    void ICollisionListener2D.OnCollision2D(ContactPhase phase, Collision2D collision) =>
        Relay(phase, collision.Body, onCollisionEnter2D, onCollisionStay2D, onCollisionExit2D);

    void ITriggerListener.OnTrigger(ContactPhase phase, Collider other) =>
        Relay(phase, other.SceneObject, onTriggerEnter, onTriggerStay, onTriggerExit);

    void ICollisionListener.OnCollision(ContactPhase phase, Collision collision) =>
        Relay(phase, collision.Body, onCollisionEnter, onCollisionStay, onCollisionExit);

    /// <summary>
    /// Takes the slots as enter, stay, exit, though the fields stand as enter, exit, stay; all have
    /// one type, so the compiler would not notice a swap. A phase that is neither Enter nor Stay
    /// counts as an exit.
    /// </summary>
    private void Relay(ContactPhase phase, SceneObject other, VoidDelegate? enter, VoidDelegate? stay, VoidDelegate? exit) =>
        (phase switch { ContactPhase.Enter => enter, ContactPhase.Stay => stay, _ => exit })?.Invoke(SceneObject, other);
}
