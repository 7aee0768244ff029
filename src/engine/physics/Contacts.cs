namespace Orvalune.Engine;

/// <summary>A contact is reported as it begins, once in each physics step while it lasts, and as it ends.</summary>
public enum ContactPhase { Enter, Stay, Exit }

/// <summary>The other side of a contact between solid colliders.</summary>
/// <param name="Body">The object of its rigid body, or the collider's own where it has none.</param>
public readonly record struct Collision(Collider Collider, SceneObject Body);

/// <inheritdoc cref="Collision"/>
public readonly record struct Collision2D(Collider2D Collider, SceneObject Body);

// A behaviour hears of its object's contacts by implementing these.

public interface ITriggerListener { void OnTrigger(ContactPhase phase, Collider other); }

public interface ICollisionListener { void OnCollision(ContactPhase phase, Collision collision); }

public interface ITriggerListener2D { void OnTrigger2D(ContactPhase phase, Collider2D other); }

public interface ICollisionListener2D { void OnCollision2D(ContactPhase phase, Collision2D collision); }
