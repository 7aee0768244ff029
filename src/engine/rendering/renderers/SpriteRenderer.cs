/*
 * Build writes the sprite's rectangle into the shared mesh and moves its corners into the world
 * with the same matrix that Bounds uses, so the culling box follows flips too.
 */
namespace Orvalune.Engine;

/// <summary>Draws a sprite in its object's x-y plane, with the pivot at the object.</summary>
public sealed class SpriteRenderer : DynamicRenderer
{
    [Saved]
    public Sprite? Sprite { get => field.IfAlive(); set; }

    [Saved]
    public Color Color { get; set; } = Color.White;

    [Saved]
    public bool FlipX { get; set; }

    [Saved]
    public bool FlipY { get; set; }

    public override Bounds Bounds => (Sprite?.Bounds ?? default).Transformed(ToWorld);

    private protected override Texture? Picture => Sprite?.Texture;

    /// <summary>
    /// The flip comes first, about the pivot: with FlipX, a corner at x = 2 goes to -2 before the
    /// object's transform applies.
    /// </summary>
    private Matrix4x4 ToWorld => Matrix4x4.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1, 1) * Transform.LocalToWorld;

    private protected override void Build(DynamicMesh mesh, DrawQueue queue)
    {
        if (Sprite is not { } sprite)
            return;

        var toWorld = ToWorld;
        var area = new Rect(sprite.Bounds.Min.AsVector2(), sprite.Bounds.Size.AsVector2());
        foreach (ref var corner in mesh.AddRect(area, sprite.Uv, Color))
            corner.Position = Vector3.Transform(corner.Position, toWorld);
    }
}
