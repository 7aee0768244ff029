/*
 * Measures what mesh effects do to the vertices of a label. The constructor makes a fresh label
 * for each test; Stream runs a frame and reads the label's triangles, and Moves compares the
 * streams from before and after an effect is added. A character takes six vertices, line breaks
 * and spaces included, so vertex 6 * n is the top left corner of character n. The gradients are
 * checked on the stream itself, for colours and added vertices.
 */
namespace Orvalune.UI.Tests;

public sealed class TextEffectTests : WorldTest
{
    private static readonly Color32 Red = new(255, 0, 0), Green = new(0, 255, 0), Blue = new(0, 0, 255);

    private readonly Text _label;

    public TextEffectTests() => _label = new SceneObject("Label").AddComponent<Text>();

    /// <summary>
    /// With a spacing of 10, a line of four centred characters moves by -15, -5, 5 and 15. In the
    /// last case each line is centred by its own length, and the line break between them has an
    /// entry of its own, 0.
    /// </summary>
    [Theory]
    [InlineData("abc", Alignment.UpperLeft, new[] { 0, 10, 20 })]
    [InlineData("abc", Alignment.LowerRight, new[] { -20, -10, 0 })]
    [InlineData("abcd", Alignment.MiddleCenter, new[] { -15, -5, 5, 15 })]
    [InlineData("ab\nc d", Alignment.UpperCenter, new[] { -5, 5, 0, -10, 0, 10 })]
    public void Spacing_spreads_each_line_from_where_it_is_aligned(string content, Alignment alignment, int[] expected)
    {
        _label.Alignment = alignment;
        var moves = Moves<TextExtend>(content, effect => (effect._useColSpacing, effect._colSpacing) = (true, 10));
        Assert.Equal(expected, moves.Select(move => (int)MathF.Round(move.X)));
    }

    [Fact]
    public void The_dice_games_spacing_always_grows_to_the_right_and_needs_a_text()
    {
        _label.Alignment = Alignment.UpperRight;
        // Despite the right alignment, the first character of each line stays and the next moves
        // by the default spacing of 1.
        Assert.Equal([0, 1, 0, 0, 1], Moves<SaiBao_TextSpacing>("ab\ncd", _ => { }).Select(move => MathF.Round(move.X)));

        new SceneObject().AddComponent<Image>().SceneObject.AddComponent<YuXiaXie_TextSpacing>();
        Game.Step();
        Assert.Equal(["Missing Text component"], Game.TakeLog());
    }

    [Fact]
    public void An_arc_lifts_the_middle_and_leaves_the_far_ends()
    {
        var moves = Moves<TextExtend>("ooooo", effect => (effect._useWarp, effect._warp, effect._warpLength) = (true, 10, 25));
        Assert.Equal(0, moves[0].Y);
        Assert.InRange(moves[2].Y, 8, 10);
    }

    [Fact]
    public void A_wave_runs_through_the_last_characters_without_allocating_and_stops_at_rest()
    {
        var moves = Moves<UI_WaveTextEffect>("abcde", _ => { });
        // Moves lets one frame pass with the effect on, so the phase is that of a single frame.
        // Neighbours are one radian apart, and by default only the last three characters wave.
        float phase = 3 * TestWorld.FrameTime;
        float[] expected = [0, 0, 3 * MathF.Sin(phase), 3 * MathF.Sin(phase + 1), 3 * MathF.Sin(phase + 2)];
        Assert.Equal(expected, moves.Select(move => move.Y), (a, b) => MathF.Abs(a - b) < 1e-3f);
        Assert.Equal(0, Game.SteadyAllocation());

        _label.RequireComponent<UI_WaveTextEffect>().SetActiveState(false);
        Assert.Equal(Stream()[0].Position.Y, Stream()[4 * 6].Position.Y, tolerance: 1);
    }

    [Fact]
    public void A_wave_moves_whole_glyphs_of_a_truncated_text()
    {
        _label.RectTransform.SizeDelta = new(200, 30);
        var moves = Moves<UI_WaveTextEffect>("abcd\nef", effect => effect.waveMode = UI_WaveTextEffect.WaveMode.AllChars);
        Assert.Equal(3 * MathF.Sin(3 * TestWorld.FrameTime + 3), moves[3].Y, 1e-3f);
        // The first and last vertex of a quad are the same corner, so they part if the wave shifts
        // only some of a glyph's six vertices.
        Assert.All(Stream().Chunk(6), quad => Assert.Equal(quad[0].Position, quad[5].Position));
    }

    [Fact]
    public void A_text_gradient_cuts_each_character_into_bands()
    {
        _label.Content = "ab";
        var plain = Stream();
        var effect = _label.SceneObject.AddComponent<TextGradient>();
        effect.gradientColor = new(new(0, Red), new(0.5f, Green), new(1, Blue));

        var stream = Stream();
        Color32[] bands = [Red, Red, Green, Green, Green, Red, Green, Green, Blue, Blue, Blue, Green];
        Assert.Equal([.. bands, .. bands], stream.Select(vertex => vertex.Color));
        // Corners run top left, top right, bottom right, bottom right, bottom left, top left. The
        // stop at 0.5 cuts the quad in two, so the upper band's bottom right corner lies midway
        // down the right edge.
        Assert.Equal((plain[1].Position + plain[2].Position) / 2, stream[2].Position);
        Assert.Equal((plain[1].Uv + plain[2].Uv) / 2, stream[2].Uv);

        (effect.gradientColor, effect.isMultiplyTextColor) = (new(new ColorStop(0, Color.White)), true);
        _label.Color = Red;
        // A single stop cuts nothing, which leaves 12 vertices for two characters. Multiplying 255
        // by 255 comes out as 254, in alpha too.
        Assert.Equal(Enumerable.Repeat(new Color32(254, 0, 0, 254), 12), Stream().Select(vertex => vertex.Color));
    }

    [Fact]
    public void A_gradient_spans_the_whole_text()
    {
        _label.Content = "Ho";
        _label.SceneObject.AddComponent<Gradient>();
        var stream = Stream();
        Assert.Equal(Color32.White, stream[0].Color);
        // The top of the o lies below that of the H, so it is already darker; a gradient for each
        // character would start it at white.
        Assert.InRange(stream[6].Color.R, 150, 230);
        Assert.Equal(new Color32(0, 0, 0), stream.MinBy(vertex => vertex.Position.Y).Color);
    }

    private List<UiVertex> Stream()
    {
        // The frame rebuilds the geometry, and it also moves time on, so two calls see a wave at
        // different phases.
        Game.Step();
        List<UiVertex> stream = [];
        _label.Geometry.GetStream(stream);
        return stream;
    }

    /// <summary>How far the effect moves the top left corner of each character.</summary>
    private Vector3[] Moves<T>(string content, Action<T> configure) where T : MeshEffect, new()
    {
        // Streams are paired by index, so this suits only effects that keep the number and order
        // of vertices.
        _label.Content = content;
        var before = Stream();
        configure(_label.SceneObject.AddComponent<T>());
        return [.. Stream().Zip(before, (moved, still) => moved.Position - still.Position).Chunk(6).Select(quad => quad[0])];
    }
}
