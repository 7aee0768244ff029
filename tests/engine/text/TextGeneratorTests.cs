/*
 * Lays out strings with the built-in font at size 20 and checks where lines break, how Thai marks
 * are placed, how tags apply and how a box limits lines and font size. In makes the settings, and
 * Lay runs a new TextGenerator on them, so no layout state passes from one test to the next.
 * WidthOf measures a string by laying it out in a box 10000 wide, and the tests build their limits
 * from it and from the font's line height.
 */
namespace Orvalune.Engine.Tests;

public sealed class TextGeneratorTests : EngineTest
{
    private static TextSettings In(float width, float height = 1000) =>
        new(Font.BuiltIn, 20, new(0, 0, width, height)) { RichText = true };

    private static TextGenerator Lay(string text, TextSettings settings) => new TextGenerator().Generate(text, settings);

    private static float WidthOf(string text) => Lay(text, In(10000)).Extent.X;

    /// <summary>
    /// The box is exactly as wide as the second string, so a line that just reaches the limit must
    /// still fit. Spaces and newlines stay at the end of the line they close: "one two " is wider
    /// than the box and yet unbroken. An empty second string gives width 0, where each line still
    /// takes one whole cluster.
    /// </summary>
    [Theory]
    [InlineData("one two three", "one two", "one two |three")]
    [InlineData("one two\n\nthree\n", "one two three", "one two\n|\n|three\n|")]
    [InlineData("a one\u00A0two", "one two", "a |one\u00A0two")]
    [InlineData("well-known", "well-kn", "well-|known")]
    [InlineData("0000000", "000", "000|000|0")]
    [InlineData("欢迎来到大厅", "欢迎来到", "欢迎来到|大厅")]
    [InlineData("欢迎来到。大厅", "欢迎来到", "欢迎来|到。大厅")]
    [InlineData("ที่นี่ที่", "", "ที่|นี่|ที่")]
    [InlineData("ห้องเกม", "ห้องเก", "ห้อง|เกม")]
    [InlineData("😀😀", "", "😀|😀")]
    public void Lines_break_where_a_reader_expects(string text, string widest, string lines) => Assert.Equal(
        lines, string.Join('|', Lay(text, In(WidthOf(widest))).Lines.ToArray().Select(line => text[line.Start..line.End])));

    [Fact]
    public void Thai_marks_stack_without_touching_and_give_way_to_stems_and_tails()
    {
        static Rect[] Inks(string text) => [.. Lay(text, In(1000)).Characters.ToArray().Select(character =>
        {
            // Measure gives ink for size 1, so both the corner and the extent are multiplied by
            // the character's size.
            var ink = Font.BuiltIn.Measure(character.CodePoint, character.Style).Ink;
            return new Rect(character.Position + character.Offset + ink.Min * character.Size, ink.Size * character.Size);
        })];

        var (stacked, alone, tall, tailed, ringed) = (Inks("ที่"), Inks("ท่"), Inks("ป่"), Inks("ฎุ"), Inks("น้ำ"));
        Assert.InRange(stacked[1].Y - stacked[0].YMax, 0.5, 2);
        Assert.InRange(stacked[2].Y - stacked[1].YMax, 0.5, 2);
        Assert.InRange(alone[1].Y - alone[0].YMax, 0.5, 2);
        // The stem reaches up beside the mark, so the two overlap in height and the mark has to
        // end over 2 units left of the stem's edge.
        Assert.True(tall[1].Y < tall[0].YMax && tall[1].XMax < tall[0].XMax - 2);
        Assert.True(tailed[1].YMax < tailed[0].Y);
        Assert.True(ringed[1].Y > ringed[2].YMax);
    }

    [Fact]
    public void Tags_nest_and_what_is_no_tag_is_shown()
    {
        // The units of a tag remain in Characters with code point 0; dropping them leaves what the
        // reader sees.
        var shown = Lay("<b>a<color=red><size=40><i>b</i><color=#00f>c</color></size>d</color></b></b><color=x>", In(1000))
            .Characters.ToArray().Where(character => character.CodePoint != 0).ToArray();

        Assert.Equal("abcd</b><color=x>", string.Concat(shown.Select(character => (char)character.CodePoint)));
        // Closing a tag brings back the value outside it: d is at 20 and red again after 40 and
        // blue. The fifth entry is the "<" of the surplus closing tag, by then plain.
        Assert.Equal<(float, FontStyle, Color32?)>(
        [
            (20, FontStyle.Bold, null), (40, FontStyle.BoldAndItalic, new(255, 0, 0)), (40, FontStyle.Bold, new(0, 0, 255)),
            (20, FontStyle.Bold, new(255, 0, 0)), (20, FontStyle.Normal, null),
        ], shown[..5].Select(character => (character.Size, character.Style, character.Color)));
    }

    [Fact]
    public void Lines_are_spaced_and_aligned_and_those_that_do_not_fit_are_left_out()
    {
        float line = 20 * Font.BuiltIn.LineHeight;
        var laid = Lay("a\nbbb\nc", In(100, 3.5f * line) with { Alignment = Alignment.LowerRight, LineSpacing = 2 });

        Assert.Equal(2, laid.VisibleLineCount);
        // With spacing 2 the first two lines advance by two line heights each and the last adds
        // one: 2 + 2 + 1 = 5. The box holds 3.5, enough for two lines (3) but not for three.
        Near(new Vector2(WidthOf("bbb"), 5 * line), laid.Extent);
        Near(new Vector2(100, 3 * line), laid.Lines[0].Box.Max);
        Near(new Vector2(100 - WidthOf("bbb"), 0), laid.Lines[1].Box.Min);
        // A box lower than one line still shows the first.
        Assert.Equal(1, Lay("a\nb", In(100, 2)).VisibleLineCount);
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_cuts_no_word()
    {
        // Sizes are whole numbers rounded down: 20 * 1.52 = 30.4 gives 30, and a height of 17.5
        // lines gives 17. When nothing fits, the lower bound of 8 is used.
        Assert.Equal(30, Lay("Jackpot", In(WidthOf("Jackpot") * 1.52f) with { BestFit = (8, 60) }).Size);
        Assert.Equal(17, Lay("Jackpot", In(1000, 17.5f * Font.BuiltIn.LineHeight) with { BestFit = (8, 60) }).Size);
        Assert.Equal(8, Lay("Jackpot", In(1, 1) with { BestFit = (8, 60) }).Size);
    }
}
