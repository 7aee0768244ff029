/*
 * Generates models and sounds in code, writes their bytes into the source folder beside short YAML
 * files, and checks what comes out of the packed bundle. The sources have to be written before
 * Instantiate or PackAndLoad is called, since the assets are read back through those. Expected
 * values follow from the geometry, the clip lengths and the pitch that were put in. The model and
 * loop generators are also run twice, and must give the same bytes both times.
 */
using Orvalune.Samples;

namespace Orvalune.Pack.Tests;

public sealed class SampleToolTests : PackTest
{
    [Fact]
    public void A_generated_model_arrives_as_it_was_built_and_its_clips_bend_it()
    {
        static byte[] Worm()
        {
            var worm = new Model();
            var spine = worm.AddChain("Spine", null, new(0, 0, 0), new(1, 0, 0), new(2, 0, 0));
            return worm.Add(Shape.Tube([(new(0, 0, 0), 0.2f), (new(3, 0, 0), 0.2f)], steps: 12).Painted("ff8000"), spine)
                .AddClip("rear", 1, loop: false, (pose, t) => pose.Turn(spine[1], z: 90 * t))
                .AddClip("hop", 2, loop: true, (pose, t) => pose.Move(spine[0], x: t))
                .ToGlb();
        }
        Assert.Equal(Worm(), Worm());
        Write("ui/worm.animatorController.yaml",
            "layers: [{states: [{name: rear, clip: worm#rear}, {name: hop, clip: worm#hop}]}]");
        File.WriteAllBytes(Game.Home["source/ui/worm.glb"], Worm());

        var worm = Instantiate("{ use: worm, Animator: { controller: worm } }");
        var skin = worm.GetComponentInChildren<SkinnedMeshRenderer>()!;
        // The tube's axis ends at x = 3 and its radius is 0.2, so its cap reaches 3.2.
        Assert.Equal(3.2f, skin.SharedMesh!.Bounds.Max.X, 1e-3f);
        Assert.Equal(new Color32(255, 128, 0), (Color32)skin.SharedMesh.Colors[0]);
        // Some vertex must share its weight with a second bone, or the tube would bend in rigid
        // pieces.
        Assert.Contains(skin.SharedMesh.BoneWeights, weights => weights.Weight1 > 0.25f);

        // The clip lasts 1 second and does not loop, so after 1.5 seconds it holds its last pose.
        // The joint at (1, 0, 0) is then turned by 90 degrees, which swings the next bone from (2,
        // 0, 0) to (1, 1, 0).
        Game.Run(1.5f);
        Assert.Equal(0, Vector3.Distance(new(1, 1, 0), skin.Bones[2]!.Position), 1e-3f);
        worm.GetComponent<Animator>()!.Play("hop");
        // A clip's t is the fraction played, not seconds: 2.5 seconds into a 2-second loop is 0.5
        // seconds into the second pass, and 0.5 / 2 = 0.25.
        Game.Run(2.5f);
        Assert.Equal(0.25f, skin.Bones[0]!.Position.X, 0.02f);
    }

    [Fact]
    public void Every_solid_faces_outwards_even_in_a_mirror()
    {
        // The solids all enclose the origin, so a normal faces outwards when it points the same
        // way as its vertex's position.
        Shape[] solids =
        [
            Shape.Ball(default, 1), Shape.Box(default, new(1, 2, 3)), Shape.RoundedBox(default, Vector3.One),
            Shape.Lathe([(0, 1), (1, -1), (0, -1)]), Shape.Tube([(new(0, -1, 0), 0.5f), (new(0, 1, 0), 0)]),
            Shape.Fin([new(0, 1, 0), new(1, -1, 0), new(-1, -1, 0)], 0.2f),
        ];
        Write("ui/main.template.yaml", "{}");
        foreach (var (i, solid) in solids.Index())
            File.WriteAllBytes(Game.Home[$"source/ui/solid{i}.glb"], new Model().Add(solid.Paired()).ToGlb());

        var bundle = PackAndLoad();
        foreach (int i in Enumerable.Range(0, solids.Length))
        {
            var mesh = bundle.LoadAsset<SceneObject>($"solid{i}")!
                .GetComponentInChildren<MeshHolder>(includeInactive: true)!.Mesh!;
            // The normals from the file have to be taken before RecalculateNormals replaces them
            // with those that follow from the triangles' winding.
            var (places, written) = (mesh.Positions, mesh.Normals);
            mesh.RecalculateNormals();
            // The second product catches triangles wound the wrong way round: for unit normals,
            // above 0.5 means less than 60 degrees apart.
            Assert.All(places.Zip(written, mesh.Normals), vertex =>
                Assert.True(Vector3.Dot(vertex.First, vertex.Second) > 0 && Vector3.Dot(vertex.Second, vertex.Third) > 0.5f));
        }
    }

    [Fact]
    public void A_generated_loop_is_in_tune_and_has_no_seam()
    {
        static byte[] Loop() => new Sound(1, loop: true).Play(Instrument.Pad, ". A4", 0.5f).Room().ToWav();
        byte[] wav = Loop();
        Assert.Equal(wav, Loop());
        Write("ui/main.template.yaml", "{}");
        File.WriteAllBytes(Game.Home["source/ui/loop.wav"], wav);
        Assert.Equal(1, PackAndLoad().LoadAsset<AudioClip>("loop")!.Length);

        // The samples are 16-bit and follow a WAV header of 44 bytes.
        short[] samples = [.. wav[44..].Chunk(2).Select(bytes => BitConverter.ToInt16(bytes))];
        var steps = samples.Zip(samples.Skip(1)).ToArray();
        // A cycle crosses zero upwards once, so one second of A4, which is 440 Hz, gives about 440
        // crossings.
        Assert.InRange(steps.Count(step => step.First < 0 && step.Second >= 0), 435, 460);
        // The jump from the last sample back to the first may be no larger than the largest step
        // inside the sound.
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= steps.Max(step => Math.Abs(step.First - step.Second)));
        Assert.True(samples[..100].Max() > 3000, "the note's end should come round to the start");
    }
}
