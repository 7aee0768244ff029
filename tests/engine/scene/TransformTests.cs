/*
 * Checks rotation, parenting, lookup by path, rectangle layout and curves against values worked
 * out by hand. Only the Euler round trip also draws random samples. The scene tests build a small
 * hierarchy, change it and read back world places or found objects.
 */
using CsCheck;

namespace Orvalune.Engine.Tests;

public sealed class TransformTests : EngineTest
{
    [Fact]
    public void Euler_angles_turn_left_handed_and_read_back_as_the_same_rotation()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(0, 90, 0)));
        // The turns apply about z, then x, then y, which carries X to Y, to Z and back to X.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, Rotations.FromEuler(90, 90, 90)));
        Near(new Vector3(350, 0, 270), Rotations.ToEuler(Rotations.FromEuler(-10, 0, -90)));

        // Multiples of 90 are mixed in because at x = ±90 several angle triples describe one
        // rotation. For the same reason the test compares a turned vector, not the angles.
        var angle = Gen.OneOf(Gen.Float[-720, 720], Gen.Int[-2, 2].Select(quarters => quarters * 90f));
        Gen.Select(angle, angle, angle).Sample((x, y, z) =>
        {
            var rotation = Rotations.FromEuler(x, y, z);
            var again = Rotations.FromEuler(Rotations.ToEuler(rotation));
            Near(Vector3.Transform(new(1, 2, 3), rotation), Vector3.Transform(new(1, 2, 3), again), 0.01f);
        });
    }

    [Fact]
    public void A_new_parent_keeps_either_the_world_or_the_local_place()
    {
        Transform parent = Make("parent").Transform, stays = Make("stays").Transform, follows = Make("follows").Transform;
        (parent.Position, parent.EulerAngles, parent.LocalScale) = (new(10, 0, 0), new(0, 90, 0), new(2));
        stays.Position = follows.Position = Vector3.UnitZ;

        stays.SetParent(parent);
        follows.SetParent(parent, keepWorld: false);

        Near(Vector3.UnitZ, stays.Position);
        Near(Vector3.One, stays.WorldScale);
        // The local place (0, 0, 1) is doubled, turned onto x and moved by 10, which gives 12.
        Near(new Vector3(12, 0, 0), follows.Position);
        parent.LookAt(new(10, 0, -5));
        Near(new Vector3(10, 0, -2), follows.Position);
        // stays is already a child of parent, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(stays));
    }

    [Fact]
    public void Paths_try_every_namesake_and_only_a_transform_finds_the_inactive()
    {
        var root = Make("root");
        Make("row", root);
        var cell = Make("cell", Make("row", root));

        // The first row has no cell, so the search must go on to its namesake.
        Assert.Same(cell, SceneObject.Find("row/cell"));
        Assert.Same(cell, SceneObject.Find("/root/row/cell"));
        Assert.Null(SceneObject.Find("/row"));
        cell.SetActive(false);
        Assert.Null(SceneObject.Find("cell"));
        Assert.Same(cell.Transform, root.Transform.Find("row/cell"));
    }

    [Fact]
    public void A_rectangle_follows_its_anchors_and_so_does_its_copy()
    {
        var panel = Make("panel");
        var bar = Make("bar", panel).AddComponent<RectTransform>();
        (bar.AnchorMin, bar.AnchorMax, bar.Pivot) = (new(0, 1), new(1, 1), new(0, 1));
        (bar.OffsetMin, bar.OffsetMax) = (new(10, -30), new(-10, 0));
        var plain = panel.Transform;

        // Takes the place of the panel's plain transform, while bar stays its child. The panel now
        // spans -200 to 200 by -100 to 100, so the bar runs from -200 + 10 to 200 - 10 and from
        // 100 - 30 to 100.
        panel.AddComponent<RectTransform>().SizeDelta = new(400, 200);
        var copy = Template.Instantiate(bar, panel.Transform);

        Assert.True(plain.IsDestroyed);
        foreach (var rect in (RectTransform[])[bar, copy])
        {
            Near(new Vector3(-190, 70, 0), rect.GetWorldCorners()[0]);
            Near(new Vector3(190, 100, 0), rect.GetWorldCorners()[2]);
        }
        bar.LocalPosition = Vector3.Zero;
        // Measured from the anchor at the panel's top left, (-200, 100), to its centre.
        Near(new Vector2(200, -100), bar.AnchoredPosition);
    }

    /// <summary>
    /// The line rises 5 per unit. Past the end at 2, time 2.5 loops to 0.5 or swings back to 1.5,
    /// which gives 2.5 or 7.5.
    /// </summary>
    [Theory]
    [InlineData(CurveWrap.Clamp, 0.5f, 2.5f)]
    [InlineData(CurveWrap.Clamp, 3, 10)]
    [InlineData(CurveWrap.Loop, 2.5f, 2.5f)]
    [InlineData(CurveWrap.PingPong, 2.5f, 7.5f)]
    public void A_curve_wraps_beyond_its_keys(CurveWrap wrap, float time, float expected)
    {
        var curve = Curve.Linear(0, 0, 2, 10);
        curve.Wrap = wrap;

        Assert.Equal(expected, curve.Evaluate(time), 1e-4);
    }

    [Fact]
    public void A_path_that_goes_up_and_down_without_end_finds_nothing_rather_than_the_end_of_the_stack()
    {
        var child = Make("a", Make("parent")).Transform;

        Assert.Same(child, child.Find("../a/../a"));
        // A stack overflow cannot be caught and would end the whole test run.
        Assert.Null(child.Find(string.Concat(Enumerable.Repeat("../a/", 1_000_000))));
    }
}
