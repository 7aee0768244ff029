namespace Orvalune.Games.Monster;

/// <summary>Points on a quadratic Bézier curve.</summary>
public static class Zarv_BezierMgr
{
    /// <summary>Far more than any path needs: a wild count from a script would fill the memory.</summary>
    internal const int MaxPoints = 100_000;

    /// <summary>The end of each segment, so without the start point. Each is logged.</summary>
    public static Vector3[] GetBeizerList(Vector3 startPoint, Vector3 controlPoint, Vector3 endPoint, int segmentNum)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(segmentNum, MaxPoints);
        var points = new Vector3[segmentNum];
        for (int i = 0; i < segmentNum; i++)
        {
            points[i] = CalculateCubicBezierPoint((i + 1f) / segmentNum, startPoint, controlPoint, endPoint);
            Log.Info($"{points[i]}");
        }
        return points;
    }

    internal static Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2) =>
        Vector3.Lerp(Vector3.Lerp(p0, p1, t), Vector3.Lerp(p1, p2, t), t);
}
