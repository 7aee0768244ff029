using Orvalune.Games.Reels;

namespace Vexo;

/// <summary>Fades for the five-reel slot's scripts.</summary>
public static class KrellFunc
{
    /// <summary>Fades every enabled graphic on and below the transform, whatever the time scale.</summary>
    public static void CrossFadeAlpha(Transform transform, float alpha, float duration)
    {
        foreach (var graphic in transform.GetComponentsInChildren<Graphic>().Where(graphic => graphic.Enabled))
            graphic.CrossFadeAlpha(alpha, duration, ignoreTimeScale: true);
    }

    /// <summary>Fades the transform's own graphic only.</summary>
    public static void CrossFadeColor(Transform transform, Color color, float duration, bool ignoreTimeScale, bool useAlpha) =>
        transform.GetComponent<Graphic>()?.CrossFadeColor(color, duration, ignoreTimeScale, useAlpha);

    public static void ParticleCrossFadeAlpha(Transform transform, float alpha, float duration)
    {
        foreach (var renderer in transform.GetComponentsInChildren<Renderer>())
            Tweens.FadeTo(renderer.Material, Vexo_Tool.TintColor, alpha, duration);
    }
}
