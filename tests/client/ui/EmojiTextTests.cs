/*
 * Tests a text component that draws bracketed codes as emoji and makes links clickable, together
 * with the components that filter, copy or alter text. The constructor puts the text on a canvas
 * and gives it a small code table. Draw sets the content, steps one frame so that the mesh is
 * rebuilt, and returns the vertices in fours, one group per visible glyph. The drawing tests count
 * and measure those groups; the others read Content directly.
 */
using System.Text;

namespace Orvalune.UI.Tests;

public sealed class EmojiTextTests : WorldTest
{
    /// <summary>
    /// Rows are tab separated, with the code in the second column and x, y and size in the last
    /// three. The table also holds a header, mixed line endings, an empty line, a line without tabs
    /// and a second [a1]. The first [a1] is the one that counts.
    /// </summary>
    private const string Table =
        "header\nx\t[a1]\tx\t0.5\t0.25\t0.125\r\n\nbroken\nx\t[a1]\tx\t0\t0\t1\nx\t[thumbsUp]\tx\t0\t0\t0.125\n";

    private readonly EmojiText _text;

    public EmojiTextTests()
    {
        _text = new SceneObject("Text").AddComponent<EmojiText>();
        _text.Transform.SetParent(new SceneObject("canvas").AddComponent<Canvas>().Transform, keepWorld: false);
        _text.RectTransform.SizeDelta = new(600, 200);
        _text.Emoji = new TextAsset(Encoding.UTF8.GetBytes(Table));
    }

    private UiVertex[][] Draw(string text)
    {
        _text.Content = text;
        Game.Step();
        return [.. _text.Geometry.Vertices.ToArray().Chunk(4)];
    }

    [Fact]
    public void A_known_code_becomes_one_square_of_the_atlas_and_others_stay_text()
    {
        var quads = Draw("Hi <b>[a1]</b> [b] there");
        // Tags and spaces produce no quads: 2 for "Hi", 1 for the emoji, 3 for the unknown "[b]"
        // and 5 for "there".
        Assert.Equal(2 + 1 + 3 + 5, quads.Length);
        Assert.Same(quads[2], Assert.Single(quads, quad => quad[0].Uv2 != default));
        // Corners 3 and 1 are opposite. They span (0.5, 0.25) to (0.625, 0.375), position plus
        // size 0.125, each drawn inwards by 1/512.
        Assert.Equal(new(0.5f + 1 / 512f, 0.25f + 1 / 512f), quads[2][3].Uv2);
        Assert.Equal(new(0.625f - 1 / 512f, 0.375f - 1 / 512f), quads[2][1].Uv2);
        var size = quads[2][1].Position - quads[2][3].Position;
        Assert.Equal(size.X, size.Y);

        _text.RichText = false;
        Assert.Equal(4, Draw("[a1]").Length);
    }

    [Theory]
    [InlineData("")]
    [InlineData("[a1] ")]
    [InlineData("[thumbsUp][unknown] <a href=first>go there</a> 😀\n")]
    public void A_link_is_clicked_where_its_text_is_whatever_comes_before(string before)
    {
        // The range leaves out the final "!" and keeps the four letters of "Shop". The prefixes
        // set character positions apart from quad positions: codes shrink to one quad, tags
        // vanish, and one prefix brings a link of its own, which is why the last link is read
        // below.
        var shop = Draw($"{before}<a href=p7>Shop</a>!")[^5..^1];
        Assert.All(shop, quad => Assert.Equal(new Color32(0, 0, 255), quad[0].Color));
        var box = Assert.Single(_text.m_HrefInfos[^1].boxes);
        Assert.Equal((shop[0][0].Position.X, shop[3][1].Position.X), (box.X, box.XMax));

        List<string> clicked = [];
        _text.onHrefClick = clicked.Add;
        // Boxes are relative to the text, which sits mid-canvas, so half the screen size turns
        // them into pointer positions. The second point lies just outside the box and must not
        // count as a click.
        foreach (var point in (Vector2[])[box.Center, box.Max + Vector2.One])
            _text.OnPointerClick(new() { Position = point + Screen.Size / 2 });
        Assert.Equal(["p7"], clicked);
        Assert.Equal(["点击了:p7"], Game.TakeLog());
    }

    [Fact]
    public void A_link_that_wraps_has_a_box_on_each_line()
    {
        _text.RectTransform.SizeDelta = new(110, 200);
        _text.Alignment = Alignment.UpperCenter;
        Draw("<a href=p7>wide line of</a>");
        Assert.Equal(2, _text.m_HrefInfos[0].boxes.Count);
    }

    [Fact]
    public void The_filter_replaces_emoji_until_it_is_cleared_and_copies_the_text()
    {
        new SceneObject("events").AddComponent<EventSystem>();
        var field = new SceneObject("field").AddComponent<InputField>();
        var filter = field.SceneObject.AddComponent<InputEmojiFilter>();
        filter.tex = _text;
        field.Focus();
        // The typed emoji come out as three marks, which fits their three UTF-16 units, two for
        // the first and one for the second. Clearing the patterns affects only what is typed
        // later, so the last emoji survives. The copy in tex waits until the field loses focus.
        Game.Input.Type("a😀✅");
        Game.Step();
        filter.ClearPatterns("");
        Game.Input.Type("✅");
        Game.Step();
        Assert.Equal("", _text.Content);

        field.Blur();
        Assert.Equal("a###✅", _text.Content);
    }

    [Fact]
    public void A_field_is_copied_at_every_change_and_to_its_own_Text_child_on_request()
    {
        var field = new SceneObject("field").AddComponent<InputField>();
        var mirror = field.SceneObject.AddComponent<EmojiFilter>();
        mirror.input = field;
        field.SceneObject.AddComponent<InputEmojiFilter>().tex1 = _text;
        field.Content = "筹码";
        // No child called "Text" exists yet, so this call must do nothing and raise no error. The
        // copy checked next comes from the filter's tex1, which follows each change without
        // waiting for blur.
        mirror.OnInputChange();
        Assert.Equal("筹码", _text.Content);

        var child = new SceneObject("Text").AddComponent<Text>();
        child.Transform.SetParent(field.Transform, keepWorld: false);
        mirror.OnInputChange();
        Assert.Equal("筹码", child.Content);
    }

    [Fact]
    public void Spaces_become_no_break_spaces_now_and_later()
    {
        _text.Content = "a b";
        _text.SceneObject.AddComponent<NonBreakingSpaceTextComponent>();
        Assert.Equal("a\u00A0b", _text.Content);
        _text.Content = "c d";
        Assert.Equal("c\u00A0d", _text.Content);
    }
}
