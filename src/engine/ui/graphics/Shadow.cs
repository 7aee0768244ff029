namespace Orvalune.Engine;

/// <summary>Draws a shifted copy of the graphic behind it, in one colour.</summary>
public class Shadow : MeshEffect
{
    [Saved]
    public Color Color { get; set => Set(ref field, value); } = new(0, 0, 0, 0.5f);

    [Saved]
    public Vector2 Distance { get; set => Set(ref field, value); } = new(1, -1);

    /// <summary>Whether the copy fades with the graphic.</summary>
    [Saved]
    public bool UseGraphicAlpha { get; set => Set(ref field, value); } = true;

    public sealed override void ModifyMesh(VertexBuilder builder)
    {
        using var sourceLoan = ListPool.Borrow(out List<UiVertex> source);
        using var resultLoan = ListPool.Borrow(out List<UiVertex> result);
        builder.GetStream(source);

        Color32 color = Color;
        foreach (var direction in Directions)
        {
            var offset = new Vector3(Distance * direction, 0);
            foreach (var vertex in source)
            {
                byte alpha = UseGraphicAlpha ? (byte)(color.A * vertex.Color.A / 255) : color.A;
                result.Add(vertex with { Position = vertex.Position + offset, Color = color with { A = alpha } });
            }
        }
        result.AddRange(source);
        builder.SetStream(result);
    }

    /// <summary>One copy is drawn for each, at <see cref="Distance"/> times it.</summary>
    private protected virtual ReadOnlySpan<Vector2> Directions => Straight;

    private static readonly Vector2[] Straight = [Vector2.One];
}
