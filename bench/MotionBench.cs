/*
 * Checks tweens, skinned models, particles and moving triggers alike: ten times as many may take
 * at most 15 times as long, and a steady world may allocate nothing. Run hands Scale a count and a
 * method that fills a world. Settled creates the world first, calls that method, and runs on until
 * things are in full motion. The filling methods name no world, as their objects go into the one
 * just made, so they must not be called without it.
 */
namespace Orvalune.Bench;

/// <summary>
/// Whatever moves must cost in proportion to its number, and make no garbage. The frames go as far as the list of things to
/// draw, so that the driver's time hides nothing.
/// </summary>
internal sealed class MotionBench : Benchmark
{
    private const int Bones = 16;
    private const int ParticlesPerSystem = 500;

    public override void Run(Report report)
    {
        Scale(report, "tweens", 5_000, Tween);
        Scale(report, "skinned models under animators", 200, Animate);
        Scale(report, "particles", 10_000, Emit);
        Scale(report, "moving triggers", 500, Trigger);
    }

    private static void Scale(Report report, string things, int count, Action<int> fill)
    {
        // The world is built and settled outside the timing, and disposed before the other size is
        // built.
        double Frame(int number)
        {
            using var game = Settled(number, fill);
            return Timing.Best(() => game.Step());
        }

        report.CompareSeconds($"{count:N0} {things} / {count / 10:N0}", limit: 15, () => Frame(count), () => Frame(count / 10));
        using var steady = Settled(count, fill);
        // A third world of the full size, apart from the timed ones, so that timing leaves no
        // trace in the count.
        report.Count("  100 frames of them allocate", steady.SteadyAllocation(100), limit: 0, "bytes");
    }

    private static TestWorld Settled(int count, Action<int> fill)
    {
        // A Blind backend stands in for the driver, but a camera is still needed for the list of
        // things to draw.
        var game = new TestWorld(options => options with { Renderer = new Blind() });
        new SceneObject("Camera").AddComponent<Camera>().Transform.Position = new(0, 0, -200);
        fill(count);
        // Particle systems start out empty, and first frames make buffers, so the world runs on
        // before anything is measured.
        game.Run(10);
        return game;
    }

    private static void Tween(int count)
    {
        for (int i = 0; i < count; i++)
            Sway(new SceneObject("Swayer").Transform, i);
    }

    private static void Animate(int count)
    {
        // Makes the track for one bone. The bones form a chain, so the path of bone 2 is "Bone
        // 0/Bone 1/Bone 2". Each key is a time and a quaternion; 0.04 beside a w of 1 is a turn of
        // about 4.6 degrees, and the last key repeats the first to close the loop.
        ClipTrack Bend(int bone) => new()
        {
            Path = string.Join('/', Enumerable.Range(0, bone + 1).Select(i => $"Bone {i}")),
            Field = "localRotation",
            Keys = [[0, 0, 0, 0, 1], [0.5f, 0, 0, 0.04f, 1], [1, 0, 0, 0, 1]],
        };
        var clip = new AnimationClip { Loop = true, Tracks = [.. Enumerable.Range(0, Bones).Select(Bend)] };
        // One controller and one clip are shared by all the stalks, so adding stalks adds no clip
        // data.
        var controller = new AnimatorController { Layers = [new() { States = [new() { Name = "sway", Clip = clip }] }] };
        for (int i = 0; i < count; i++)
        {
            var stalk = Shapes.Stalk(Bones);
            // Rows of twenty, 4 units apart: stalk 45 stands at (20, 8, 0).
            stalk.Transform.Position = new(i % 20 * 4, i / 20 * 4, 0);
            stalk.SceneObject.AddComponent<Animator>().Controller = controller;
        }
    }

    private static void Emit(int count)
    {
        // The count is in particles, not systems: 10,000 make 20 fountains and 1,000 make 2. The
        // division drops a remainder, and fewer than 500 would make none.
        for (int i = 0; i < count / ParticlesPerSystem; i++)
        {
            var fountain = new SceneObject("Fountain").AddComponent<ParticleSystem>();
            (fountain.Rate, fountain.Gravity, fountain.Spin) = (ParticlesPerSystem, -Vector3.UnitY, new(-90, 90));
            fountain.ColorOverLife = new(new(0, Color.White), new(1, Color.Clear));
            fountain.SizeOverLife = Curve.EaseInOut(0, 1, 1, 0);
        }
    }

    private static void Trigger(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var trigger = new SceneObject("Trigger").AddComponent<SphereCollider>();
            // One value sets both flags: the sphere becomes a trigger and its new body kinematic,
            // which leaves the movement to the tween.
            trigger.IsTrigger = trigger.SceneObject.AddComponent<RigidBody>().IsKinematic = true;
            Sway(trigger.Transform, i);
        }
    }

    /// <summary>Rows of ten, in which each crosses its neighbours' ways however many rows there are.</summary>
    private static void Sway(Transform transform, int index)
    {
        // Object 13 starts at (6, 2, 0). Moving by 3 with neighbours 2 apart makes it pass the
        // next one's place.
        transform.Position = new(index % 10 * 2, index / 10 * 2, 0);
        // The duration runs from 0.5 to 1.1 s with the index modulo 7, so neighbours do not move
        // in step. Without end and back and forth, the tweens never run out during a measurement.
        Tweens.MoveBy(transform, new(3, 0, 0), 0.5f + index % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
    }
}
