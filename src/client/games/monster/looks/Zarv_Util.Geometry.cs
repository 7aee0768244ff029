namespace Orvalune.Games.Monster;

// Places, headings and paths.
public static partial class Zarv_Util
{
    private const int SamplesPerPathPoint = 20;

    /// <summary>The squared distance within which a path's two ends make it a loop.</summary>
    private const float Coincident = 0.00001f * 0.00001f;

    /// <summary>The samples that <see cref="GetPathLength"/> last measured along.</summary>
    public static List<Vector3> vList = [];

    private static Camera SceneCamera => Zarv_GlobalMgr.Running.RequireMainCamera();

    private static Camera UICamera => Zarv_GlobalMgr.Running.UICamra2D.IfAlive()
        ?? throw new InvalidOperationException("The scene has no camera \"Desktop/2DUICamera\".");

    public static Vector3 GetUIPosByScenePos(Transform sceneTarget) => GetUIPosByScenePos(sceneTarget.Position);

    public static Vector3 GetUIPosByScenePos(Vector3 scenePos) =>
        UICamera.ViewportToWorldPoint(SceneCamera.WorldToViewportPoint(scenePos)) with { Z = 0 };

    public static Vector3 GetScenePosByUIPos(Transform uiTarget) => GetScenePosByUIPos(uiTarget.Position);

    /// <summary>The point one unit in front of the main camera.</summary>
    public static Vector3 GetScenePosByUIPos(Vector3 uiPos) =>
        SceneCamera.ScreenToWorldPoint(UICamera.WorldToScreenPoint(uiPos) with { Z = 1 });

    public static void ScenePosToUIPos(Camera sceneCamera, Camera uiCamera, Transform sceneTarget, Transform uiTarget) =>
        ScenePosToUIPos(sceneCamera, uiCamera, sceneTarget, uiTarget, Vector2.Zero);

    /// <summary>Puts a piece of the interface over something in the scene, shifted in its own parent's units.</summary>
    public static void ScenePosToUIPos(
        Camera sceneCamera, Camera uiCamera, Transform sceneTarget, Transform uiTarget, Vector2 offset)
    {
        uiTarget.Position = uiCamera.ViewportToWorldPoint(sceneCamera.WorldToViewportPoint(sceneTarget.Position));
        uiTarget.LocalPosition = new(uiTarget.LocalPosition.X + offset.X, uiTarget.LocalPosition.Y + offset.Y, 0);
    }

    /// <summary>The heading from a to b in degrees, clockwise from z: above -90, and up to 270.</summary>
    public static float GetRoateAngle(Vector3 a, Vector3 b)
    {
        var (dx, dz) = (b.X - a.X, b.Z - a.Z);
        if (dz == 0)
            return dx > 0 ? 90 : dx < 0 ? 270 : 0;
        return float.RadiansToDegrees(MathF.Atan(dx / dz)) + (dz < 0 ? 180 : 0);
    }

    public static Vector3 GetPosInsideUnitCircle() => new(Chance.InsideUnitCircle, 0);

    public static Vector3 GetPosInsideUnitSphere() => Chance.InsideUnitSphere;

    /// <summary>
    /// The points of a lob: part of an ellipse that starts at the origin, peaks at the height and lands below the destination.
    /// </summary>
    public static Vector3[] GetPathList(Vector3 origin, Vector3 dest, float height, int count)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, Zarv_BezierMgr.MaxPoints);

        // The ellipse's half width and its centre, as shares of the way.
        float reach = 1 / (1 + OtherLeg(origin.Y / height)), peak = 1 - reach;
        float lastHeight = 0;

        List<Vector3> points = [origin];
        for (int i = 1; i + 3 <= count; i++)
        {
            float way = i / (count + 1f);
            Add(way, lastHeight = height * OtherLeg((peak - way) / reach));
        }

        // The fall is too steep for even steps along the ground, so it is divided by height.
        for (int quarters = 3; quarters > 0; quarters--)
        {
            float y = lastHeight * quarters / 4;
            Add(peak + reach * OtherLeg(y / height), y);
        }
        return [.. points, dest];

        void Add(float way, float y) => points.Add(Vector3.Lerp(origin, dest, way) with { Y = y });

        static float OtherLeg(float leg) => leg * leg < 1 ? MathF.Sqrt(1 - leg * leg) : 0;
    }

    /// <summary>The control points for <see cref="Interp"/>: the path, with one more point at each end.</summary>
    public static Vector3[] PathPointSpawn(Vector3[] path)
    {
        if (path.Length < 2)
            throw new ArgumentException("A path needs at least two points.");

        return Vector3.DistanceSquared(path[0], path[^1]) < Coincident
            ? [path[^2], .. path, path[1]]
            : [2 * path[0] - path[1], .. path, 2 * path[^1] - path[^2]];
    }

    /// <summary>The point of a Catmull-Rom curve, with t from 0 to 1.</summary>
    public static Vector3 Interp(Vector3[] pts, float t)
    {
        int sections = pts.Length - 3;
        if (sections < 1 || !(t >= 0))
            throw new ArgumentException("A curve needs at least four control points, and a t from 0 to 1.");

        int first = Math.Min((int)(t * sections), sections - 1);
        return Maths.CatmullRom(pts[first], pts[first + 1], pts[first + 2], pts[first + 3], t * sections - first);
    }

    public static float GetPathLength(Vector3[] path)
    {
        var controls = PathPointSpawn(path);
        int steps = SamplesPerPathPoint * path.Length;
        vList.Clear();
        for (int i = 0; i <= steps; i++)
            vList.Add(Interp(controls, (float)i / steps));
        return vList.Zip(vList.Skip(1), Vector3.Distance).Sum();
    }

    /// <summary>That many lists, each of which starts one point further along.</summary>
    public static List<List<Vector3>> SplitListVector3(List<Vector3>? vecList, int num)
    {
        if (vecList is null or [])
            return [];

        ArgumentOutOfRangeException.ThrowIfGreaterThan(num, Zarv_BezierMgr.MaxPoints);
        return [.. Enumerable.Range(0, Math.Max(num, 0)).Select(start => vecList.Skip(start).ToList())];
    }
}
