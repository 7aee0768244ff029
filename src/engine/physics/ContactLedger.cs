namespace Orvalune.Engine;

/// <summary>
/// Compares the contacts of this step with those of the last, and tells the listeners what began, lasts and ended.
/// </summary>
internal sealed class ContactLedger
{
    // Only ever filled and cleared, so they list their contacts in the order found and a run repeats.
    private Dictionary<Key, Contact> _before = [];
    private Dictionary<Key, Contact> _now = [];

    /// <param name="normal">From the first collider towards the second.</param>
    public void Note(Collider a, Collider b, bool isTrigger, Vector3 point = default, Vector3 normal = default)
    {
        if (a.Serial > b.Serial)
            (a, b, normal) = (b, a, -normal);
        _now.TryAdd(new(a.Serial, b.Serial, isTrigger), new(a, b, point, normal));
    }

    public void Report()
    {
        foreach (var (key, contact) in _now)
            Tell(key, contact, _before.ContainsKey(key) ? ContactPhase.Stay : ContactPhase.Enter);

        foreach (var (key, contact) in _before)
        {
            if (!_now.ContainsKey(key))
                Tell(key, contact, ContactPhase.Exit);
        }

        (_before, _now) = (_now, _before);
        _now.Clear();
    }

    private static void Tell(Key key, Contact contact, ContactPhase phase)
    {
        // An earlier listener of this step may have switched either off: a bullet that is spent hits no second fish.
        if (contact.A.Serial != key.A || contact.B.Serial != key.B)
            return;

        TellSide(contact, key.IsTrigger, phase);
        TellSide(new(contact.B, contact.A, contact.Point, -contact.Normal), key.IsTrigger, phase);
    }

    /// <summary>Tells the first collider's object, and its body's, of the second.</summary>
    private static void TellSide(in Contact contact, bool isTrigger, ContactPhase phase)
    {
        var receiver = contact.A.SceneObject;
        TellObject(receiver, contact, isTrigger, phase);
        if (contact.A.StepBody is { } body && body.SceneObject != receiver)
            TellObject(body.SceneObject, contact, isTrigger, phase);
    }

    private static void TellObject(SceneObject receiver, in Contact contact, bool isTrigger, ContactPhase phase)
    {
        foreach (var component in receiver.Components)
        {
            if (component is not Behaviour { IsLive: true } listener || contact.B.IsDestroyed)
                continue;

            try
            {
                Call(listener, contact, isTrigger, phase);
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
            }
        }
    }

    private static void Call(Behaviour listener, in Contact contact, bool isTrigger, ContactPhase phase)
    {
        var (_, other, point, normal) = contact;
        var body = other.StepBody?.SceneObject ?? other.SceneObject;
        if (other is Collider2D flat)
        {
            if (isTrigger)
                (listener as ITriggerListener2D)?.OnTrigger2D(phase, flat);
            else
                (listener as ICollisionListener2D)?.OnCollision2D(phase, new(flat, body, point.AsVector2(), -normal.AsVector2()));
        }
        else if (isTrigger)
        {
            (listener as ITriggerListener)?.OnTrigger(phase, other);
        }
        else
        {
            (listener as ICollisionListener)?.OnCollision(phase, new(other, body, point, -normal));
        }
    }

    private readonly record struct Key(long A, long B, bool IsTrigger);

    private readonly record struct Contact(Collider A, Collider B, Vector3 Point, Vector3 Normal);
}
