namespace Orvalune.Engine;

public enum ImageType
{
    Simple,

    /// <summary>The sprite's border keeps its size and only what lies between is stretched.</summary>
    Sliced,

    /// <summary>Only a share of the sprite shows, as in a progress bar or a clock.</summary>
    Filled,
}

/// <summary>Shows a sprite; without one, a rectangle of its colour.</summary>
public class Image : Graphic, ILayoutElement
{
    /// <summary>A sprite of this many pixels to the unit shows one pixel for each unit of a canvas.</summary>
    private const float ReferencePixelsPerUnit = 100;

    [Saved]
    public Sprite? Sprite { get; set => SetShapeAndSize(ref field, value); }

    /// <summary>Shown in place of <see cref="Sprite"/> while set, as by a pressed button.</summary>
    public Sprite? OverrideSprite { get; set => SetShapeAndSize(ref field, value); }

    [Saved]
    public ImageType Type { get; set => SetShapeAndSize(ref field, value); }

    /// <summary>Whether a simple or filled image keeps the sprite's proportions inside the rectangle.</summary>
    [Saved]
    public bool PreserveAspect { get; set => SetShape(ref field, value); }

    /// <summary>Whether a sliced image has its middle; otherwise it is a frame.</summary>
    [Saved]
    public bool FillCenter { get; set => SetShape(ref field, value); } = true;

    [Saved]
    public FillMethod FillMethod { get; set => SetShape(ref field, value); }

    [Saved]
    public FillOrigin FillOrigin { get; set => SetShape(ref field, value); }

    [Saved]
    public float FillAmount { get; set => SetShape(ref field, value > 0 ? MathF.Min(value, 1) : 0); } = 1;

    [Saved]
    public bool FillClockwise { get; set => SetShape(ref field, value); } = true;

    public override Texture? MainTexture => Shown?.Texture;

    private Sprite? Shown => OverrideSprite.IfAlive() ?? Sprite.IfAlive();

    private float UnitsPerPixel => ReferencePixelsPerUnit / (Shown?.PixelsPerUnit ?? ReferencePixelsPerUnit);

    private Vector2 NativeSize => (Shown?.Rect.Size ?? default) * UnitsPerPixel;

    /// <summary>Left, bottom, right, top.</summary>
    private Vector4 Border => (Shown?.Border ?? default) * UnitsPerPixel;

    /// <summary>Gives the rectangle the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Shown is null)
            return;

        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = NativeSize;
    }

    LayoutSize ILayoutElement.Measure(Axis axis) =>
        new(0, Type == ImageType.Sliced ? Border[(int)axis] + Border[(int)axis + 2] : NativeSize[(int)axis]);

    protected override void Fill(VertexBuilder builder)
    {
        var area = RectTransform.Rect;
        var uv = Shown?.Uv ?? new Rect(0, 0, 1, 1);
        if (Type == ImageType.Sliced && Border != Vector4.Zero)
        {
            AddSlices(builder, area, uv);
            return;
        }

        if (PreserveAspect && NativeSize is { X: > 0, Y: > 0 } native)
        {
            var size = native * MathF.Min(area.Width / native.X, area.Height / native.Y);
            area = new Rect(-size * RectTransform.Pivot, size);
        }

        if (Type == ImageType.Filled && FillAmount < 1)
            new PartialQuad(area, Color, uv).AddTo(builder, FillMethod, FillOrigin, FillAmount, FillClockwise);
        else
            builder.AddQuad(area, Color, uv);
    }

    private void AddSlices(VertexBuilder builder, Rect area, Rect uv)
    {
        if (area.IsEmpty)
            return;

        Vector2 low = Border.AsVector2(), high = new(Border.Z, Border.W);

        // In a rectangle too small for them the borders shrink together, so that round corners stay round.
        var fit = area.Size / (low + high);
        float shrink = MathF.Min(1, MathF.Min(fit.X, fit.Y));
        var uvPerUnit = uv.Size / NativeSize;
        ReadOnlySpan<Vector2> cuts = [area.Min, area.Min + low * shrink, area.Max - high * shrink, area.Max];
        ReadOnlySpan<Vector2> uvCuts = [uv.Min, uv.Min + low * uvPerUnit, uv.Max - high * uvPerUnit, uv.Max];

        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (Cell(cuts, column, row) is { IsEmpty: false } cell && (FillCenter || (column, row) != (1, 1)))
                    builder.AddQuad(cell, Color, Cell(uvCuts, column, row));
            }
        }

        static Rect Cell(ReadOnlySpan<Vector2> cuts, int column, int row) =>
            Rect.Between(new(cuts[column].X, cuts[row].Y), new(cuts[column + 1].X, cuts[row + 1].Y));
    }
}
