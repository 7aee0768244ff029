namespace Orvalune.Engine;

/// <summary>Puts a transform at a share of the way along a path, by distance, and notices the waypoints that it passes.</summary>
internal sealed class PathWalker(Transform target, Vector3[] waypoints, PathType type, PathMode mode, int resolution)
{
    private const float MinLookAhead = 1e-4f;

    private readonly int _pieces = type == PathType.Linear ? 1 : Math.Clamp(resolution, 1, 100);
    private Vector3[] _points = [];
    private float[] _distances = [];
    private bool _closed;
    private int _firstNumber;
    private int _passed;

    // A field, because a listener may move the tween, and the waypoints still to be told must then follow.
    private int _behind;

    public Transform Target => target;
    public bool Closed { get; set; }
    public float? LookAhead { get; set; }
    public Action<int>? Reached { get; set; }

    private int Legs => _closed ? _points.Length : _points.Length - 1;

    public ShowProgress Begin()
    {
        // A leg of no length would put a kink into the curve.
        bool startsOnFirst = waypoints is [var first, ..] && Vector3.Distance(first, target.Position) < 1e-4f;
        (_points, _firstNumber) = startsOnFirst ? (waypoints, 1) : ([target.Position, .. waypoints], 0);
        _closed = Closed && _points.Length > 1;
        _passed = -_firstNumber;

        _distances = new float[Legs * _pieces + 1];
        for (int i = 1; i < _distances.Length; i++)
            _distances[i] = _distances[i - 1] + Vector3.Distance(PointAt((i - 1f) / _pieces), PointAt((float)i / _pieces));
        return Show;
    }

    private void Show(float progress)
    {
        float legs = LegsAt(progress);
        target.Position = PointAt(legs);
        if (LookAhead is { } ahead && mode != PathMode.Ignore)
            Face(progress, Math.Max(ahead, MinLookAhead));

        // Going back, in a loop or a rewind, reaches nothing; the waypoints then count again on the way forward.
        _behind = (int)legs;
        _passed = Math.Min(_passed, _behind);
        while (_passed < _behind && !target.IsDestroyed)
        {
            int point = ++_passed % _points.Length;
            Reached?.Invoke(point + _firstNumber);
        }
    }

    private void Face(float progress, float ahead)
    {
        float next = _closed ? progress + ahead : Math.Clamp(progress + ahead, MinLookAhead, 1);
        float here = _closed ? progress : Math.Min(progress, next - MinLookAhead);
        var way = PointAt(LegsAt(next)) - PointAt(LegsAt(here));
        if (way == Vector3.Zero)
            return;

        way = Vector3.Normalize(way);
        float heading = float.RadiansToDegrees(MathF.Atan2(way.Y, way.X));
        target.Rotation = mode switch
        {
            PathMode.Full3D => Rotations.Look(way, Vector3.UnitY),
            PathMode.SideScroller2D when way.X < 0 => Rotations.FromEuler(0, 180, 180 - heading),
            _ => Rotations.FromEuler(0, 0, heading),
        };
    }

    /// <summary>How many legs lie behind at a share of the whole length.</summary>
    private float LegsAt(float share)
    {
        if (_closed && share is < 0 or > 1)
            share = Maths.Repeat(share, 1);
        if (share >= 1 || share <= 0 || _distances[^1] == 0)
            return share >= 1 ? Legs : 0;

        float distance = share * _distances[^1];
        int found = Array.BinarySearch(_distances, distance);
        int piece = Math.Clamp(found >= 0 ? found : ~found - 1, 0, _distances.Length - 2);
        return (piece + Maths.InverseLerp(_distances[piece], _distances[piece + 1], distance)) / _pieces;
    }

    private Vector3 PointAt(float legs)
    {
        int leg = (int)legs;
        float t = legs - leg;
        Vector3 from = Point(leg), to = Point(leg + 1);
        return type == PathType.Linear
            ? Vector3.Lerp(from, to, t)
            : Maths.CatmullRom(Point(leg - 1), from, to, Point(leg + 2), t);
    }

    private Vector3 Point(int index) =>
        _points[_closed ? (index + _points.Length) % _points.Length : Math.Clamp(index, 0, _points.Length - 1)];
}
