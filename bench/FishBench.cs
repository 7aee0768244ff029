/*
 * Times a sea of swimming fish and flying bullets at two sizes, checks that the larger one
 * allocates nothing, and counts the texture uploads of a fast scratch stroke. Sea builds a world
 * from FishTemplate and AddTrigger and runs it until it has settled; Swimming then times its
 * steps. UploadsPerFrame is separate: it needs a GL renderer, a camera and a card, since it reads
 * the upload counter of the texture's GL copy.
 */
using Orvalune.Desktop;
using Orvalune.Games.Fish;

namespace Orvalune.Bench;

/// <summary>A sea must cost in proportion to what is in it and make no garbage, and a scratch must upload once a frame.</summary>
internal sealed class FishBench : Benchmark
{
    /// <summary>Fish times frames. Samples of both seas are then about as long, and as likely to be disturbed.</summary>
    private const int WorkPerSample = 2_000;
    private const int StrokeFrames = 20;

    public override void Run(Report report)
    {
        report.CompareSeconds("100 fish and 200 bullets / a tenth of them", limit: 12, () => Swimming(100), () => Swimming(10));
        // The row's name holds for steps of 1/50 s, of which 500 make 10 seconds. The block
        // disposes the sea before the scratch test opens its window.
        using (var sea = Sea(100))
            report.Count("10 seconds of them allocate", sea.SteadyAllocation(frames: 500), limit: 0, "bytes");
        report.Count("a fast scratch stroke", UploadsPerFrame(), limit: 1, "uploads a frame");
    }

    private static double Swimming(int fish)
    {
        using var sea = Sea(fish);
        // 100 fish get 20 frames a sample and 10 fish get 200. Dividing by the frames again gives
        // seconds per frame. More than 2,000 fish would give zero frames.
        int frames = WorkPerSample / fish;
        return Timing.Best(() => sea.Step(frames)) / frames;
    }

    /// <summary>The sea grows with its fish, so that a bullet meets as many in either.</summary>
    private static TestWorld Sea(int fish)
    {
        var game = new TestWorld();
        var pool = new SceneObject("Main").AddComponent<ObjectPool>();
        pool.SceneObject.AddComponent<BY_HovraToLua>();
        game.Step();

        // Half the sea's extent. The root makes the area, not the side, grow with the number: 100
        // fish get (32, 18), 10 get about (10.1, 5.7), and both have some 23 square units per
        // fish.
        var corner = new Vector2(3.2f, 1.8f) * MathF.Sqrt(fish);
        // A static field, so each sea overwrites the bounds of the one before. It must be set anew
        // for each size.
        BY_BulletAction.boundyPos = new(corner, 0);
        AddTrigger<BoxCollider>(new SceneObject("Screen").AddComponent<BY_CheckInScreen>()).Size = new(corner * 2, 10);
        Vector2 Anywhere() => corner * new Vector2(Chance.Range(-1, 1), Chance.Range(-1, 1));

        var template = FishTemplate();
        for (int i = 0; i < fish; i++)
        {
            var swimmer = FishPoolMode.SpawnFish(pool, template, null)!.RequireComponent<BY_FishAction>();
            (swimmer.routeType, swimmer.moveSpeed) = (FishRoutes.Polyline, 3);
            for (int point = 0; point < 5_000; point++)
                swimmer.AddMovePoint(Anywhere());
            swimmer.Move(1);
        }
        // Two bullets to a fish, which gives the 200 that the row's name promises for 100.
        for (int i = 0; i < 2 * fish; i++)
        {
            var bullet = new SceneObject("Bullet") { Layer = BY_HovraToLua.bulletCollideLayer }.AddComponent<BY_BulletAction>();
            AddTrigger<SphereCollider>(bullet);
            bullet.Transform.SetPositionAndRotation(new(Anywhere(), 0), Rotations.FromEuler(0, 0, Chance.Range(0, 360)));
            bullet.speed = 12;
        }

        // Until the lists of contacts have grown as far as they will.
        game.Run(30);
        return game;
    }

    /// <summary>
    /// Gives the holder a collider and a kinematic body. An assignment yields the value assigned,
    /// so the one true sets both flags. Each call adds another body, so call it once per object.
    /// </summary>
    private static T AddTrigger<T>(Component holder) where T : Collider, new()
    {
        var trigger = holder.SceneObject.AddComponent<T>();
        trigger.IsTrigger = holder.SceneObject.AddComponent<RigidBody>().IsKinematic = true;
        return trigger;
    }

    /// <summary>
    /// Builds Fish with the children Body and Collider, and Tail under Body. The clip finds the
    /// tail by the path "Body/Tail" from the animator's object, so renaming or moving either part
    /// would leave the track without a target.
    /// </summary>
    private static SceneObject FishTemplate()
    {
        var (fish, body, collider) = (Template.Create("Fish"), Template.Create("Body"), Template.Create("Collider"));
        body.Transform.Parent = collider.Transform.Parent = fish.Transform;
        body.AddComponent<SkinnedMeshRenderer>();
        collider.AddComponent<SphereCollider>().Radius = 1;
        Template.Create("Tail").Transform.Parent = body.Transform;
        // Each key is a time and an angle. The last angle equals the first, so the loop closes
        // without a jump.
        var beat = new ClipTrack { Path = "Body/Tail", Field = "localEulerAngles.y", Keys = [[0, -20], [0.5f, 20], [1, -20]] };
        var swim = new AnimatorState { Name = "swim", Clip = new() { Tracks = [beat], Loop = true } };
        fish.AddComponent<Animator>().Controller = new()
        {
            Parameters = new() { ["die"] = 0 },
            Layers = [new() { States = [swim] }, new() { States = [new() { Name = "blink" }] }],
        };
        fish.AddComponent<BY_FishAnimController>();
        fish.AddComponent<BY_FishAction>();
        return fish;
    }

    private static double UploadsPerFrame()
    {
        using var window = new GameWindow((1280, 720), fullScreen: false, driver: "offscreen");
        using var renderer = new GlRenderer(GameWindow.FindGlFunction);
        using var game = new TestWorld(options => options with { Renderer = renderer });
        var ui = new TestUi(game);
        // Half a height of 360 around (640, 360) shows (0, 0) to (1280, 720), so world units and
        // window pixels agree.
        var eye = new SceneObject("Eye").AddComponent<Camera>();
        (eye.Orthographic, eye.OrthographicSize, eye.Transform.Position) = (true, 360, new(640, 360, -10));

        var image = ui.Box("Card", new(0, 0, 600, 400)).RequireComponent<Image>();
        // Kept inactive until the sprite, camera path and scrape rate are set, so that the script
        // starts with them in place.
        image.SceneObject.SetActive(false);
        image.Sprite = new(new Texture(600, 400, [.. Enumerable.Repeat(Color32.White, 600 * 400)]));
        var card = image.SceneObject.AddComponent<BY_ScratchImage>();
        (card.CameraPath, card.isCanTouch, card.scrapeRate) = ("Eye", true, 100);
        image.SceneObject.SetActive(true);
        ui.Press(10, 10);

        // Taken after the press, so that the uploads which first brought the texture over are not
        // counted. The cast relies on the GlRenderer passed in above.
        var copy = (GlTexture)((IResident)image.Sprite!.Texture).Copy!;
        int before = copy.Uploads;
        for (int frame = 1; frame <= StrokeFrames; frame++)
        {
            // Jumps from side to side while moving along y: (590, 18), (10, 36), and so on to (10,
            // 360) in frame 20. Each point lies on the 600 by 400 card, and each step crosses
            // nearly its whole width.
            game.Input.MoveMouse(new(frame % 2 * 580 + 10, frame * 18));
            game.Step();
        }
        // The cast keeps the fraction. 21 uploads in 20 frames give 1.05 and break the limit,
        // where whole numbers would give 1.
        return (copy.Uploads - before) / (double)StrokeFrames;
    }
}
