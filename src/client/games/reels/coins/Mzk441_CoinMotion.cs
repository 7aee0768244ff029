using Orvalune.UI;

namespace Orvalune.Games.Reels;

/// <summary>A line-slot coin: it flies as soon as it has burst out, and is free again once it has landed.</summary>
public sealed class Mzk441_CoinMotion : BurstCoin
{
    public void Init(Vector3 basePos, Vector3 aimPos, Action? cb) => Burst(basePos, aimPos, cb, degrees: (0, 180));

    private protected override void Retire() => SceneObject.SetActive(false);
}
