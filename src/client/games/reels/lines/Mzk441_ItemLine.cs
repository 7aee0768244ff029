/*
 * Gives the shared win-line base this grid's geometry and segments from the Mzk441_LinesManager,
 * and adds a gradual reveal. ShowLine flattens the chosen line to zero width and starts a
 * StepClock; OnFrame then widens one segment at a time until the clock stops, when a looping line
 * starts over. Particles are instantiated here, one for each line, and destroyed rather than
 * pooled.
 */
namespace Orvalune.Games.Reels;

/// <summary>The win lines of the 5 by 3 line slot, which are revealed segment by segment.</summary>
public sealed class Mzk441_ItemLine : WinLines
{
    private const float EdgeInset = 5;

    public float _xDelta = 162, _yDelta = 150;

    /// <summary>The centre of the top left cell.</summary>
    public Vector2 StartPos = new(-325, 143);

    private StepClock _reveal;
    private bool _showLineLoop, _showParticlesLoop;

    public Mzk441_ItemLine() => _speed = 4;

    private static Mzk441_LinesManager Manager => Mzk441_LinesManager.Instance
        ?? throw new InvalidOperationException($"The scene has no {nameof(Mzk441_LinesManager)}.");

    /// <summary>
    /// Rows run downwards: with the default values, column 2 of row 1 lies at (-325 + 324, 143 -
    /// 150), which is (-1, -7).
    /// </summary>
    public Vector3 GetLinePosition(int col, int row) => new(StartPos.X + _xDelta * col, StartPos.Y - _yDelta * row, 0);

    /// <param name="col">-1 for the left end; anything else for the right.</param>
    public Vector3 GetLineEdgePosition(int col, int row) =>
        GetLinePosition(0, row) with { X = (col == -1 ? -1 : 1) * (2.5f * _xDelta - EdgeInset) };

    public void ShowLine(int showIndex, bool loop)
    {
        ChooseLine(showIndex, Grown(0));
        (_reveal, _showLineLoop) = (StepClock.Started, loop);
    }

    /// <param name="showIndex">A line, or -1 for all. The first -1 makes the particles; later calls start them afresh.</param>
    public void ShowParticles(int showIndex, bool loop)
    {
        if (showIndex != All)
        {
            // The particle must exist already, so a call with -1 has to come before one for a
            // single line; on an empty list this index throws.
            HideParticle(_particlesList[showIndex]);
        }
        else if (_particlesList.Count > 0)
        {
            _particlesList.ForEach(HideParticle);
        }
        else
        {
            var template = _particlesPrefab ?? throw new InvalidOperationException($"'{Name}' has no particle template.");
            _particlesList.AddRange(_lineList.Select(_ => Template.Instantiate(template, Transform).Transform));
        }

        RunParticles(showIndex);
        _showParticlesLoop = loop;
    }

    protected override void OnStart() => GetComponent<Canvas>()?.OverrideSorting = true;

    protected override void OnFrame()
    {
        if (_reveal.IsRunning)
            Reveal();
        base.OnFrame();
    }

    private protected override Vector3 CellPoint(int col, int row) => GetLinePosition(col, row);

    private protected override Vector3 EdgePoint(int col, int row) => GetLineEdgePosition(col, row);

    private protected override RectTransform TakeSegment() => Manager.GetLinesFromPool(_linePrefab, Transform);

    private protected override Vector3 StepOffset(int line) => new(line == 0 ? -5 : 0, 0, 0);

    private protected override void Stop()
    {
        _reveal = default;
        base.Stop();
    }

    private protected override void OnParticleRunEnded()
    {
        if (_showParticlesLoop)
            ShowParticles(_curShowParticles, loop: true);
    }

    private protected override void GiveBack()
    {
        // A component that took no segments must not ask for the manager, since that throws when
        // the scene has none.
        if (_lineList.Count > 0)
            Manager.RemoveAllLinesFromPool();
        _particlesList.ForEach(particle => particle.IfAlive()?.SceneObject.Destroy());
    }

    private static Vector3 Grown(float share) => new(share, 1, 1);

    private void Reveal()
    {
        var segments = _lineList[_curShowLine];
        // Read before Advance, which moves Step on and puts Progress back to 0 when a step
        // completes; the finished segment is therefore given its full width explicitly. At speed 4
        // a step takes about a quarter of a second. A line with fewer than six segments still
        // waits out all six steps.
        int step = _reveal.Step;
        bool complete = _reveal.Advance(_speed);
        if (step < segments.Length)
            segments[step].LocalScale = Grown(complete ? 1 : _reveal.Progress);

        if (!_reveal.IsRunning && _showLineLoop)
            ShowLine(_curShowLine, loop: true);
    }
}
