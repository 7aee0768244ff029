namespace Orvalune.Engine;

/// <summary>The layouts that wait to be done again, each known by its topmost object.</summary>
internal sealed class LayoutQueue
{
    /// <summary>
    /// One layout may upset another, and two may never agree: what is left after this many rounds waits a frame.
    /// </summary>
    private const int MaxRounds = 8;

    private readonly Roster<RectTransform> _waiting = new();

    public void Add(RectTransform top) => _waiting.Add(top);

    public void Flush()
    {
        for (int round = 0; round < MaxRounds && _waiting.Count > 0; round++)
        {
            foreach (var top in _waiting)
            {
                try
                {
                    Layout.Arrange(top, Axis.Horizontal, wholeTree: false);
                    Layout.Arrange(top, Axis.Vertical, wholeTree: false);
                }
                catch (Exception failure)
                {
                    Log.Exception(failure);
                }

                // Only now, so that the sizes it has just set do not queue it again.
                _waiting.Remove(top);
            }
        }
    }
}
