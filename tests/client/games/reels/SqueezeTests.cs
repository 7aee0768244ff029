/*
 * Plays the squeezing of a card with a simulated mouse. Eight components, one for each direction,
 * share a card node and a turn counter; all are live until a grip singles one out, and that one
 * bends the card by setting the time of its Rub animation. Past a limit the card goes over to
 * Turn, reports once and is reset. The helpers convert shares of the card into screen points.
 */
using Orvalune.Pack;
using static Orvalune.Games.Reels.BJL_RubPoker;

namespace Orvalune.Games.Reels.Tests;

/// <summary>A card of 240 by 240 pixels under a hand-fed mouse. Points are shares of the card.</summary>
public sealed class SqueezeTests : WorldTest
{
    private const float Corner = 60, Side = 240;

    private readonly SceneObject _holder;
    private readonly BJL_RubPoker[] _ways;
    private int _turns;

    public SqueezeTests()
    {
        _holder = new("Card");
        // The speed parameter starts at 0, so Rub does not advance by itself and its time shows
        // just what the component sets.
        Game.Home.Write("source/card/way.animatorController.yaml", """
            parameters: {speed: 0}
            layers: [{states: [{name: Rub, speedParameter: speed}, {name: Turn}]}]
            """);
        Packer.Pack(new(Game.Home["source"], Game.Home["out"]));
        var controller = AssetBundle.LoadFromFile(Game.Home["out/card.u3d"])!.LoadAsset<AnimatorController>("way");
        _ways = [.. Enumerable.Range(1, 8).Select(direction =>
        {
            var child = new SceneObject($"{direction}");
            child.Transform.Parent = _holder.Transform;
            child.AddComponent<Animator>().Controller = controller;
            var way = child.AddComponent<BJL_RubPoker>();
            (way.leftRate, way.rightRate) = (Corner / Screen.Width, (Corner + Side) / Screen.Width);
            (way.downRate, way.upRate) = (Corner / Screen.Height, (Corner + Side) / Screen.Height);
            (way.node, way.isStartRub, way.callbackOnRubOneEnd) = (_holder, true, () => _turns++);
            return way;
        })];
        Game.Step();
    }

    /// <summary>
    /// This fails while no direction has been chosen, since all eight are then live, so it is for
    /// use after a grip near an edge.
    /// </summary>
    private BJL_RubPoker Shown => Assert.Single(_ways, way => way.IsLive);

    private AnimatorStateInfo State => Shown.RequireComponent<Animator>().GetState();

    /// <summary>
    /// The animation runs at 4/3 of the share crossed: 0.2 gives about 0.267. The least bend is a
    /// time of 0.05, hence 0.0375 in the table. The layout changes the choice: a grip at (0.1, 0.2)
    /// picks direction 2 under None but 8 under Rotate1.
    /// </summary>
    [Theory]
    [InlineData(RotateType.None, 0.5f, 0.2f, 1, 0.2f)]
    [InlineData(RotateType.None, 0.1f, 0.2f, 2, 0.2f)]
    [InlineData(RotateType.None, 0.1f, 0.9f, 3, 0.1f)]
    [InlineData(RotateType.Rotate2, 0.3f, 0.9f, 5, 0.1f)]
    [InlineData(RotateType.None, 0.8f, 0.9f, 7, 0.2f)]
    [InlineData(RotateType.None, 0.9f, 0.01f, 8, 0.0375f)] // Never less than the least bend.
    [InlineData(RotateType.Rotate1, 0.1f, 0.2f, 8, 0.2f / 0.95f)]
    [InlineData(RotateType.Rotate1, 0.9f, 0.2f, 1, 0.1f / 0.95f)]
    [InlineData(RotateType.Rotate1, 0.9f, 0.5f, 1, 0.1f / 0.95f)]
    [InlineData(RotateType.Rotate1, 0.5f, 0.2f, 3, 0.2f / 0.95f)]
    [InlineData(RotateType.Rotate1, 0.1f, 0.5f, 5, 0.1f / 0.95f)]
    [InlineData(RotateType.Rotate1, 0.1f, 0.8f, 4, 0.2f / 0.95f)]
    [InlineData(RotateType.Rotate1, 0.5f, 0.8f, 7, 0.2f / 0.95f)]
    [InlineData(RotateType.Rotate1, 0.9f, 0.8f, 6, 0.2f / 0.95f)]
    public void The_place_of_the_grip_chooses_the_direction_and_bends_the_card_at_once(
        RotateType layout, float x, float y, int direction, float crossed)
    {
        Array.ForEach(_ways, way => way.rType = layout);
        Grip(x, y);
        Assert.Equal($"{direction}", Shown.Name);
        Assert.Equal(crossed * 4 / 3, State.NormalizedTime, 0.001f);
    }

    /// <summary>
    /// The limit lies between the two pulls: 0.74 * 4 / 3 is about 0.99 and the card falls back,
    /// 0.76 gives about 1.01 and it turns. Moving back to 0.2 afterwards does not undo the turn.
    /// </summary>
    [Fact]
    public void A_card_let_go_unbends_and_from_another_edge_it_turns_once_and_is_reset()
    {
        Grip(0.5f, 0.5f);
        Move(0.5f, 0.6f);
        Assert.All(_ways, way => Assert.True(way.IsLive));
        Ui.Release();

        Grip(0.5f, -0.1f);
        Move(0.5f, 0.1f);
        Move(0.5f, 0.74f);
        Ui.Release();
        Game.Step(FramesIn(0.4f));
        Assert.Equal(("1", "Rub", 0), (Shown.Name, State.Name, State.NormalizedTime));

        Grip(0.1f, 0.5f);
        Move(0.15f, 0.5f);
        Move(0.76f, 0.5f);
        // Moving the card off zero makes the later reset visible.
        _holder.Transform.LocalPosition = Vector3.One;
        Move(0.2f, 0.5f);
        Ui.Release();
        Game.Step(FramesIn(0.2f));
        Assert.Equal(("3", "Turn", 0), (Shown.Name, State.Name, _turns));

        Game.Step(FramesIn(0.1f));
        Assert.Equal((1, Vector3.Zero), (_turns, _holder.Transform.LocalPosition));
        Grip(0.5f, 0.1f);
        Move(0.5f, 0.9f);
        Game.Step(FramesIn(1));
        Assert.Equal(("3", 1), (Shown.Name, _turns));
        Assert.DoesNotContain(_ways, way => way.isStartRub);
    }

    /// <summary>
    /// Rounding up guarantees that at least the given time has passed.
    /// </summary>
    private static int FramesIn(float seconds) => (int)MathF.Ceiling(seconds / TestWorld.FrameTime);

    private void Grip(float x, float y)
    {
        // The press lands one pixel to the side, so the following move is a real movement and not
        // a repeat of the same point.
        Ui.Press(Corner + x * Side + 1, Corner + y * Side);
        Move(x, y);
    }

    private void Move(float x, float y) => Ui.Move(Corner + x * Side, Corner + y * Side);
}
