namespace Orvalune.Engine;

/// <summary>Shows a texture, or a window of it, without a sprite: a download, say, or what a camera sees.</summary>
public class RawImage : Graphic
{
    [Saved]
    public Texture? Texture { get; set; }

    [Saved]
    public Rect UvRect { get; set => SetShape(ref field, value); } = new(0, 0, 1, 1);

    public override Texture? MainTexture => Texture;

    /// <summary>Makes the rectangle one unit for each pixel shown.</summary>
    public void SetNativeSize()
    {
        if (!Texture.IsAlive())
            return;

        RectTransform.SetSize(Axis.Horizontal, Texture.Width * MathF.Abs(UvRect.Width));
        RectTransform.SetSize(Axis.Vertical, Texture.Height * MathF.Abs(UvRect.Height));
    }

    protected override void Fill(VertexBuilder builder) => builder.AddQuad(RectTransform.Rect, Color, UvRect);
}
