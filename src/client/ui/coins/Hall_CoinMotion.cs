namespace Orvalune.UI;

/// <summary>One coin of the hall's burst. It is destroyed when it has arrived.</summary>
internal sealed class Hall_CoinMotion : BurstCoin
{
    public void Init(Vector3 basePos, Vector3 aimPos, Action? cb) => Burst(basePos, aimPos, cb, degrees: (0, 180));

    private protected override void Retire() => SceneObject.Destroy();
}
