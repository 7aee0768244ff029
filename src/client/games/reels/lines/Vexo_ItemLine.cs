namespace Orvalune.Games.Reels;

/// <summary>The five-reel slot's win lines, which show whole. Their segments and particles come from the kit's pool.</summary>
public sealed class Vexo_ItemLine : WinLines
{
    /// <summary>What the segments and particles hang under.</summary>
    public Transform? _parent;

    public Vexo_ItemLine() => _speed = 1;

    private Vexo_ItemLayout Layout => field ??= RequireComponent<Vexo_ItemLayout>();

    public void ShowLine(int showIndex) => ChooseLine(showIndex, Vector3.One);

    /// <param name="showIndex">A line, or -1 to give every line a particle and run them all.</param>
    /// <param name="show">Has no effect; scripts pass it.</param>
    public void ShowParticles(int showIndex, bool show)
    {
        while (showIndex == All && _particlesList.Count < _lineList.Count)
            _particlesList.Add(Vexo_GameManager.Current.Take(_particlesPrefab, _parent));
        RunParticles(showIndex);
    }

    private protected override Vector3 CellPoint(int col, int row) => Layout.GetLinePosition(col, row);

    private protected override Vector3 EdgePoint(int col, int row) => Layout.GetLineEdgePosition(col, row);

    private protected override RectTransform TakeSegment() =>
        Vexo_GameManager.Current.Take(_linePrefab, _parent).RequireComponent<RectTransform>();

    private protected override void HideParticle(Transform particle)
    {
        base.HideParticle(particle);
        particle.IfAlive()?.Park();
    }

    private protected override void GiveBack()
    {
        foreach (var segment in _lineList.SelectMany(line => line).Where(Liveness.IsAlive))
            Vexo_GameManager.Current.RemoveObjectToPool(segment.SceneObject, keepParent: true);
        foreach (var particle in _particlesList.Where(Liveness.IsAlive))
            Vexo_GameManager.Current.RemoveObjectToPool(particle.SceneObject, keepParent: false);
    }
}
