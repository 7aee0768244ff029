namespace Orvalune.Engine;

/// <summary>A contact is reported as it begins, once in each physics step while it lasts, and as it ends.</summary>
public enum ContactPhase { Enter, Stay, Exit }

/// <summary>The other side of a contact between solid colliders.</summary>
/// <param name="Body">The object of its rigid body, or the collider's own where it has none.</param>
/// <param name="Normal">Points away from the other side.</param>
public readonly record struct Collision(Collider Collider, SceneObject Body, Vector3 Point, Vector3 Normal);

/// <inheritdoc cref="Collision"/>
public readonly record struct Collision2D(Collider2D Collider, SceneObject Body, Vector2 Point, Vector2 Normal);

// By implementing these, a live behaviour hears the contacts of the colliders on its object and of the body on it.
// A contact that ends because a collider is disabled has no exit.

public interface ITriggerListener { void OnTrigger(ContactPhase phase, Collider other); }

public interface ICollisionListener { void OnCollision(ContactPhase phase, Collision collision); }

public interface ITriggerListener2D { void OnTrigger2D(ContactPhase phase, Collider2D other); }

public interface ICollisionListener2D { void OnCollision2D(ContactPhase phase, Collision2D collision); }
