/*
 * Turns the controls that were described in one frame into a single mesh. Marks pile up in the
 * order they are added, and since nothing here sorts them, a later mark is painted over an earlier
 * one. Draw hands the painter to the stage, and Submit then flips each mark to coordinates that
 * count from the bottom and paints it as nine disc pieces or as glyphs. Marks stay until Clear,
 * which has to come before the next frame's controls are added.
 */
namespace Orvalune.Engine;

/// <summary>A text, or without one a rounded box, in pixels from the screen's top left.</summary>
internal readonly record struct GuiMark(Rect Place, Rect Clip, Color Color)
{
    public float Radius { get; init; }
    public string? Text { get; init; }
    public int Size { get; init; }
    public Alignment Alignment { get; init; }
    public bool Wraps { get; init; }
}

/// <summary>Collects what the <see cref="Gui"/> controls look like in one frame, and draws it.</summary>
internal sealed class GuiPainter : IDrawable
{
    /// <summary>A log line can be a whole download, and would be laid out in every frame.</summary>
    private const int LongestText = 8192;

    private const int DiscSize = 16;
    /// <summary>
    /// Glyphs start at thirds of a pixel across, so the font is asked for at most three variants of
    /// each.
    /// </summary>
    private const int StepsInPixel = 3;

    private readonly List<GuiMark> _marks = [];
    private readonly StructList<UiBatch> _batches = new();
    private readonly DynamicMesh _mesh = new();
    private readonly TextGenerator _generator = new();
    private readonly Roster<IDrawable> _self = new();

    public GuiPainter() => _self.Add(this);

    public IReadOnlyList<GuiMark> Marks => _marks;

    /// <summary>Not the built-in font: a glyph added here must not move those that the canvases have laid out.</summary>
    private Font Font => field = field.IfAlive() ?? new Font("Gui", null);

    private Texture Disc => field = field.IfAlive() ?? MakeDisc();

    public void Clear() => _marks.Clear();

    public void Add(in GuiMark mark)
    {
        // A box has null for its text and passes; only an empty string is dropped.
        if (mark.Text != "" && mark.Place.Overlaps(mark.Clip))
            _marks.Add(mark);
    }

    /// <param name="width">Null for a text that does not wrap.</param>
    public Vector2 Measure(string text, int size, float? width = null) =>
        Lay(text, size, new(0, 0, width ?? 0, 0), Alignment.UpperLeft, width is not null).Extent;

    public void Draw()
    {
        if (_marks.Count > 0 && World.Current.Stage is { Backend: not null } stage)
            stage.DrawOverScreen(_self);
    }

    public void Submit(DrawQueue queue)
    {
        // Painting can request new glyphs and so change the font's version, which leaves the mesh
        // built on outdated glyph places. It is then built again from nothing, until a whole pass
        // leaves the version alone.
        int version;
        do
        {
            version = Font.Version;
            _mesh.Clear();
            _batches.Clear();
            foreach (var mark in _marks)
                Paint(mark with { Place = FromBottom(mark.Place), Clip = FromBottom(mark.Clip) });
        }
        while (version != Font.Version);
        queue.Add(_mesh, _batches.ReadOnly, Matrix4x4.Identity, new(0, 0, default));
    }

    /// <summary>
    /// On a screen 600 high, a place with Y 10 and height 20 ends at 30 and gets Y 570.
    /// </summary>
    private static Rect FromBottom(Rect place) => place with { Y = Screen.Height - place.YMax };

    private void Paint(in GuiMark mark)
    {
        int first = _mesh.Indices.Length;
        if (mark.Text is null)
            PaintBox(mark);
        else
            PaintText(mark);

        var batch = new UiBatch(first, _mesh.Indices.Length - first, mark.Text is null ? Disc : Font.Texture, null, mark.Clip);
        // Only the last batch may grow, which keeps the painting order: box, text, box makes three
        // batches even under one clip.
        if (_batches.Count > 0 && _batches.Last.Texture == batch.Texture && _batches.Last.Clip == batch.Clip)
            _batches.Last.IndexCount += batch.IndexCount;
        else
            _batches.Add(batch);
    }

    /// <summary>The disc's quarters are the corners, and its middle is stretched between them.</summary>
    private void PaintBox(in GuiMark mark)
    {
        // Limited on each axis, so that corners never overlap: radius 4 in a box of 10 by 4
        // becomes 4 by 2.
        var (place, radius) = (mark.Place, Vector2.Min(new(mark.Radius), mark.Place.Size / 2));
        ReadOnlySpan<Vector2> cuts = [place.Min, place.Min + radius, place.Max - radius, place.Max];
        ReadOnlySpan<float> uv = [0, 0.5f, 0.5f, 1];
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                _mesh.AddRect(
                    Rect.Between(new(cuts[x].X, cuts[y].Y), new(cuts[x + 1].X, cuts[y + 1].Y)),
                    Rect.Between(new(uv[x], uv[y]), new(uv[x + 1], uv[y + 1])),
                    mark.Color);
            }
        }
    }

    private void PaintText(in GuiMark mark)
    {
        foreach (ref readonly var character in Lay(mark.Text!, mark.Size, mark.Place, mark.Alignment, mark.Wraps).Characters)
        {
            var pen = character.Position + character.Offset;
            // A pen at 10.4 snaps to 10.333, which is pixel 10 and a shift of 0.333; 10.9 snaps to
            // 11 with no shift.
            float x = MathF.Round(pen.X * StepsInPixel) / StepsInPixel;
            var pixel = new Vector2(MathF.Floor(x), MathF.Round(pen.Y));
            var (box, uv) = Font.Request(character.CodePoint, character.Size, character.Style, x - pixel.X);
            box = new(pixel + box.Min, box.Size);
            if (!box.IsEmpty && box.Overlaps(mark.Clip))
                _mesh.AddRect(box, uv, mark.Color);
        }
    }

    private TextGenerator Lay(string text, int size, Rect place, Alignment alignment, bool wraps) => _generator.Generate(
        text.Length > LongestText ? text[..LongestText] : text,
        new(Font, size, place)
        {
            Alignment = alignment,
            HorizontalOverflow = wraps ? HorizontalOverflow.Wrap : HorizontalOverflow.Overflow,
            VerticalOverflow = VerticalOverflow.Overflow,
        });

    private static Texture MakeDisc()
    {
        const float Radius = DiscSize / 2f;
        var pixels = new Color32[DiscSize * DiscSize];
        for (int i = 0; i < pixels.Length; i++)
        {
            float distance = Vector2.Distance(new(i % DiscSize + 0.5f, i / DiscSize + 0.5f), new(Radius));
            // Opacity falls over one pixel around the rim: 1 at distance 7.5, 0.5 at 8 and 0 at
            // 8.5.
            pixels[i] = Color.White.WithAlpha(Maths.Clamp01(Radius + 0.5f - distance));
        }
        return new(DiscSize, DiscSize, pixels) { Name = "Gui disc" };
    }
}
