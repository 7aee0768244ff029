namespace Orvalune.Pack.Tests;

public sealed class MotionAssetTests : PackTest
{
    [Theory]
    [InlineData("a.animationClip.yaml", "loop: true\ntracks: [{field: localScale, keys: [[1, 0], [0, 1]]}]", "not in order")]
    [InlineData("a.animatorController.yaml", "layers:\n  - states: [{name: swim, transitions: [{to: fly}]}]", "'fly'")]
    [InlineData("a.animatorController.yaml", "layers:\n  - states: [{name: a, transitions: [{to: a, when: sleepy}]}]", "'sleepy'")]
    [InlineData("a.skeleton.yaml", "bones:\n  hand: {parent: elbow}", "'elbow'")]
    [InlineData("a.skeleton.yaml", "animations:\n  a: {tracks: [{path: tail, field: scale, keys: [[0, 1]]}]}", "'tail'")]
    [InlineData("a.skeleton.yaml", "bones: {b: }\nanimations: {a: {tracks: [{path: b, field: color, keys: [[0, 1]]}]}}", "a slot")]
    public void A_mistake_fails_the_pack_with_its_line(string file, string yaml, string reason)
    {
        Write($"ui/{file}", yaml);

        string fault = Assert.Throws<PackException>(() => Packer.Pack(Options)).Message;

        Assert.Contains($"{file}:2:", fault);
        Assert.Contains(reason, fault);
    }
}
