using Orvalune.UI;

namespace Orvalune.Games.Reels;

/// <summary>The five-reel slot's eases: the common ones, but drawing back further.</summary>
internal sealed class Vexo_EaseFunc : CoinEases
{
    public static new float BackEaseIn(float t) => t * t * (3.2f * t - 2.2f);
}
