using Orvalune.Lua;

namespace Orvalune.UI;

/// <summary>The lobby's coin burst, whose coins are made as they are needed and destroyed as they land.</summary>
public sealed class HallCoinEffect : CoinBurst
{
    /// <param name="cb">Called once, when the first coin lands.</param>
    public void ActiveEffect(int coinNum, float createDelta, LuaFunctionRef? cb = null) => Begin(coinNum, createDelta, cb);

    private protected override bool Launch(Vector3 basePos, Vector3 aimPos, Action arrived)
    {
        Template.Instantiate(coinPrefab!, Transform).RequireComponent<Hall_CoinMotion>().Init(basePos, aimPos, arrived);
        return true;
    }
}
