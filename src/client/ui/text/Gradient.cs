namespace Orvalune.UI;

/// <summary>Colours a graphic from its lowest point to its highest, in place of its own colour.</summary>
public sealed class Gradient : MeshEffect
{
    public Color32 topColor = Color32.White;
    public Color bottomColor = Color.Black;

    public override void ModifyMesh(VertexBuilder vh)
    {
        if (!IsLive)
            return;

        float lowest = float.MaxValue, highest = float.MinValue;
        foreach (var vertex in vh.Vertices)
            (lowest, highest) = (MathF.Min(lowest, vertex.Position.Y), MathF.Max(highest, vertex.Position.Y));

        foreach (ref var vertex in vh.Vertices)
            vertex.Color = Blend(bottomColor, topColor, Maths.InverseLerp(lowest, highest, vertex.Position.Y));
    }

    /// <summary>Channel by channel, rounding down.</summary>
    internal static Color32 Blend(Color32 from, Color32 to, float t) => new(
        (byte)Maths.Lerp(from.R, to.R, t), (byte)Maths.Lerp(from.G, to.G, t),
        (byte)Maths.Lerp(from.B, to.B, t), (byte)Maths.Lerp(from.A, to.A, t));
}
