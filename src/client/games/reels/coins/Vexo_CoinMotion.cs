using Orvalune.UI;

namespace Orvalune.Games.Reels;

/// <summary>A five-reel coin: it changes its tint as it bursts out, and rests there until it is told to fly.</summary>
public sealed class Vexo_CoinMotion : BurstCoin
{
    public Color _baseColor = Color.White, _aimColor = Color.White;

    private Material Material => field ??= RequireComponent<Renderer>().Material;

    public void Expand(Vector3 basePos, Vector3 aimPos, Action? cb)
    {
        Burst(basePos, aimPos, cb, degrees: (-45, 225), lift: 40);
        Transform.LocalScale = _scale1;
        Bursting(0);
    }

    public void Motion() => Fly();

    private protected override void Bursting(float progress) =>
        Material.SetColor(Vexo_Tool.TintColor, Color.Lerp(_baseColor, _aimColor, Maths.Clamp01(progress)));

    private protected override void BurstEnded() { }

    private protected override float EaseFlight(float t) => Vexo_EaseFunc.BackEaseIn(t);

    private protected override void Retire() => Vexo_GameManager.Current.RemoveObjectToPool(SceneObject, keepParent: false);
}
