/*
 * Tests contacts, resting bodies, casts, the character controller and pointer picking in the 3D
 * and 2D physics. Place puts a collider at a position and gives it a Listener, which writes down
 * contact events as short texts; Heard returns that list for comparison. Contacts are found during
 * Game.Step, while casts and Move answer at once. Expected positions follow from the default
 * shapes: a unit box, a radius of 0.5 and a height of 2.
 */
namespace Orvalune.Engine.Tests;

public sealed class PhysicsTests : EngineTest
{
    [Fact]
    public void A_trigger_tells_both_sides_of_enter_stay_and_exit_once_one_has_a_body()
    {
        var gate = Place<BoxCollider>("gate", Vector3.Zero, trigger: true);
        var ball = Place<SphereCollider>("ball", new(0.9f, 0, 0));
        Game.Step();
        // The shapes overlap, the ball reaching to x 0.4 and the gate to 0.5, but neither has a
        // body yet.
        Assert.Empty(Heard(gate));

        ball.SceneObject.AddComponent<RigidBody>().IsKinematic = true;
        Game.Step(2);
        // The gate's corner is now 0.57 away from the centre (0.4 along both axes), more than the
        // radius of 0.5. Their bounding boxes still overlap, so the exit depends on the true
        // shapes.
        ball.Transform.Position = new(0.9f, 0.9f, 0);
        Game.Step(2);

        Assert.Equal(["enter ball", "stay ball", "exit ball"], Heard(gate));
        Assert.Equal(["enter gate", "stay gate", "exit gate"], Heard(ball));
    }

    [Fact]
    public void A_disabled_collider_leaves_without_a_word_and_ignored_layers_never_meet()
    {
        var bullet = Place<SphereCollider>("bullet", Vector3.Zero, trigger: true);
        bullet.SceneObject.AddComponent<RigidBody>().IsKinematic = true;
        var fish = Place<CapsuleCollider>("fish", new(0, 1.4f, 0));
        // The ghost sits right on the bullet and would be heard if the ignored pair of layers were
        // not respected.
        Place<BoxCollider>("ghost", Vector3.Zero).SceneObject.Layer = 9;
        Physics.IgnoreLayerCollision(9, 0);

        Game.Step();
        // Off and on between two frames counts as a new meeting: a second enter and no exit.
        // Destroying the fish adds no exit either.
        fish.Enabled = false;
        fish.Enabled = true;
        Game.Step();
        fish.SceneObject.DestroyNow();
        Game.Step();

        Assert.Equal(["enter fish", "enter fish"], Heard(bullet));
    }

    [Fact]
    public void Bodies_fall_and_come_to_rest_in_both_spaces_without_meeting_across_them()
    {
        Place<BoxCollider>("floor", Vector3.Zero).Size = new(20, 1, 20);
        Place<BoxCollider2D>("ledge", new(0, 2, 7)).Size = new(20, 1);
        var ball = Place<SphereCollider>("ball", new(0, 4, 0));
        var crate = Place<BoxCollider>("crate", new(3, 2, 0));
        var disc = Place<CircleCollider2D>("disc", new(0, 4, -3));
        ball.SceneObject.AddComponent<RigidBody>();
        crate.SceneObject.AddComponent<RigidBody>();
        disc.SceneObject.AddComponent<RigidBody2D>();

        Game.Run(4);

        // The floor's top is at 0.5, so ball and crate rest at 1 after falling past the ledge at y
        // 2. The ledge's top is at 2.5, so the disc rests at 3; 2D ignores depth, and the 10 units
        // of z between them do not matter.
        Near(new Vector3(0, 1, 0), ball.Transform.Position, 0.05f);
        Near(new Vector3(3, 1, 0), crate.Transform.Position, 0.3f);
        Near(new Vector3(0, 3, -3), disc.Transform.Position, 0.05f);
        Assert.Equal(["bump floor"], Heard(ball));
        Assert.Equal(["flat bump ledge"], Heard(disc));
    }

    [Fact]
    public void Casts_see_transforms_as_they_are_now()
    {
        var parent = Make("parent");
        var near = Place<SphereCollider>("near", new(0, 0, 5));
        near.Transform.SetParent(parent.Transform);
        Place<BoxCollider>("far", new(0, 0, 10)).SceneObject.Layer = 3;
        Place<SphereCollider>("around", Vector3.Zero);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        // The ray starts inside "around", which it does not report; the sphere cast below does.
        Assert.Equal(["near", "far"], Physics.RaycastAll(ray).Select(hit => hit.Collider.Name));
        // The mask lets through layer 3 alone, and the unit box at z 10 has its front at 9.5.
        Assert.Equal(9.5f, Physics.Raycast(ray, layerMask: 1 << 3)!.Value.Distance, 1e-3);
        Assert.Null(Physics.Raycast(ray, maxDistance: 4));

        // No Step follows, so the casts must pick up the parent's move themselves. The near sphere
        // is now one unit to the side, outside the ray's path.
        parent.Transform.Position = new(1, 0, 0);
        Assert.Equal("far", Physics.Raycast(ray)!.Value.Collider.Name);
        var swept = Physics.SphereCastAll(ray, 0.75f);
        Assert.Equal(["around", "near", "far"], swept.Select(hit => hit.Collider.Name));
        // The radii add up to 1.25 and the centres pass 1 apart, so they touch when 0.75 short of
        // each other in z. From the centre (1, 0, 5), 0.5 along that line leads to (0.6, 0, 4.7).
        Near(new Vector3(0.6f, 0, 4.7f), swept[1].Point, 0.02f);
    }

    [Fact]
    public void A_character_stands_on_a_mesh_and_slides_along_a_wall()
    {
        var ground = new Mesh { Positions = [new(-9, 0, -9), new(-9, 0, 9), new(9, 0, 9), new(9, 0, -9)] };
        ground.SetIndices([0, 1, 2, 0, 2, 3]);
        Place<MeshCollider>("ground", Vector3.Zero).Mesh = ground;
        Place<BoxCollider>("wall", new(2, 0, 0)).Size = new(0.1f, 9, 20);
        var walker = Place<CharacterController>("walker", new(0, 3, 0));

        Assert.Equal(CollisionFlags.None, walker.Move(new(0, -1, 0)));
        // The wall's face is at 1.95, so the walker of radius 0.5 stops at x 1.45. It stands at y
        // 1, half its height, and still makes the full 4 along the wall.
        Assert.Equal(CollisionFlags.Below | CollisionFlags.Sides, walker.Move(new(5, -5, 4)));

        Near(new Vector3(1.45f, 1, 4), walker.Transform.Position, 0.01f);
        // The point lies on the diagonal shared by the ground's two triangles and must still give
        // a single hit.
        Assert.Single(Physics.RaycastAll(new Ray(new(-3, 5, -3), -Vector3.UnitY)));
    }

    /// <summary>
    /// At 0.48 on both axes the pointer is 0.68 from the centre, outside the disc's 0.5 but inside
    /// the box's half width of 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, "near disc", "far box")]
    [InlineData(0.48f, "far box", null)]
    public void The_pointer_finds_both_kinds_of_collider(float offset, string first, string? second)
    {
        var camera = Make("camera").AddComponent<Camera>();
        camera.Orthographic = true;
        var raycaster = camera.SceneObject.AddComponent<PhysicsRaycaster>();
        Place<BoxCollider>("far box", new(0, 0, 9));
        Place<CircleCollider2D>("near disc", new(0, 0, 4));

        var hits = new List<PointerHit>();
        raycaster.Raycast(camera.WorldToScreenPoint(new(offset, offset, 1)).AsVector2(), hits);

        Assert.Equal(new[] { first, second }.OfType<string>(), hits.OrderBy(hit => hit.Distance).Select(hit => hit.Target!.Name));
    }

    [Fact]
    public void Moving_triggers_allocate_nothing_and_a_place_that_is_not_a_number_harms_no_other()
    {
        for (int i = 0; i < 8; i++)
        {
            // Made without Place, so no Listener builds texts that would count as allocations. The
            // spheres start together and swing out to different distances, which keeps overlaps
            // beginning and ending.
            var mover = Make("mover").AddComponent<SphereCollider>();
            mover.IsTrigger = mover.SceneObject.AddComponent<RigidBody>().IsKinematic = true;
            Tweens.MoveBy(mover.Transform, new(i * 3, 0, 0), 0.2f).SetLoops(-1, LoopType.Yoyo);
        }
        Make("lost").AddComponent<BoxCollider>().Transform.Position = new(float.NaN);
        Place<BoxCollider>("target", new(0, 50, 0));
        Game.Run(1);

        Assert.Equal(0, Game.SteadyAllocation());
        Assert.Equal("target", Physics.Raycast(new Ray(new(0, 40, 0), Vector3.UnitY))?.Collider.Name);
    }

    [Fact]
    public void Absurd_numbers_stop_no_frame_and_touch_nothing()
    {
        var gate = Place<BoxCollider>("gate", Vector3.Zero, trigger: true);
        RigidBody Body(string name, Vector3 position) =>
            Place<SphereCollider>(name, position).SceneObject.AddComponent<RigidBody>();

        Body("lost", new(float.NaN));
        // At this scale the body would cover the gate, yet the gate must hear nothing.
        Body("vast", Vector3.Zero).Transform.LocalScale = new(1e9f);
        Body("tiny", new(10, 0, 0)).Transform.LocalScale = new(1e-20f);
        Body("heavy", new(20, 0, 0)).Mass = float.PositiveInfinity;
        Body("spun", new(30, 0, 0)).Transform.LocalRotation = new(float.PositiveInfinity, 0, 0, 1);
        var odd = Body("odd", new(40, 0, 0));
        (odd.Bounciness, odd.Drag) = (float.NaN, float.NaN);
        var walker = Place<CharacterController>("walker", new(50, 0, 0));
        Game.Step(5);

        Assert.Empty(Heard(gate));
        // With a bounciness and drag that are not numbers, the body must still fall, and by a
        // sensible amount.
        Assert.InRange(odd.Transform.Position.Y, -1, -0.01f);
        Assert.Throws<ArgumentException>(() => walker.Move(new(float.NaN)));
    }

    /// <summary>
    /// The body, where one is needed, is left to the caller, because a contact is reported only
    /// once one side has it.
    /// </summary>
    private static T Place<T>(string name, Vector3 position, bool trigger = false) where T : Collider, new()
    {
        var collider = Make(name).AddComponent<T>();
        (collider.Transform.Position, collider.IsTrigger) = (position, trigger);
        collider.SceneObject.AddComponent<Listener>();
        return collider;
    }

    private static List<string> Heard(Collider collider) => collider.RequireComponent<Listener>().Heard;

    private sealed class Listener : Behaviour, ITriggerListener, ICollisionListener, ICollisionListener2D
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Texts are put in lower case, so the names given to Place should be too if they are to
        /// match.
        /// </summary>
        public void OnTrigger(ContactPhase phase, Collider other) => Heard.Add($"{phase} {other.Name}".ToLowerInvariant());

        public void OnCollision(ContactPhase phase, Collision collision) => Bump(phase, $"bump {collision.Body.Name}");

        public void OnCollision2D(ContactPhase phase, Collision2D collision) => Bump(phase, $"flat bump {collision.Body.Name}");

        /// <summary>
        /// A resting contact repeats Stay in later frames, so it is dropped. Enter and Exit give
        /// the same text, which means that a body bouncing off would show as further bumps and
        /// break the checks for a single one.
        /// </summary>
        private void Bump(ContactPhase phase, string what)
        {
            if (phase != ContactPhase.Stay)
                Heard.Add(what);
        }
    }
}
