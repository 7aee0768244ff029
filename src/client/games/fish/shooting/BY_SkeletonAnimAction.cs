using System.Collections;

namespace Orvalune.Games.Fish;

/// <summary>The gun: plays an animation of its skeleton, and its animator's recoil with a short muzzle flash.</summary>
public sealed class BY_SkeletonAnimAction : Behaviour
{
    /// <summary>How long the flash shows.</summary>
    private static readonly Wait waitForSeconds = Wait.Seconds(0.05f);

    /// <summary>What <see cref="Play"/> plays.</summary>
    public string? startName;

    private SkeletonGraphic? skeletonAnim;
    private Animator? gunAnim;
    private Image? fireEffect;

    public void SetAnimName(string name) => startName = name;

    public void Play() => (skeletonAnim ??= RequireComponent<SkeletonGraphic>()).Player.Play(
        0, startName ?? throw new InvalidOperationException($"The gun '{Transform.Path}' has no animation named."), loop: false);

    public void PlayShootAnim(bool showFireEffect)
    {
        (gunAnim ??= RequireComponent<Animator>()).SetTrigger("shoot");
        if (showFireEffect)
            StartRoutine(ShowFlash(fireEffect ??= Transform.Require("ShootPos").RequireComponent<Image>()));
    }

    private static IEnumerator ShowFlash(Image flash)
    {
        flash.Enabled = true;
        yield return waitForSeconds;
        flash.Enabled = false;
    }
}
