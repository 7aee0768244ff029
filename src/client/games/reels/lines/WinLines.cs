namespace Orvalune.Games.Reels;

/// <summary>
/// Draws a slot's win lines as chains of thin rectangles, from edge to edge through one cell in each column, and runs a
/// particle effect along them. Lines are numbered from 0 as they are drawn.
/// </summary>
public abstract class WinLines : Behaviour
{
    internal const int All = -1;

    /// <summary>A rectangle with its pivot in the middle of its left edge.</summary>
    public SceneObject? _linePrefab;

    public SceneObject? _particlesPrefab;
    public float _lineHeigth;

    /// <summary>Added to every segment, so that neighbours overlap at the joints.</summary>
    public float _lineOverWidth;

    private protected readonly List<RectTransform[]> _lineList = [];
    private protected readonly List<Transform> _particlesList = [];
    private protected int _curShowLine = -1, _curShowParticles = All;

    /// <summary>Steps a second.</summary>
    private protected float _speed;

    private readonly List<Vector3[]> _pointList = [];
    private StepClock _particleRun;

    /// <param name="result">The line's row in each column, from 1.</param>
    public void DrawLine(int[] result)
    {
        ArgumentOutOfRangeException.ThrowIfZero(result.Length);
        Vector3[] points =
        [
            EdgePoint(-1, result[0] - 1),
            .. result.Select((row, col) => CellPoint(col, row - 1)),
            EdgePoint(result.Length, result[^1] - 1),
        ];

        var segments = new RectTransform[points.Length - 1];
        for (int k = 0; k < segments.Length; k++)
        {
            var way = points[k + 1] - points[k];
            var segment = segments[k] = TakeSegment();
            segment.SizeDelta = new(way.Length() + _lineOverWidth, _lineHeigth);
            segment.LocalEulerAngles = new(0, 0, way.Y == 0 ? 0 : float.RadiansToDegrees(MathF.Atan(way.Y / way.X)));

            // The scale too: a reveal that was cut short leaves its later segments flat.
            (segment.LocalPosition, segment.LocalScale) = (points[k], Vector3.One);
        }

        _lineList.Add(segments);
        _pointList.Add(points);
    }

    /// <summary>A run takes six sevenths of the time, which leaves a pause before the caller shows the next line.</summary>
    public void SetMotionTime(float time) => _speed = (StepClock.Steps + 1) / time;

    /// <summary>The lines and particles are kept, and can be shown again.</summary>
    public void HideAll()
    {
        Stop();
        _lineList.ForEach(Park);
        _particlesList.ForEach(HideParticle);
    }

    public void ClearEffect()
    {
        Stop();
        (_curShowLine, _curShowParticles) = (-1, All);
        GiveBack();
        _lineList.Clear();
        _pointList.Clear();
        _particlesList.Clear();
    }

    protected override void OnFrame()
    {
        if (!_particleRun.IsRunning)
            return;

        if (!_particleRun.Advance(_speed))
            MoveParticles(_particleRun.Step, _particleRun.Progress);
        else if (!_particleRun.IsRunning)
            OnParticleRunEnded();
    }

    private protected abstract Vector3 CellPoint(int col, int row);

    private protected abstract Vector3 EdgePoint(int col, int row);

    private protected abstract RectTransform TakeSegment();

    /// <summary>Lets go of every segment and particle.</summary>
    private protected abstract void GiveBack();

    private protected virtual void Stop() => _particleRun = default;

    private protected static void ShowParticle(Transform particle) => particle.IfAlive()?.SceneObject.SetActive(true);

    private protected virtual void HideParticle(Transform particle) => particle.IfAlive()?.SceneObject.SetActive(false);

    /// <summary>Added to the point at which a line's particle begins each step.</summary>
    private protected virtual Vector3 StepOffset(int line) => default;

    private protected virtual void OnParticleRunEnded() { }

    /// <summary>Puts a line in the place of the one shown before.</summary>
    private protected void ChooseLine(int index, Vector3 scale)
    {
        var (segments, points) = (_lineList[index], _pointList[index]);
        if (_curShowLine != -1)
            Park(_lineList[_curShowLine]);

        _curShowLine = index;
        for (int k = 0; k < segments.Length; k++)
            (segments[k].LocalPosition, segments[k].LocalScale) = (points[k], scale);
    }

    /// <summary>Starts the run of one line's particle, in place of the one before, or of <see cref="All"/>.</summary>
    private protected void RunParticles(int index)
    {
        if (index == All)
        {
            _particlesList.ForEach(ShowParticle);
        }
        else
        {
            var particle = _particlesList[index];
            if (_curShowParticles != All)
                HideParticle(_particlesList[_curShowParticles]);
            ShowParticle(particle);
        }

        (_curShowParticles, _particleRun) = (index, StepClock.Started);
    }

    private static void Park(RectTransform[] segments)
    {
        foreach (var segment in segments)
            segment.IfAlive()?.Park();
    }

    private void MoveParticles(int step, float progress)
    {
        for (int line = 0; line < _particlesList.Count; line++)
        {
            var points = _pointList[line];
            bool runs = _curShowParticles == All || _curShowParticles == line;
            if (runs && step + 1 < points.Length && _particlesList[line].IfAlive() is { } particle)
                particle.LocalPosition = Vector3.Lerp(points[step] + StepOffset(line), points[step + 1], progress);
        }
    }
}
