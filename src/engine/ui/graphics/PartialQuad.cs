namespace Orvalune.Engine;

/// <summary>A straight edge that crosses the image, or a hand that sweeps it from a corner, an edge or the centre.</summary>
public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

/// <summary>
/// Where a fill starts, clockwise round the image. A straight fill that is given no side of its axis starts from the left
/// or the bottom; a quarter sweep given an edge takes the next corner, and a half sweep given a corner the edge before.
/// </summary>
public enum FillOrigin { Bottom, BottomLeft, Left, TopLeft, Top, TopRight, Right, BottomRight }

/// <summary>
/// Cuts a share out of a textured rectangle. It works in a square from -1 to 1, whatever the rectangle's shape.
/// </summary>
internal readonly struct PartialQuad(Rect area, Color32 color, Rect uv)
{
    public void AddTo(VertexBuilder builder, FillMethod method, FillOrigin origin, float amount, bool clockwise)
    {
        if (amount <= 0)
            return;

        if (method is FillMethod.Horizontal or FillMethod.Vertical)
        {
            int axis = (int)method;
            Vector2 min = -Vector2.One, max = Vector2.One;
            if (OnRim(AngleOf(origin))[axis] > 0.5f)
                min[axis] = 1 - 2 * amount;
            else
                max[axis] = 2 * amount - 1;
            builder.AddQuad(At(new(min.X, max.Y)), At(max), At(new(max.X, min.Y)), At(min));
            return;
        }

        float turn = clockwise ? -1 : 1;
        if (method == FillMethod.Radial360)
        {
            AddFan(builder, Vector2.Zero, AngleOf(origin), turn, 360 * amount);
            return;
        }

        var (span, side) = method == FillMethod.Radial90 ? (90, (int)origin | 1) : (180, (int)origin & ~1);
        float outwards = AngleOf((FillOrigin)side);
        AddFan(builder, OnRim(outwards), outwards + 180 - turn * span / 2, turn, span * amount);
    }

    private static float AngleOf(FillOrigin origin) => 270 - 45 * (int)origin;

    private static Vector2 OnRim(float degrees)
    {
        var (y, x) = float.SinCosPi(degrees / 180);
        return new Vector2(x, y) / MathF.Max(MathF.Abs(x), MathF.Abs(y));
    }

    // Every start is a multiple of 45 degrees, so steps of 45 never cut a corner off.
    private void AddFan(VertexBuilder builder, Vector2 hub, float start, float turn, float sweep)
    {
        var reach = Vector2.One + Vector2.Abs(hub);
        int first = builder.VertexCount;
        builder.AddVertex(At(hub));
        builder.AddVertex(At(hub + OnRim(start) * reach));
        for (float swept = 0; swept < sweep; swept += 45)
        {
            builder.AddVertex(At(hub + OnRim(start + turn * MathF.Min(swept + 45, sweep)) * reach));
            builder.AddTriangle(first, builder.VertexCount - 2, builder.VertexCount - 1);
        }
    }

    private UiVertex At(Vector2 point) =>
        new(new(area.Center + point * area.Size / 2, 0), color, uv.Center + point * uv.Size / 2);
}
