using Orvalune.UI;

namespace SG_BJL;

/// <summary>A loop-scroll list whose cells come from those pools.</summary>
internal sealed class BJL_LoopScrollList : LoopScrollList
{
    private protected override CellPools Pools => BJL_ResourceManager.Instance;
}
