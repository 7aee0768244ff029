/*
 * Builds five rigged figures, four monsters and a turret, out of bones, painted shapes and clips.
 * A method adds its bones first, since both the shapes bound to them and the clips' closures need
 * them. The monsters end by passing their model and root bone to WithDeath, which adds the shared
 * death clip and returns the model. Eyes, Grin, Horn and Spike supply common parts, and limbs
 * modelled on the +x side are mirrored for the left bone.
 */
using static Orvalune.Samples.Shape;

namespace Orvalune.Samples;

// What moves. Each figure stands on the origin and faces along z; each monster has the clips "walk" and "die".
internal sealed partial class MonsterRecipes
{
    private static Model Jelly()
    {
        var model = new Model();
        var root = model.AddBone("Body", default);
        var tip = model.AddChain("Tip", root, new(0, 0.9f, 0), new(0, 1.5f, 0));
        model.Add(Lathe([(0, 0), (0.8f, 0.02f), (1.02f, 0.22f), (1.05f, 0.5f), (0.94f, 0.85f), (0.7f, 1.18f), (0.4f, 1.42f),
                (0.17f, 1.62f), (0.08f, 1.85f), (0, 1.92f)], sides: 20)
            .Painted(p => Blend(Hex("1487d8"), Hex("7df3ff"), p.Y, 0, 1.5f)), tip);
        model.Add(Eyes(new(0.34f, 0.92f, 0.74f), 0.27f) + Grin(new(0, 0.5f, 1), 0.3f)
            + Ellipsoid(new(0.68f, 0.58f, 0.72f), new(0.16f, 0.1f, 0.1f), 8).Painted("ff9ac8").Paired());
        model.AddClip("walk", 0.7f, loop: true, (pose, t) =>
        {
            float stretch = 1 + 0.2f * Wave(t);
            // Max cuts off the lower half of the wave, so the body stays on the ground for half
            // the cycle. The lag of 0.08 lets the stretch begin before the jump.
            pose.Move(root, y: 0.6f * MathF.Max(Wave(t - 0.08f), 0));
            // The width shrinks by the square root of the stretch, so the volume stays the same:
            // at 1.2 high it is 0.913 wide, and 1.2 * 0.913 * 0.913 is 1.
            pose.Scale(root, 1 / MathF.Sqrt(stretch), stretch, 1 / MathF.Sqrt(stretch));
            pose.Turn(tip[1], x: 24 * Wave(t - 0.3f));
        });
        return WithDeath(model, root, 0.8f);
    }

    private static Model Toadstool()
    {
        var model = new Model();
        var root = model.AddBone("Body", default);
        var cap = model.AddBone("Cap", new(0, 1.5f, 0));
        Bone left = model.AddBone("LeftFoot", new(-0.35f, 0.6f, 0)), right = model.AddBone("RightFoot", new(0.35f, 0.6f, 0));

        model.Add(Ellipsoid(new(0, 1, 0), new(0.7f, 0.8f, 0.66f))
            .Painted(p => Blend(Hex("e2b988"), Hex("fff3d6"), p.Y, 0.2f, 1.1f))
            + Eyes(new(0.25f, 1.15f, 0.52f), 0.2f) + Grin(new(0, 0.78f, 0.63f), 0.22f)
            + Tube([(new(0.6f, 1, 0), 0.14f), (new(0.92f, 0.72f, 0.15f), 0.16f)], 8, 1).Painted("f3d9ae").Paired());

        var hat = Lathe([(0, 0), (1.05f, 0), (1.18f, 0.14f), (1.08f, 0.45f), (0.8f, 0.75f), (0.42f, 0.93f), (0, 1)], sides: 20)
            .Painted(p => Blend(Hex("b8183c"), Hex("ff5a4a"), p.Y, 0, 0.8f));
        for (int i = 0; i < 9; i++)
        {
            // Spots 0, 3 and 6 tilt 24 degrees from the top and the six others 62, at steps of 40
            // degrees round. The distances 0.96 and 1.07 bring them close to the hat's surface at
            // those tilts.
            var spot = Ellipsoid(new(0, i % 3 == 0 ? 0.96f : 1.07f, 0), new(0.23f, 0.07f, 0.23f), 8).Painted("fff6e0");
            hat += spot.Turned(new(i % 3 == 0 ? 24 : 62, i * 40, 0));
        }
        // The hat turns about its own foot before it is moved up; the other order would swing it
        // round the origin. Leaning back 20 degrees raises the front brim by about 0.4, off the
        // face.
        model.Add(hat.Turned(new(-20, 0, 0)).Moved(new(0, 1.55f, -0.12f)), cap);

        var foot = Ellipsoid(new(0.35f, 0.17f, 0.14f), new(0.26f, 0.18f, 0.38f), 10).Painted("8a4a2c");
        model.Add(foot, right).Add(foot.Mirrored(), left);
        model.AddClip("walk", 0.6f, loop: true, (pose, t) =>
        {
            Stride(pose, left, right, 42 * Wave(t));
            pose.Turn(root, z: 8 * Wave(t));
            pose.Move(root, y: 0.1f * MathF.Abs(Wave(t)));
            pose.Turn(cap, z: 9 * Wave(t - 0.15f));
        });
        return WithDeath(model, root, 0.8f);
    }

    private static Model Imp()
    {
        var model = new Model();
        // The root is at the body's centre, not on the ground, so the death clip turns and shrinks
        // the flyer about its middle.
        var root = model.AddBone("Body", new(0, 1.5f, 0));
        var left = model.AddBone("LeftWing", new(-0.55f, 1.7f, -0.2f));
        var right = model.AddBone("RightWing", new(0.55f, 1.7f, -0.2f));
        var tail = model.AddChain("Tail", root, new(0, 1.2f, -0.5f), new(0, 1, -1.1f), new(0, 1.3f, -1.6f));

        model.Add(Ellipsoid(new(0, 1.5f, 0), new(0.8f, 0.76f, 0.75f))
            .Painted(p => Blend(Hex("5a2fd0"), Hex("b08cff"), p.Y, 0.8f, 2.2f))
            + Eyes(new(0.3f, 1.7f, 0.57f), 0.24f, "ffe14a") + Grin(new(0, 1.25f, 0.72f), 0.32f)
            + Spike(new(0.17f, 1.24f, 0.74f), new(0.17f, 1.02f, 0.72f), 0.07f).Painted("ffffff").Paired()
            + Horn(new(0.38f, 2.05f, 0.1f), 0.7f).Paired()
            + Ball(new(0.32f, 0.76f, 0.15f), 0.19f, 8).Painted("4a24b0").Paired());
        model.Add((Tube([(new(0, 1.2f, -0.5f), 0.16f), (new(0, 1, -1.1f), 0.1f), (new(0, 1.3f, -1.6f), 0.06f)], 8)
            + Spike(new(0, 1.3f, -1.6f), new(0, 1.65f, -1.85f), 0.2f)).Painted("e0407c"), tail);

        var wing = Fin([new(0.55f, 1.75f, -0.1f), new(1.3f, 2.35f, 0.15f), new(2.2f, 2.1f, -0.1f), new(1.75f, 1.8f, -0.4f),
                new(1.7f, 1.4f, -0.8f), new(1.25f, 1.55f, -0.6f), new(0.95f, 1.25f, -0.75f)], 0.12f, steps: 1)
            .Painted(p => Blend(Hex("8a2aa0"), Hex("ff5f9a"), p.X, 0.6f, 1.8f));
        model.Add(wing, right).Add(wing.Mirrored(), left);
        model.AddClip("walk", 0.5f, loop: true, (pose, t) =>
        {
            pose.Turn(right, z: 38 * Wave(t));
            pose.Turn(left, z: -38 * Wave(t));
            pose.Move(root, y: -0.16f * Wave(t));
            pose.Turn(tail[1], y: 25 * Wave(t));
        });
        return WithDeath(model, root, 0.8f);
    }

    private static Model Golem()
    {
        var model = new Model();
        var root = model.AddBone("Body", default);
        var chest = model.AddBone("Chest", new(0, 1.8f, 0));
        Bone leftLeg = model.AddBone("LeftLeg", new(-0.7f, 1.6f, 0)), rightLeg = model.AddBone("RightLeg", new(0.7f, 1.6f, 0));
        var leftArm = model.AddBone("LeftArm", new(-1.7f, 3.5f, 0), chest);
        var rightArm = model.AddBone("RightArm", new(1.7f, 3.5f, 0), chest);

        static Shape Stone(Vector3 centre, Vector3 radii) => Ellipsoid(centre, radii, 8).Faceted()
            .Painted((_, normal) => Blend(Hex("565070"), Hex("a9a3c4"), normal.Y, -0.6f, 0.9f));
        static Shape Ember(Shape shape) =>
            shape.Faceted().Painted((_, normal) => Blend(Hex("ff5a1c"), Hex("ffd24a"), normal.Y, -0.3f, 1));

        model.Add(Stone(new(0, 1.7f, 0), new(1, 0.65f, 0.8f)));
        model.Add(Stone(new(0, 2.95f, 0), new(1.6f, 1.3f, 1.15f)) + Stone(new(0, 4.3f, 0.5f), new(0.85f, 0.78f, 0.8f))
            + Stone(new(0, 3.8f, 0.85f), new(0.75f, 0.33f, 0.6f))
            + Box(new(0, 0, 0), new(0.62f, 0.18f, 0.3f)).Turned(new(0, 18, 20)).Moved(new(0.34f, 4.62f, 1.1f))
                .Painted("3a3454").Paired()
            + Ellipsoid(new(0.33f, 4.38f, 1.17f), new(0.21f, 0.15f, 0.12f), 8).Painted("ffe45c").Paired()
            + Spike(new(0.42f, 3.9f, 1.25f), new(0.5f, 4.25f, 1.38f), 0.11f).Painted("fff3d6").Paired()
            + Horn(new(0.6f, 4.7f, 0.4f), 1.2f).Paired()
            + Ember(Ellipsoid(new(0, 2.75f, 1.05f), new(0.42f, 0.55f, 0.3f), 6))
            + Ember(Spike(new(0, 3.4f, -0.7f), new(0, 4.9f, -1.5f), 0.4f))
            + Ember(Spike(new(0.7f, 3, -0.7f), new(1.2f, 3.9f, -1.7f), 0.32f).Paired()), chest);

        var arm = Stone(new(1.85f, 3.55f, 0), new(0.8f)) + Stone(new(2.2f, 2.5f, 0.1f), new(0.5f, 0.7f, 0.5f))
            + Stone(new(2.3f, 1.5f, 0.35f), new(0.75f)) + Ember(Spike(new(1.95f, 4, 0), new(2.45f, 5, 0), 0.3f));
        var leg = Stone(new(0.75f, 1, 0), new(0.52f, 0.7f, 0.52f)) + Stone(new(0.8f, 0.32f, 0.2f), new(0.62f, 0.36f, 0.82f));
        model.Add(arm, rightArm).Add(arm.Mirrored(), leftArm).Add(leg, rightLeg).Add(leg.Mirrored(), leftLeg);
        model.AddClip("walk", 1.5f, loop: true, (pose, t) =>
        {
            Stride(pose, leftLeg, rightLeg, 26 * Wave(t));
            // The negative sign sets each arm against the leg on its own side: with the left leg
            // at 26 degrees, the left arm is at -24.
            Stride(pose, leftArm, rightArm, -24 * Wave(t));
            pose.Turn(chest, y: 9 * Wave(t), z: 4 * Wave(t + 0.25f));
            // A quarter cycle ahead of the legs, so the body is highest, at 0.14, as they pass
            // each other and lowest when they are furthest apart.
            pose.Move(root, y: 0.14f * MathF.Abs(Wave(t + 0.25f)));
        });
        return WithDeath(model, root, 1.5f);
    }

    /// <summary>No clip moves the bone "Head": the script aims it.</summary>
    private static Model Turret()
    {
        var model = new Model();
        model.AddBone("Base", default);
        var head = model.AddBone("Head", new(0, 1.2f, 0));
        // A child of the head, so the recoil along z follows wherever the head is aimed.
        var barrel = model.AddBone("Barrel", new(0, 1.3f, 0), head);
        model.AddBone("Muzzle", new(0, 1.3f, 2.2f), barrel);

        static Shape Gold(Shape shape) =>
            shape.Painted((_, normal) => Blend(Hex("b9772a"), Hex("ffdf8a"), normal.Y, -0.4f, 0.9f));
        static Shape Ring(float radius, float from, float to) =>
            Lathe([(0, from), (radius, from), (radius, to), (0, to)], 14).Faceted();
        // Lathe shapes stand along y; a quarter turn about x lays them along z, and the move lifts
        // them to the barrel's height.
        static Shape Aimed(Shape upright) => upright.Turned(new(90, 0, 0)).Moved(new(0, 1.3f, 0));

        model.Add(Lathe([(0, 0), (1.45f, 0), (1.3f, 0.35f), (1.05f, 0.35f), (0.9f, 0.7f), (0, 0.7f)], 8).Faceted()
            .Painted("7d76a3")
            + Gold(Ring(0.82f, 0.7f, 0.84f)));
        model.Add(Ball(new(0, 1.3f, 0), 0.72f, 16).Painted(p => Blend(Hex("2a1a78"), Hex("6a50e0"), p.Y, 0.8f, 2))
            + Gold(Ring(0.42f, -0.82f, 0.82f).Turned(new(0, 0, 90)).Moved(new(0, 1.3f, 0)))
            + Ellipsoid(new(0, 2.05f, -0.1f), new(0.22f, 0.32f, 0.22f), 6).Faceted().Painted("7df3ff"), head);
        model.Add(Aimed(Lathe([(0, 0), (0.42f, 0.2f), (0.38f, 0.9f), (0.32f, 1.8f), (0, 1.8f)], 14)).Painted("4a35b4")
            + Gold(Aimed(Ring(0.46f, 0.85f, 1.02f)))
            + Gold(Aimed(Lathe([(0, 1.65f), (0.36f, 1.65f), (0.5f, 2.1f), (0.34f, 2.1f), (0, 1.9f)], 14))),
            barrel);
        // Starts fully back at -0.45 and eases home: -0.1125 halfway, 0 at the end.
        return model.AddClip("recoil", 0.18f, loop: false, (pose, t) => pose.Move(barrel, z: -0.45f * (1 - t) * (1 - t)));
    }

    private static Model WithDeath(Model model, Bone root, float seconds) =>
        model.AddClip("die", seconds, loop: false, (pose, t) =>
        {
            // Swells by a fifth until t = 0.2, then shrinks from 0.65 on. The 1.01 keeps the last
            // scale at 1.2 * 0.01 = 0.012, above zero.
            float size = (1 + 0.2f * Smooth(t, 0, 0.2f)) * (1.01f - Smooth(t, 0.65f, 1));
            // Half a wave lifts the body by 1.3 and brings it back by t = 0.7; Min holds it there,
            // as the wave would turn negative beyond. The slow rise adds 0.3 by the end.
            pose.Move(root, y: 1.3f * Wave(MathF.Min(t / 0.7f, 1) / 2) + 0.3f * t);
            pose.Turn(root, x: -80 * Smooth(t, 0, 0.6f), y: 200 * Smooth(t, 0, 0.9f));
            pose.Scale(root, size, size, size);
        });

    private static void Stride(Pose pose, Bone left, Bone right, float degrees)
    {
        pose.Turn(left, x: degrees);
        pose.Turn(right, x: -degrees);
    }

    /// <summary>
    /// Offsets are in sizes: the pupil's ball reaches about 1.16 from the centre, so it shows
    /// through the white one of radius 1. Give the eye at +x; Paired adds the other.
    /// </summary>
    private static Shape Eyes(Vector3 at, float size, string white = "ffffff") => (Ball(at, size, 10).Painted(white)
        + Ball(at + size * new Vector3(0.05f, 0.15f, 0.58f), size * 0.56f, 8).Painted("1a0b3a")
        + Ball(at + size * new Vector3(0.2f, 0.45f, 0.95f), size * 0.17f, 6).Painted("ffffff")).Paired();

    private static Shape Grin(Vector3 at, float halfWidth)
    {
        var corner = halfWidth * new Vector3(1, 0.35f, -0.15f);
        // The "with" binds before the "+", so X is flipped in the offset alone and "at" is added
        // afterwards. For a half width of 0.3 the corners sit 0.3 out, 0.105 up and 0.045 back.
        return Tube([(at + corner with { X = -corner.X }, 0.04f), (at, 0.08f), (at + corner, 0.04f)], 6, 3).Painted("3a0f3a");
    }

    /// <summary>
    /// Shaped and painted at a height of 1, then scaled, so the colours span the whole horn at any
    /// length; the thickness grows with it.
    /// </summary>
    private static Shape Horn(Vector3 foot, float length) =>
        Tube([(default, 0.22f), (new(0.42f, 0.4f, 0), 0.15f), (new(0.4f, 1, 0), 0.02f)], 8, 3)
            .Painted(p => Blend(Hex("d9a45a"), Hex("fffbe6"), p.Y, 0, 1)).Scaled(new(length)).Moved(foot);

    /// <summary>
    /// The spike is made along y, widest at a quarter of its length, and Warped then carries it
    /// onto the line from foot to tip. The two must differ, since their difference gives the
    /// direction.
    /// </summary>
    private static Shape Spike(Vector3 foot, Vector3 tip, float radius)
    {
        float length = Vector3.Distance(foot, tip);
        var turn = Rotations.FromTo(Vector3.UnitY, tip - foot);
        return Lathe([(0, 0), (radius, length * 0.25f), (0, length)], 5).Warped(p => foot + Vector3.Transform(p, turn));
    }
}
