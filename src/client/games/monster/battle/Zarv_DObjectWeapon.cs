namespace Orvalune.Games.Monster;

/// <summary>A weapon, which reports whatever enters its trigger.</summary>
public sealed class Zarv_DObjectWeapon : TriggerObject, ITriggerListener
{
    public int id = -1, uid = -1;

    /// <summary>Scripts clear all battle objects alike; a weapon holds nothing of theirs.</summary>
    public void Clear() { }

    void ITriggerListener.OnTrigger(ContactPhase phase, Collider other)
    {
        if (phase == ContactPhase.Enter)
            Zarv_NotificationToLua.OnWeaponTriggerEnterCallback?.Invoke(uid, other.SceneObject.Layer);
    }

    protected override void OnCreate()
    {
        collider ??= GetComponent<Collider>();
        rigidbody ??= GetComponent<RigidBody>();
    }
}
