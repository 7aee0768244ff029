/*
 * Compares hordes of 50 and 5 animated monsters on endless paths, checks that the larger allocates
 * nothing, and times three picks among 500 and 50 colliders. Arena makes the world with its
 * manager and camera. Horde fills it with walking monsters, while Picking fills it with still ones
 * and aims at two known places. Both use PlaceOf for positions and MakeMonster for the collider,
 * layer and uid, so where a monster stands follows from its index.
 */
using Orvalune.Games.Monster;

namespace Orvalune.Bench;

/// <summary>Monsters must cost no more than their number and make no garbage, and a pick must hardly notice a crowd.</summary>
internal sealed class MonsterBench : Benchmark
{
    private const int Bones = 12;
    private const int Picks = 100;
    private const float Spacing = 4;

    /// <summary>
    /// Gives each layer number a name: 0 is "Default", 5 is "layer5".
    /// </summary>
    private static readonly ProjectSettings Project = new()
    {
        Layers = Enumerable.Range(0, Layers.Count)
            .ToDictionary(layer => layer, layer => layer == 0 ? "Default" : $"layer{layer}"),
    };

    public override void Run(Report report)
    {
        report.CompareSeconds("50 monsters, animated and on paths / 5", limit: 12, () => Frame(50), () => Frame(5));
        using (var game = Horde(50))
            report.Count("20 frames of 50 allocate", game.SteadyAllocation(), limit: 0, "bytes");
        report.CompareSeconds("the three picks among 500 colliders / among 50", limit: 3, () => Picking(500), () => Picking(50));
    }

    private static double Frame(int monsters)
    {
        using var game = Horde(monsters);
        return Timing.Best(() => game.Step());
    }

    private static double Picking(int colliders)
    {
        using var game = Arena();
        // Even indexes become bosses and odd ones ordinary monsters. The picks aim at 24, a boss,
        // and 25, an ordinary one, so there must be at least 26 colliders.
        for (int i = 0; i < colliders; i++)
            MakeMonster(new SceneObject("Monster"), i, i % 2 == 0 ? Zarv_GlobalBase.LayerBoss : Zarv_GlobalBase.LayerMonster);

        int hits = 0;
        Zarv_NotificationToLua.IsMousePointBossIndexCallback = CountHit;
        Zarv_NotificationToLua.IsMousePointNormalIndexCallback = CountHit;
        var battle = new SceneObject("Battle").AddComponent<Zarv_DBattleController>();
        // Puts the mouse where the camera sees boss 24, which stands at (16, 0, 8). The step
        // afterwards lets the world take in the new position before the picks use it.
        game.Input.MoveMouse(Zarv_GlobalMgr.Running.RequireMainCamera().WorldToScreenPoint(PlaceOf(24)).AsVector2());
        game.Step();

        double seconds = Timing.Best(() =>
        {
            // The timed action runs more than once, so the count starts afresh in each run.
            hits = 0;
            for (int i = 0; i < Picks; i++)
            {
                battle.IsMousePointCollisionIndex(1000);
                battle.IsMousePointBossIndex(1000);
                // Starts 2 units away from monster 25 on each axis, at (18, -2, 6) for a monster
                // at (20, 0, 8).
                battle.IsMousePointNormalIndex(PlaceOf(25) - new Vector3(2), 1, 10);
            }
        });
        // Guards against timing picks that miss. Of the three picks, the boss and the normal one
        // report through CountHit, so a run of 100 must end with exactly 200 hits. What is checked
        // is the last run.
        return hits == 2 * Picks ? seconds / Picks : throw new InvalidOperationException("The picks missed their monsters.");

        void CountHit(int uid, Vector3 point) => hits++;
    }

    private static TestWorld Arena()
    {
        var game = new TestWorld(options => options with { Project = Project });
        var root = new SceneObject("Root").AddComponent<Zarv_GlobalMgr>().Transform;
        var camera = new SceneObject("MainCamera").AddComponent<Camera>().Transform;
        camera.SetParent(root);
        // The camera stands at (16, 14, -12) and looks at place 24, which brings that monster to
        // the middle of the view.
        camera.Position = PlaceOf(24) + new Vector3(0, 14, -20);
        camera.LookAt(PlaceOf(24));
        game.Step();
        return game;
    }

    private static TestWorld Horde(int monsters)
    {
        var game = Arena();
        for (int i = 0; i < monsters; i++)
        {
            var skin = Shapes.Stalk(Bones);
            skin.SceneObject.AddComponent<Animator>().Controller = Walking(skin);
            // The name "move" must match the conditionName in Walking. The callback does nothing,
            // so only the cost of finding and calling it is measured.
            skin.SceneObject.AddComponent<Zarv_AnimatorController>().AddAnimationCallback("move", () => { }, 0.5f, isLoop: true);
            MakeMonster(skin.SceneObject, i, Zarv_GlobalBase.LayerMonster);

            // Two points beside the monster's place, closed into a loop that repeats without end.
            // The monsters are thus still moving however long the timing goes on.
            Vector3[] path = [PlaceOf(i) + new Vector3(2, 0, 1), PlaceOf(i) + new Vector3(0, 0, 2)];
            Zarv_DoPath.DOPath(skin.Transform, path, 3, PathType.CatmullRom, PathMode.Full3D)
                .SetOptions(closePath: true).SetLookAt(0.01f).SetLoops(-1);
        }
        game.Run(3);
        return game;
    }

    /// <summary>
    /// Makes a looping walk for one skin. Track paths are relative to the animator, so each bone's
    /// path loses the skin's own path and the slash after it: with a skin at "Stalk", six
    /// characters go and "Stalk/Bone 0" becomes "Bone 0".
    /// </summary>
    private static AnimatorController Walking(SkinnedMeshRenderer skin)
    {
        var tracks = skin.Bones.Select(bone => new ClipTrack
        {
            Path = bone!.Path[(skin.Transform.Path.Length + 1)..],
            Field = "localEulerAngles.z",
            Keys = [[0, -5], [0.5f, 5], [1, -5]],
        });
        var walk = new AnimatorState
        {
            Name = "walk",
            Clip = new AnimationClip { Loop = true, Tracks = [.. tracks] },
            Behaviours = [new Zarv_StateManagerSMB { conditionName = "move" }],
        };
        return new AnimatorController { Layers = [new AnimatorLayer { States = [walk] }] };
    }

    private static void MakeMonster(SceneObject body, int index, int layer)
    {
        (body.Layer, body.Transform.Position) = (layer, PlaceOf(index));
        // The chained assignment makes the collider a trigger and the body kinematic with one
        // value.
        body.AddComponent<SphereCollider>().IsTrigger = body.AddComponent<RigidBody>().IsKinematic = true;
        body.AddComponent<Zarv_DObjectMonster>().uid = index;
    }

    /// <summary>Rows of ten, so that a crowd is as dense as a handful.</summary>
    private static Vector3 PlaceOf(int index) => new(index % 10 * Spacing, 0, index / 10 * Spacing);
}
