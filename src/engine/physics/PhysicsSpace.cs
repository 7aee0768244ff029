/*
 * Keeps a tree of solids in line with the colliders, and turns near pairs from it into contacts
 * once a step. Add and Invalidate only queue a collider; Refit places its solids, so it must run
 * before the tree is read. Step lets the bodies prepare, refits, finds contacts, runs the solver
 * if there is one, and reports last. Trigger pairs go to the ledger alone, pushing pairs to the
 * solver too.
 */
namespace Orvalune.Engine;

/// <summary>
/// The colliders and bodies that can meet each other: there is one space for 3-D and one for 2-D. Contacts are found
/// here; the solver is only told of those that must push a body, and does not exist until a body falls.
/// </summary>
internal sealed class PhysicsSpace(int[] ignoredLayers) : IDisposable
{
    /// <summary>A resting body trembles by less than this, and must not leave and enter its contact for it.</summary>
    private const float Skin = 0.02f;

    private readonly Roster<Collider> _colliders = new();
    private readonly Roster<Collider> _moved = new();
    private readonly ContactLedger _contacts = new();
    private readonly List<Solid> _near = [];
    private Jitter2.World? _solver;
    /// <summary>
    /// Only grows, so a lower serial means enabled earlier; 0 is left for colliders outside the
    /// space.
    /// </summary>
    private long _lastSerial;

    public SolidTree Tree { get; } = new();

    public Roster<RigidBody> Bodies { get; } = new();

    public Roster<Collider> Colliders => _colliders;

    public Jitter2.World Solver => _solver ??= new() { Gravity = default, AllowDeactivation = false };

    public void Add(Collider collider)
    {
        collider.Serial = ++_lastSerial;
        _colliders.Add(collider);
        _moved.Add(collider);
    }

    public void Remove(Collider collider)
    {
        // Zero stops Reshape from queueing the collider again, and makes the ledger drop contacts
        // noted under the old serial.
        collider.Serial = 0;
        _colliders.Remove(collider);
        _moved.Remove(collider);
        RemoveSolids(collider);
    }

    public void Invalidate(Collider collider) => _moved.Add(collider);

    /// <summary>
    /// One lookup is enough, because IgnoreLayerCollision changes the masks of both layers.
    /// </summary>
    public bool Ignores(Collider a, Collider b) => Layers.IsInMask(a.SceneObject.Layer, ignoredLayers[b.SceneObject.Layer]);

    /// <summary>Brings the solids of the colliders that have moved or changed up to date.</summary>
    public void Refit()
    {
        if (_moved.Count == 0)
            return;

        foreach (var collider in _moved)
        {
            _moved.Remove(collider);
            // A mesh collider's count changes with its triangles; while the count holds, the
            // solids are reused.
            if (collider.Solids.Length != collider.Layout.Solids)
                Rebuild(collider);

            collider.Place(collider.Solids, collider.Transform.LocalToWorld);
            foreach (var solid in collider.Solids)
                Tree.Update(solid);
        }
    }

    public void Step(float step)
    {
        foreach (var body in Bodies)
            body.BeforeSolving(step);

        Refit();
        // This pass is finished before the search, since Seeks and the same-body test also read
        // the other collider's StepBody.
        foreach (var collider in _colliders)
            collider.StepBody = Bodies.Count > 0 ? collider.Body : null;
        foreach (var collider in _colliders)
        {
            if (collider.Seeks)
                FindContacts(collider);
        }

        if (_solver is not null)
        {
            _solver.Step(step, multiThread: false);
            foreach (var body in Bodies)
                body.AfterSolving();
        }
        // Listeners run last, so what they switch off cannot disturb the search or the solver
        // midway.
        _contacts.Report();
    }

    public void Dispose() => _solver?.Dispose();

    private void FindContacts(Collider collider)
    {
        foreach (var solid in collider.Solids)
        {
            if (!solid.IsInTree)
                continue;
            // Half the diagonal of the solid's box in x and y: 3 by 4 gives 2.5. The largest so
            // far is kept.
            if (collider.StepBody is { SolverBody: not null } body)
                body.Reach = Math.Max(body.Reach, (solid.Max - solid.Min).AsVector2().Length() / 2);

            _near.Clear();
            Tree.FindAround(solid, solid.Min - new Vector3(Skin), solid.Max + new Vector3(Skin), _near);
            foreach (var other in _near)
            {
                // Two that both seek find each other; the older one's finding counts.
                bool counted = other.Owner.Seeks && other.Owner.Serial <= collider.Serial;
                bool sameBody = collider.StepBody is not null && collider.StepBody == other.Owner.StepBody;
                // If serials 3 and 5 both seek, 5 skips 3 and 3 meets 5. Equal serials count too,
                // which keeps a collider from meeting itself.
                if (!counted && !sameBody && !Ignores(collider, other.Owner))
                    Meet(solid, other);
            }
        }
    }

    private void Meet(Solid a, Solid b)
    {
        if (a.Owner.IsTrigger || b.Owner.IsTrigger)
        {
            if (a.Touches(b))
                _contacts.Note(a.Owner, b.Owner, isTrigger: true);
            return;
        }

        var (bodyA, bodyB) = (a.Owner.StepBody?.SolverBody, b.Owner.StepBody?.SolverBody);
        // With no solver body on either side nothing can be pushed, so the pair is not noted
        // either.
        if ((bodyA ?? bodyB) is null || !a.Touches(b, Skin))
            return;

        a.Penetration(b, out var onA, out var onB, out var normal);
        if (a.Owner.IsFlat)
            (onA.Z, onB.Z, normal) = (0, 0, Maths.Normalized(normal with { Z = 0 }));
        // Written this way round, the test turns away a NaN normal as well as a zero one.
        if (!(normal.LengthSquared() > 0.5f))
            return;

        _contacts.Note(a.Owner, b.Owner, isTrigger: false, (onA + onB) / 2, normal);
        Solver.RegisterContact(a.SolverId, b.SolverId, bodyA ?? Solver.NullBody, bodyB ?? Solver.NullBody, onA, onB, normal);
    }

    private void Rebuild(Collider collider)
    {
        RemoveSolids(collider);
        collider.Solids =
            [.. Enumerable.Range(0, collider.Layout.Solids).Select(_ => new Solid(collider, collider.Layout.Corners))];
    }

    private void RemoveSolids(Collider collider)
    {
        foreach (var solid in collider.Solids)
            Tree.Remove(solid);
    }
}
