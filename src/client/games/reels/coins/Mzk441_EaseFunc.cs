using Orvalune.UI;

namespace Orvalune.Games.Reels;

/// <summary>The line slot's eases, for its scripts.</summary>
public sealed class Mzk441_EaseFunc : CoinEases;
