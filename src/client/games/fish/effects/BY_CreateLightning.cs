namespace Orvalune.Games.Fish;

/// <summary>Draws a jagged bolt between two objects, a new one in every frame.</summary>
public sealed class BY_CreateLightning : Behaviour
{
    /// <summary>4,096 pieces are finer than any screen; without a limit, a detail of 0 would split for ever.</summary>
    private const int MaxSplits = 12;

    public Transform? startPos;
    public Transform? endPos;

    /// <summary>How far the middle of the bolt may stray. Each further split strays half as far.</summary>
    public float lightningWarp = 5;

    /// <summary>A piece that would stray less than this is not split.</summary>
    public float detail = 2;

    /// <summary>Kept for the scripts.</summary>
    public float intervalTime = 0.1f;

    private readonly List<Vector3> rendererPosList = [];
    private LineRenderer lineRenderer = null!;

    /// <summary>Clearing it freezes the last bolt.</summary>
    public bool isStartRend { get; set; }

    public void SetLineVertex(Transform start, Transform end) => (startPos, endPos, isStartRend) = (start, end, true);

    protected override void OnCreate()
    {
        lineRenderer = RequireComponent<LineRenderer>();
        lineRenderer.UseWorldSpace = true;
        isStartRend = false;
    }

    protected override void OnFrame()
    {
        if (!isStartRend || startPos.IfAlive() is not { } start || endPos.IfAlive() is not { } end)
            return;

        rendererPosList.Clear();
        Collect(start.Position, end.Position, lightningWarp, MaxSplits);
        rendererPosList.Add(end.Position);

        lineRenderer.PositionCount = rendererPosList.Count;
        for (int i = 0; i < rendererPosList.Count; i++)
            lineRenderer.SetPosition(i, rendererPosList[i]);
    }

    private void Collect(Vector3 from, Vector3 to, float warp, int splitsLeft)
    {
        if (warp < detail || splitsLeft == 0)
        {
            rendererPosList.Add(from);
            return;
        }

        var middle = (from + to) / 2 + warp * (new Vector3(Chance.Value, Chance.Value, Chance.Value) - new Vector3(0.5f));
        Collect(from, middle, warp / 2, splitsLeft - 1);
        Collect(middle, to, warp / 2, splitsLeft - 1);
    }
}
