namespace Orvalune.Games.Fish;

/// <summary>Turns a fish's control points into the points that it swims through.</summary>
internal static class FishRoutes
{
    public const int Curve = 1;
    public const int Sine = 2;
    public const int Polyline = 3;

    /// <summary>How many points a curve has.</summary>
    private const int bRatio = 45;

    private const int DegreesPerPoint = 5;

    /// <summary>A crest a hair's breadth from the start would ask for more waves than there is memory.</summary>
    private const int MaxWaves = 10_000;

    /// <summary>
    /// Replaces the road, so that a fish given a second route swims only that one. With fewer than two control points, or
    /// an unknown type, the road stays as it is.
    /// </summary>
    /// <param name="width">Of the play area, which a sine must cross.</param>
    public static void Build(int type, List<Vector2> controls, float width, List<Vector2> road)
    {
        switch (type, controls.Count)
        {
            case (Curve, 2) or (Polyline, >= 2):
                road.Clear();
                road.AddRange(controls);
                break;
            case (Curve, > 2):
                road.Clear();
                AddCurve(controls[0], controls[1], controls[2], road);
                break;
            case (Sine, >= 2):
                AddSine(controls[0], controls[1], width, road);
                break;
        }
    }

    private static void AddCurve(Vector2 start, Vector2 bend, Vector2 end, List<Vector2> road)
    {
        for (int i = 1; i <= bRatio; i++)
        {
            float t = i / (float)bRatio, rest = 1 - t;
            road.Add(rest * rest * start + 2 * t * rest * bend + t * t * end);
        }
    }

    private static void AddSine(Vector2 start, Vector2 crest, float width, List<Vector2> road)
    {
        var quarter = crest - start;
        float waves = 1 + (quarter.X == 0 ? 0 : MathF.Round(width / (MathF.Abs(quarter.X) * 4) + 0.5f));
        if (waves > MaxWaves)
            throw new ArgumentException($"A sine route cannot have {waves} waves: its first crest is too near its start.");

        road.Clear();
        for (int degrees = 0; degrees <= 360 * waves; degrees += DegreesPerPoint)
            road.Add(start + new Vector2(quarter.X * degrees / 90, quarter.Y * MathF.Sin(float.DegreesToRadians(degrees))));
    }
}
