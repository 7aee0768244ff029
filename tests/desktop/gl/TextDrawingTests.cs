/*
 * Checks that text reaches the screen unblurred and that emoji keep their colours. The constructor
 * makes a canvas measured in pixels, and Label hangs centred text of a given kind under it, so
 * that ScaleFactor alone decides the size on screen. The tests then compare the pixels of a whole
 * frame, not a few places.
 */
using Orvalune.UI;

namespace Orvalune.Desktop.Tests;

public sealed class TextDrawingTests : PixelTest
{
    private readonly CanvasScaler _scaler;

    public TextDrawingTests()
    {
        _scaler = new SceneObject("Canvas").AddComponent<CanvasScaler>();
        _scaler.Mode = ScaleMode.ConstantPixelSize;
    }

    private T Label<T>(string content, int size) where T : Text, new()
    {
        var text = new SceneObject("Label").AddComponent<T>();
        text.Transform.SetParent(_scaler.Transform, keepWorld: false);
        (text.Content, text.FontSize, text.Alignment) = (content, size, Alignment.MiddleCenter);
        return text;
    }

    [Theory]
    [InlineData('R', 1)]
    [InlineData('国', 1.5f)]
    [InlineData('ญ', 2.75f)]
    public void A_glyph_reaches_the_screen_texel_for_pixel_at_any_scale_and_place(char character, float scale)
    {
        _scaler.ScaleFactor = scale;
        var text = Label<Text>($"{character}", 24);
        // The odd fractions would smear the glyph over neighbouring pixels unless it were snapped
        // to whole ones.
        text.RectTransform.AnchoredPosition = new(0.37f, -1.21f);
        var screen = Shoot().Pixels.ToArray().Select(pixel => pixel.R).Where(level => level > 0).ToArray();

        // The atlas holds this one glyph, so both read alike, row by row.
        var atlas = text.Font.Texture.Pixels.ToArray().Select(texel => texel.A).Where(level => level > 0).ToArray();
        Assert.True(atlas.Length > 50);
        // White text on black turns the atlas's alpha into red, so equal sequences mean that no
        // texel was resampled.
        Assert.Equal(atlas, screen);
    }

    [Fact]
    public void An_emoji_keeps_its_own_colours_among_coloured_glyphs()
    {
        var text = Label<EmojiText>("H[a]", 40);
        text.Color = Red;
        // The row maps [a] to the quarter at (0.5, 0) with side 0.5, which is the green texel; any
        // blue would mean a wrong region or bleeding.
        text.Emoji = new TextAsset("\nx\t[a]\tx\t0.5\t0\t0.5"u8.ToArray());
        text.Material = new Material(Shader.Find("Orvalune/Emoji")!);
        text.Material.SetTexture("_EmojiTex", new Texture(2, 2, [Blue, Green, Blue, Blue]) { FilterMode = FilterMode.Point });

        var pixels = Shoot().Pixels.ToArray();
        Assert.InRange(pixels.Count(pixel => pixel == (Color32)Red), 100, 400);
        Assert.InRange(pixels.Count(pixel => pixel == (Color32)Green), 35 * 35, 42 * 42);
        Assert.DoesNotContain(pixels, pixel => pixel.B > 0);
    }
}
