/*
 * Offers scripts tweens for transforms and for a material's colour, wrapped for chaining. MoveBy
 * hands its offset straight to Tweens, so unlike the method of that name in Zarv_Flenter it needs
 * no camera and no Init.
 */
using Orvalune.UI;

namespace Orvalune.Games.Monster;

/// <summary>The monster kits' tweens in world units and on materials.</summary>
public sealed class Zarv_FlenterEx : TweenFacade<Zarv_FlenterEx>
{
    private Zarv_FlenterEx() { }

    public static void DOKill(Transform target) => Tweens.Kill(target);

    public static Zarv_FlenterEx MoveTo(Transform target, Vector3 pos, float duration) =>
        Wrap(Tweens.MoveTo(target, pos, Adjusted(duration)));

    public static Zarv_FlenterEx MoveBy(Transform target, Vector3 pos, float duration) =>
        Wrap(Tweens.MoveBy(target, pos, Adjusted(duration)));

    /// <param name="color">In 0..1, unlike the colours of the other facades.</param>
    public static Zarv_FlenterEx ColorTo(Material target, Color color, float duration) =>
        Wrap(Tweens.ColorTo(target, Material.ColorName, color, Adjusted(duration)));

    /// <summary>
    /// The duration goes in as given, without Adjusted.
    /// </summary>
    public static Zarv_FlenterEx ShakeTo(Transform target, float duration, Vector3 strength, int vibrato) =>
        Wrap(Tweens.ShakePosition(target, duration, strength, vibrato, randomness: 90));

    /// <summary>
    /// Calls the inherited Ease method, which shares its name with the parameter's type.
    /// </summary>
    public Zarv_FlenterEx SetEase(Ease ease) => Ease(ease);
}
