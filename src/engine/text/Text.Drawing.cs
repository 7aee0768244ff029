namespace Orvalune.Engine;

public partial class Text
{
    /// <summary>
    /// Below this many pixels, letters put on whole pixels look unevenly spaced, so each is drawn at thirds of one.
    /// </summary>
    private const float SmallSize = 32;
    private const int SmallSteps = 3;

    private readonly Action<Font> _onTextureRebuilt;

    /// <summary>Set by an input field, whose text is never markup and scrolls behind the rectangle.</summary>
    internal TextViewport? Viewport { get; set => SetShape(ref field, value); }

    protected internal override bool SnapsToPixels => true;

    protected override void OnEnable()
    {
        Font.TextureRebuilt += _onTextureRebuilt;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        Font.TextureRebuilt -= _onTextureRebuilt;
        base.OnDisable();
    }

    protected override void Fill(VertexBuilder builder)
    {
        var (font, generator, scale) = (Font, Generator, PixelsPerUnit);
        int version;
        do
        {
            version = font.Version;
            builder.Clear();
            foreach (ref readonly var character in generator.Characters[..generator.VisibleCharacterCount])
                AddCharacter(builder, font, character, scale);
        }
        while (version != font.Version);
    }

    private void AddCharacter(VertexBuilder builder, Font font, in LaidCharacter character, float scale)
    {
        var pen = character.Position + (Viewport?.Scroll ?? default);
        if (Viewport?.IsFarOutside(pen, character.Size, RectTransform.Rect) == true)
            return;

        float size = character.Size * scale;
        int steps = size < SmallSize && !Characters.IsIdeograph(character.CodePoint) ? SmallSteps : 1;
        float step = MathF.Round((pen.X + character.Offset.X) * scale * steps);

        // A mark is rounded upwards, or at small sizes it would run into its base.
        float rise = MathF.Ceiling(character.Offset.Y * scale);
        var pixel = new Vector2(MathF.Floor(step / steps), MathF.Round(pen.Y * scale) + rise);
        var (box, uv) = font.Request(character.CodePoint, size, character.Style, (step - pixel.X * steps) / steps);
        box = new((pixel + box.Min) / scale, box.Size / scale);

        if (Viewport is { } viewport && !box.IsEmpty)
        {
            var kept = viewport.Cut(box, RectTransform.Rect);
            (box, uv) = (kept, new(uv.Min + (kept.Min - box.Min) / box.Size * uv.Size, kept.Size / box.Size * uv.Size));
        }

        var color = character.Color is { } tagged ? (Color)tagged * Color.White.WithAlpha(Color.A) : Color;
        builder.AddQuad(box, color, uv);
    }

    private void OnTextureRebuilt(Font font)
    {
        if (font == Font)
            SetVerticesDirty();
    }
}
