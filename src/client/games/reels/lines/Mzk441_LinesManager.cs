/*
 * Keeps all segments in one list whose first m_useCount entries are in use: taking one raises that
 * count, and taking all back runs it down to 0. The first instance becomes the shared one and
 * fills itself from the Mzk441_ItemLine on its own object; a second one destroys itself unfilled.
 */
namespace Orvalune.Games.Reels;

/// <summary>Owns the line slot's segments: hands them out in order, and takes them all back at once.</summary>
[Needs(typeof(Mzk441_ItemLine))]
public sealed class Mzk441_LinesManager : Behaviour
{
    /// <summary>Enough for 25 lines. More are made when they are asked for.</summary>
    private const int Prebuilt = 150;

    private readonly List<RectTransform> m_linesList = [];
    private Mzk441_ItemLine m_ItemLine = null!;
    private int m_useCount;

    public static Mzk441_LinesManager? Instance { get; private set; }

    public void Init()
    {
        m_ItemLine = RequireComponent<Mzk441_ItemLine>();
        CreateLines(Prebuilt);
    }

    public void CreateLines(int count)
    {
        for (int i = 0; i < count; i++)
            Create(m_ItemLine._linePrefab, Transform);
    }

    public RectTransform GetLinesFromPool(SceneObject? template, Transform? parent)
    {
        // The arguments matter only when the list is used up: after the 150 prebuilt segments, the
        // next request makes one under the caller's parent.
        if (m_useCount == m_linesList.Count)
            Create(template, parent);
        return m_linesList[m_useCount++];
    }

    /// <summary>
    /// Callers must let go of their segments, as the next requests hand out the same ones again.
    /// </summary>
    public void RemoveAllLinesFromPool()
    {
        while (m_useCount > 0)
            m_linesList[--m_useCount].Park();
    }

    protected override void OnCreate()
    {
        if ((Instance ??= this) == this)
            Init();
        else
            Destroy();
    }

    protected override void OnDestroy()
    {
        m_linesList.ForEach(segment => segment.IfAlive()?.SceneObject.Destroy());
        m_linesList.Clear();
        // A rejected duplicate also ends up here, and must leave the live instance in place.
        if (Instance == this)
            Instance = null;
    }

    private void Create(SceneObject? template, Transform? parent)
    {
        if (template is null)
            throw new InvalidOperationException($"'{Name}' has no segment template.");

        var segment = Template.Instantiate(template, parent).RequireComponent<RectTransform>();
        segment.LocalScale = Vector3.One;
        segment.Park();
        m_linesList.Add(segment);
    }
}
