/*
 * Tests how motion is packed, both from YAML clips, controllers and skeletons and from the
 * animations inside a glTF model. One test expects a PackException that names file, line and
 * reason. The other builds a model in code, plays two of its clips and reads the moving node at
 * two points in time.
 */
using Gltf = SharpGLTF.Schema2;

namespace Orvalune.Pack.Tests;

public sealed class MotionAssetTests : PackTest
{
    /// <summary>
    /// Each case has its mistake on the second line of the YAML, because the test looks for :2:
    /// after the file name.
    /// </summary>
    [Theory]
    [InlineData("a.animationClip.yaml", "loop: true\ntracks: [{field: localScale, keys: [[1, 0], [0, 1]]}]", "not in order")]
    [InlineData("a.animationClip.yaml", "tracks:\n  - {field: Imgae.color.a, keys: [[0, 1]]}", "no Component called Imgae")]
    [InlineData("a.animationClip.yaml", "tracks:\n  - {field: localPlace.x, keys: [[0, 1]]}", "no field localPlace")]
    [InlineData("a.animatorController.yaml", "layers:\n  - states: [{name: swim, transitions: [{to: fly}]}]", "'fly'")]
    [InlineData("a.animatorController.yaml", "layers:\n  - states: [{name: a, transitions: [{to: a, when: shy}]}]", "'shy'")]
    [InlineData("a.skeleton.yaml", "bones:\n  hand: {parent: elbow}", "'elbow'")]
    [InlineData("a.skeleton.yaml", "animations:\n  a: {tracks: [{path: tail, field: scale, keys: [[0, 1]]}]}", "'tail'")]
    [InlineData("a.skeleton.yaml", "bones: {b: }\nanimations: {a: {tracks: [{path: b, field: color, keys: [[0, 1]]}]}}", "slot")]
    public void A_mistake_fails_the_pack_with_its_line(string file, string yaml, string reason)
    {
        Write($"ui/{file}", yaml);

        string fault = Assert.Throws<PackException>(() => Packer.Pack(Options)).Message;

        Assert.Contains($"{file}:2:", fault);
        Assert.Contains(reason, fault);
    }

    [Fact]
    public void Imported_splines_and_steps_keep_their_shape_and_a_clip_that_comes_full_circle_loops()
    {
        var model = Gltf.ModelRoot.CreateModel();
        var lid = model.UseScene(0).CreateNode("Chest").CreateNode("Lid");
        // A spline key holds the incoming tangent, the value and the outgoing tangent.
        model.CreateAnimation("open").CreateTranslationChannel(lid, new Dictionary<float, (Vector3, Vector3, Vector3)>
        {
            [0] = default,
            [1] = (default, Vector3.UnitX, default),
        });
        model.CreateAnimation("throb").CreateScaleChannel(
            lid, new Dictionary<float, Vector3> { [0] = new(1), [0.5f] = new(2), [1] = new(1) }, linear: false);
        Write("ui/chest.animatorController.yaml",
            "layers: [{states: [{name: open, clip: chest#open}]}, {states: [{name: throb, clip: chest#throb}]}]");
        model.SaveGLB(Game.Home["source/ui/chest.glb"]);

        var shown = Instantiate("{ use: chest, Animator: { controller: chest } }").Transform.Find("Chest/Lid")!;
        Game.Run(0.2f);
        // With flat tangents the spline gives 3t^2 - 2t^3, which is 0.104 at 0.2, negative because
        // x is mirrored. The stepped scale holds 1 until 0.5.
        Assert.Equal((-0.104f, 1), (MathF.Round(shown.LocalPosition.X, 3), shown.LocalScale.X));
        Game.Run(1.4f);
        // At 1.6 seconds open rests on its last key, which differs from its first. throb starts
        // and ends on 1, so it loops, and 0.6 into its second round the step gives 2.
        Assert.Equal((-1, 2), (shown.LocalPosition.X, shown.LocalScale.X));
    }
}
