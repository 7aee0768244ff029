using Orvalune.UI;

namespace SG_BJL;

/// <summary>Fills the list of baccarat tables beside it when it starts.</summary>
public sealed class BJL_InitOnStart : Behaviour
{
    /// <summary>Below 0 for a list without an end.</summary>
    public int totalCount = -1;

    /// <summary>Called once the list is filled, and for each cell that is given a table, before its chart is wiped.</summary>
    public Action? callback { get; set; }

    protected override void OnStart()
    {
        var list = RequireComponent<LoopScrollList>();
        list.totalCount = totalCount;
        list.RefillCells();
        callback?.Invoke();
    }
}
