using System.Collections;
using Orvalune.Lua;

namespace Orvalune.Games.Reels;

/// <summary>The five-reel slot's shower: all its pooled coins burst out, wait, and then take off one after another.</summary>
public sealed class Vexo_CoinEffect : SlotCoinShower
{
    /// <summary>The coins yet to take off. Showers that overlap share it, so none is stranded or launched twice.</summary>
    private readonly Queue<Vexo_CoinMotion> _coinList = [];

    /// <param name="createDelta">Seconds between two coins, as they appear and as they take off.</param>
    /// <param name="motionDelay">Seconds between the last to appear and the first to take off.</param>
    /// <param name="cb">Called when the first coin lands.</param>
    public void ActiveEffect(int coinNum, float createDelta, float motionDelay, LuaFunctionRef? cb = null) =>
        Begin(coinNum, createDelta, cb, TakeOff(motionDelay, createDelta));

    private protected override bool Launch(Vector3 basePos, Vector3 aimPos, Action arrived)
    {
        var coin = Vexo_GameManager.Current.Take(coinPrefab, Transform).RequireComponent<Vexo_CoinMotion>();
        coin.Expand(basePos, aimPos, arrived);
        _coinList.Enqueue(coin);
        return true;
    }

    private IEnumerator TakeOff(float delay, float interval)
    {
        yield return Wait.Seconds(delay);
        while (_coinList.TryDequeue(out var coin))
        {
            coin.Motion();
            yield return Wait.Seconds(interval);
        }
    }
}
