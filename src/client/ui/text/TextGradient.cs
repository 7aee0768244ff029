/*
 * Rebuilds a text's mesh so that each character carries the whole colour ramp. ModifyMesh reads
 * the vertices as a flat stream, six to a quad, and passes each quad to AddBands, which writes its
 * bands to a second list that then replaces the mesh. Cut makes the vertices between two bands,
 * and Paint gives a vertex its stop's colour, alone or multiplied with the colour it had.
 */
using System.Runtime.InteropServices;

namespace Orvalune.UI;

/// <summary>Runs a gradient of any number of colours over each character, by cutting its quad into bands.</summary>
public sealed class TextGradient : MeshEffect
{
    public ColorRamp gradientColor = new(new ColorStop(0, Color.White), new ColorStop(1, Color.White));

    /// <summary>From top to bottom; otherwise from left to right.</summary>
    public bool isVertical = true;

    public bool isMultiplyTextColor;

    /// <summary>
    /// The shift divides by 256, not 255, so white times white gives 254: 255 * 255 &gt;&gt; 8.
    /// </summary>
    public static Color32 Multiply(Color32 a, Color32 b) =>
        new((byte)(a.R * b.R >> 8), (byte)(a.G * b.G >> 8), (byte)(a.B * b.B >> 8), (byte)(a.A * b.A >> 8));

    public override void ModifyMesh(VertexBuilder vh)
    {
        var stops = gradientColor.StopsInPlace;
        if (!IsLive || stops.IsEmpty)
            return;

        // Two lists, because AddBands reads a span over the first, which must not grow meanwhile.
        using var sourceLoan = ListPool.Borrow(out List<UiVertex> source);
        using var bandsLoan = ListPool.Borrow(out List<UiVertex> bands);
        vh.GetStream(source);
        for (int i = 0; i + LetterSpacing.VerticesPerQuad <= source.Count; i += LetterSpacing.VerticesPerQuad)
            AddBands(bands, CollectionsMarshal.AsSpan(source)[i..], stops);
        vh.SetStream(bands);
    }

    /// <summary>
    /// Two or more stops give one band fewer than there are stops, and a single stop gives one
    /// band: three stops turn 6 vertices into 12.
    /// </summary>
    private void AddBands(List<UiVertex> bands, ReadOnlySpan<UiVertex> quad, ReadOnlySpan<ColorStop> stops)
    {
        // Entries 2 and 3 are the same corner, so both cases pick the four distinct ones; only the
        // pairing into a start and an end edge differs.
        var (start1, start2, end1, end2) =
            isVertical ? (quad[0], quad[1], quad[4], quad[3]) : (quad[0], quad[4], quad[1], quad[2]);
        (start1, start2) = (Paint(start1, stops[0].Color), Paint(start2, stops[0].Color));

        // Each cut divides what the one before it has left, not the whole quad.
        for (int i = 1; i < stops.Length - 1; i++)
        {
            var (cut1, cut2) = (Cut(start1, end1, stops[i]), Cut(start2, end2, stops[i]));
            bands.AddRange(start1, start2, cut2, cut2, cut1, start1);
            (start1, start2) = (cut1, cut2);
        }

        (end1, end2) = (Paint(end1, stops[^1].Color), Paint(end2, stops[^1].Color));
        bands.AddRange(start1, start2, end2, end2, end1, start1);
    }

    /// <summary>
    /// The stop's time is a share of what is left: two inner stops at 0.5 cut the quad at 0.5 and
    /// then at 0.75. Clamping keeps a cut inside the remainder.
    /// </summary>
    private UiVertex Cut(in UiVertex from, in UiVertex to, ColorStop stop)
    {
        float t = Maths.Clamp01(stop.Time);
        var between = new UiVertex(
            Vector3.Lerp(from.Position, to.Position, t), Gradient.Blend(from.Color, to.Color, t),
            Vector2.Lerp(from.Uv, to.Uv, t), Vector2.Lerp(from.Uv2, to.Uv2, t));
        return Paint(between, stop.Color);
    }

    /// <summary>
    /// Without multiplying, the vertex's own colour is lost, alpha included.
    /// </summary>
    private UiVertex Paint(UiVertex vertex, Color32 color) =>
        vertex with { Color = isMultiplyTextColor ? Multiply(color, vertex.Color) : color };
}
