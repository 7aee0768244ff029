namespace Orvalune.Games.Monster;

/// <summary>Something on the battlefield whose trigger the scripts switch on and off.</summary>
public abstract class TriggerObject : Behaviour
{
    public Collider? collider;
    public RigidBody? rigidbody;

    public void EnableCollider() => collider.IfAlive()?.Enabled = true;

    public void DisableCollider() => collider.IfAlive()?.Enabled = false;
}
