/*
 * Checks how RichText turns tagged text into lines of character quads, and what it does with them:
 * wrapping, alignment, outlines and link clicks. The constructor gives each test its own text on a
 * canvas and runs one step. A test then sets properties and mostly reads m_Lines, through
 * GlyphsByLine and Quads, while the outline test reads the vertices built in a step. The last test
 * feeds random text to RichText and EmojiText together.
 */
using CsCheck;

namespace Orvalune.UI.Tests;

public sealed class RichTextTests : WorldTest
{
    private static readonly Color32 Black = new(0, 0, 0), Red = new(255, 0, 0), Green = new(0, 255, 0), Blue = new(0, 0, 255);

    private readonly RichText _text;

    public RichTextTests()
    {
        _text = new SceneObject("text").AddComponent<RichText>();
        _text.Transform.SetParent(new SceneObject("canvas").AddComponent<Canvas>().Transform, keepWorld: false);
        _text.RectTransform.SizeDelta = new(1000, 400);
        Game.Step();
    }

    /// <summary>
    /// Measure gives the advance for size 1, so it is multiplied by the size; 28 is the size of
    /// text outside a size tag. Neighbouring glyphs are 8 apart, which the tests add themselves.
    /// </summary>
    private static float Advance(char character, int size = 28, FontStyle style = 0) =>
        Font.BuiltIn.Measure(character, style).Advance * size;

    private CharData[] Quads(CharType type) =>
        [.. _text.m_Lines.SelectMany(line => line.charDatas).Where(quad => quad.cType == type)];

    /// <summary>
    /// Counts Normal quads only, so wires and spaces are left out, and empty text gives an empty
    /// array because it has no lines.
    /// </summary>
    private int[] GlyphsByLine() =>
        [.. _text.m_Lines.Select(line => line.charDatas.Count(quad => quad.cType == CharType.Normal))];

    /// <summary>
    /// A tag may be 99 characters long: with 93 letters the url tag is read and only "a" shows,
    /// with 94 it has 100 characters and all 101 are shown. The same goes for a closing tag with
    /// nothing to close, a size too big for an int and a colour with a hash sign. The emoji is two
    /// chars but one glyph.
    /// </summary>
    [Fact]
    public void What_is_no_usable_tag_is_shown_as_text()
    {
        (string Text, int[] Glyphs)[] cases =
        [
            ("", []), ("ab<r>c d", [2, 2]), ("</u></d></url>", [14]), ("<size=99999999999>", [18]), ("<color=#ff0000>", [15]),
            ($"<url={new('x', 93)}>a", [1]), ($"<url={new('x', 94)}>a", [101]), ("😀", [1]),
        ];
        // Keeps the 101 glyphs on one line, which would otherwise wrap at the width of 1000.
        _text.horizontalOverflow = HorizontalOverflow.Overflow;
        foreach (var (text, glyphs) in cases)
        {
            _text.text = text;
            Assert.Equal(glyphs, GlyphsByLine());
        }

        (_text.text, _text.maxChars) = ("a<color=ff0000ff>b", 5);
        Assert.Equal([5], GlyphsByLine());
        (_text.text, _text.enableRichText) = ("a<r>b", false);
        Assert.Equal([5], GlyphsByLine());
    }

    [Fact]
    public void Tags_set_colours_styles_and_sizes_and_split_an_underline()
    {
        // Eight hex digits give one colour, sixteen a gradient from the first to the second. The
        // "z" is black again after the url closes, although no closing colour tag came.
        _text.text = "<u>x<color=00ff00ff>y</color></u><d><color=ff0000ff0000ffff><url=id>a</url>z</d>";
        Assert.Equal([(Black, Black), (Green, Green), (Red, Blue), (Black, Black)],
            Quads(CharType.Normal).Select(quad => (quad.vertices[0].Color, quad.vertices[2].Color)));
        // The underline takes the colour of its letters and so is split at "y"; the second piece
        // must start exactly where the first ends, or a gap would show. The strike-through stays
        // one black piece across the gradient.
        var wires = Quads(CharType.UnderWire);
        Assert.Equal((Black, Green), (wires[0].vertices[0].Color, wires[1].vertices[0].Color));
        Assert.Equal(wires[0].vertices[1].Position, wires[1].vertices[0].Position);
        Assert.Equal(Black, Assert.Single(Quads(CharType.DeleteWire)).vertices[0].Color);

        // The tags overlap instead of nesting, so closing bold must leave italic on. Five glyphs
        // have four gaps of 8.
        _text.text = "<b>r<i>r</b>r</i><size=40>r</size>r";
        Assert.Equal(Advance('r', 28, FontStyle.Bold) + Advance('r', 28, FontStyle.BoldAndItalic)
            + Advance('r', 28, FontStyle.Italic) + Advance('r', 40) + Advance('r') + 4 * 8, _text.preferredWidth, 0.01f);
    }

    /// <summary>
    /// Three zeros with two gaps need 3 advances + 16. At one more than that they fit, while at
    /// exactly that width the last one wraps.
    /// </summary>
    [Fact]
    public void A_line_as_wide_as_the_wrap_width_breaks_and_takes_wires_and_links_along()
    {
        (_text.text, _text.isCustomWidthToNewLine, _text.customWidthToNewLine) = ("<u><url=id7>000", true, 3 * Advance('0') + 17);
        Assert.Equal([3], GlyphsByLine());

        _text.customWidthToNewLine = _text.preferredWidth;
        Assert.Equal([2, 1], GlyphsByLine());
        Assert.Equal(2, Quads(CharType.UnderWire).Length);
        // A link that wraps has a rectangle on both lines, each with the same argument and as wide
        // as its line.
        Assert.All(_text.m_Lines,
            line => Assert.Equal(("id7", line.width), (line.linkDatas.Single().arg, line.linkDatas[0].rect.Width)));

        (_text.text, _text.customWidthToNewLine) = ("ที่ที่", 30);
        Assert.Equal([3, 3], GlyphsByLine());
    }

    /// <summary>
    /// Lines are 40 high and y is measured from the middle: three of them take 120 and start at 60.
    /// </summary>
    [Fact]
    public void Lines_are_aligned_truncated_or_given_their_room()
    {
        (_text.text, _text.alignment) = ("a<r>bb<r>c", Alignment.MiddleCenter);
        Assert.Equal([60, 20, -20], _text.m_Lines.Select(line => line.y));
        Assert.All(_text.m_Lines, line => Assert.Equal(-line.width / 2, line.x, 0.01f));

        // Only two lines fit into 100, but the preferred height still counts all three. The first
        // line starts at the top of the box, at 50, not at 40 where two lines alone would be
        // centred.
        _text.RectTransform.SizeDelta = new(1000, 100);
        Assert.Equal((2, 120, 50), (_text.m_Lines.Count, _text.preferredHeight, _text.m_Lines[0].y));

        (_text.isAutoAdaptiveWidthHeight, _text.horizontalOverflow) = (true, HorizontalOverflow.Overflow);
        // The width shrinks to the longest line, "bb". Once it has settled, further frames must
        // not allocate.
        Game.Step(2);
        Assert.Equal(new(2 * Advance('b') + 8, 100), _text.RectTransform.SizeDelta);
        Game.Step(2);
        Assert.Equal(0, Game.SteadyAllocation());
    }

    [Fact]
    public void Glyphs_get_an_outline_and_follow_a_rebuilt_texture_in_the_same_frame()
    {
        (_text.text, _text.isNeedOutLine, _text.outLineColor) = ("<u>ab</u>", true, Red);
        Game.Step();
        var vertices = _text.Geometry.Vertices.ToArray();
        // Each letter has four outline quads followed by its face, and the underline adds one: 2 *
        // 5 + 1 = 11 quads. Vertices 0 to 15 are therefore the outline of "a", and 16 to 19 its
        // face.
        Assert.Equal((11 * 4, Red, Black), (vertices.Length, vertices[0].Color, vertices[16].Color));
        Assert.Equal(new(1, -1, 0), vertices[4].Position - vertices[16].Position);

        // Asks for large new glyphs until the font texture is rebuilt and Version leaves 0. Glyphs
        // may then lie elsewhere in the texture, so the next step has to fetch their coordinates
        // anew.
        for (int code = 0x4E00; Font.BuiltIn.Version == 0; code++)
            Font.BuiltIn.Request(code, 200, 0);
        Game.Step();
        Assert.Equal(Font.BuiltIn.Request('a', 28, 0).Uv.Min, _text.Geometry.Vertices[19].Uv);
    }

    [Fact]
    public void A_click_on_a_link_reports_it_unless_it_ends_a_drag_or_there_is_no_camera()
    {
        List<string> clicked = [];
        (_text.text, _text.onLinkClick) = ("a<url=id7>xy</url>z", clicked.Add);
        var link = _text.m_Lines[0].linkDatas[0].rect;
        // Link rectangles are measured from the middle of the text, which is at the middle of the
        // screen, so half the screen size turns them into pointer positions.
        void Click(Vector2 point) => _text.OnPointerClick(new() { Position = point + Screen.Size / 2 });

        // None of these three clicks may report: the first has no camera yet, the second hits the
        // far corner, which is no longer inside the link, and the third falls within a drag.
        Click(link.Center);
        new SceneObject("camera") { Tag = "UICamera" }.AddComponent<Camera>();
        Click(link.Max);
        _text.OnBeginDrag(new());
        Click(link.Center);
        _text.OnEndDrag(new());
        Assert.Empty(clicked);

        Click(link.Center);
        Assert.Equal(["id7"], clicked);
    }

    [Fact]
    public void No_text_fails_or_outgrows_the_font_texture()
    {
        string[] pieces =
        [
            "<", ">", "<r>", "\n", "<u>", "</u>", "<d>", "</d>", "<b>", "<i>", "<url=", "</url>", "<color=ff00ff80>",
            "<color=", "</color>", "<size=0>", "<size=300>", "<size=2147483647>", "<size=٣>", "</size>",
            "<res=", "<res=:>", "<res=a:b/ size=NaN x=>", " size=1e38",
            "<a href=x>", "</a>", "[a1]", "[", "\uD83D", "\uDE00", "\0", "\t", "้้้้้้", "ำ", new('x', 95),
        ];
        // Four parts in five come from the list, so that tags often meet and overlap; the rest are
        // raw chars, lone surrogates included.
        var piece = Gen.Frequency(
            (4, Gen.Int[0, pieces.Length - 1].Select(index => pieces[index])),
            (1, Gen.Char['\0', '\uFFFF'].Array[1, 12].Select(units => new string(units))));
        var emoji = new SceneObject("emoji").AddComponent<EmojiText>();
        emoji.Transform.SetParent(_text.Transform.Parent, keepWorld: false);
        (emoji.Emoji, emoji.VerticalOverflow) = (new TextAsset("\nx\t[a1]\tx\t0\t0\t1"u8.ToArray()), VerticalOverflow.Overflow);
        (_text.verticalOverflow, _text.isNeedOutLine) = (VerticalOverflow.Overflow, true);

        // The samples share one text, one game and one font, so they must run on a single thread.
        piece.Array[0, 60].Select(parts => string.Concat(parts)).Sample(text =>
        {
            _text.text = emoji.Content = text;
            Game.Step();
            Assert.All(Game.TakeLog(), message => Assert.Contains("asset not exit", message));
            // The comparison is also false for NaN, so positions that are not numbers fail here
            // too.
            Assert.All([.. _text.Geometry.Vertices, .. emoji.Geometry.Vertices],
                vertex => Assert.True(vertex.Position.Length() < 1e7));
            Assert.InRange(Font.BuiltIn.Texture.Width, 1, 2048);
        }, iter: 300, threads: 1);
    }
}
