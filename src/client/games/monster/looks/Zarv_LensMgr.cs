/*
 * Adds four image effects to the main camera and lets scripts set and toggle them. OnCreate
 * publishes Instance, but the effects exist only once OnStart has run Init. Until then, or after
 * an effect is destroyed, its property is null and its Open and Close methods do nothing, keeping
 * no request for later.
 */
namespace Orvalune.Games.Monster;

/// <summary>The four image effects of the main camera, which are off until a script opens them.</summary>
public sealed class Zarv_LensMgr : Behaviour
{
    public static Zarv_LensMgr? Instance;

    public LensDistortionBlur? lensDistortionBlur { get => field.IfAlive(); private set; }

    public Kuwahara? kuwahara { get => field.IfAlive(); private set; }

    public TVVignette? tvvignette { get => field.IfAlive(); private set; }

    public GaussianBlur? gaussianBlur { get => field.IfAlive(); private set; }

    /// <summary>Adds a set of the effects; a further one at every call.</summary>
    public void Init()
    {
        // Without a live host and camera nothing is added, and this class does not try again by
        // itself.
        if (Zarv_GlobalMgr.Instance.IfAlive()?.MainCamera.IfAlive() is not { } camera)
            return;

        (lensDistortionBlur, kuwahara) = (Add<LensDistortionBlur>(), Add<Kuwahara>());
        (tvvignette, gaussianBlur) = (Add<TVVignette>(), Add<GaussianBlur>());

        T Add<T>() where T : ImageEffect, new()
        {
            var effect = camera.SceneObject.AddComponent<T>();
            effect.Enabled = false;
            return effect;
        }
    }

    public void OpenLensDistortionBlur(bool enabled, float distortion, float cubicDistortion, float scale)
    {
        if (lensDistortionBlur is not { } lens)
            return;

        (lens.Enabled, lens.Quality) = (enabled, EffectQuality.Medium);
        (lens.Distortion, lens.CubicDistortion, lens.Scale) = (distortion, cubicDistortion, scale);
    }

    /// <summary>
    /// The argument decides: false hides the effect and true shows it, in both cases with the
    /// settings it last had.
    /// </summary>
    public void CloseLensDistortionBlur(bool enabled) => lensDistortionBlur?.Enabled = enabled;

    public void OpenKuwahara(bool enabled, int radius)
    {
        if (kuwahara is { } filter)
            (filter.Enabled, filter.Radius) = (enabled, radius);
    }

    public void CloseKuwahara(bool enabled) => kuwahara?.Enabled = enabled;

    public void OpenTVVignette(bool enabled, float size, float offset)
    {
        if (tvvignette is { } vignette)
            (vignette.Enabled, vignette.Size, vignette.Offset) = (enabled, size, offset);
    }

    public void CloseTVVignette(bool enabled) => tvvignette?.Enabled = enabled;

    public void OpenGaussianBlur(bool enabled, int passes, float downscaling)
    {
        if (gaussianBlur is { } blur)
            (blur.Enabled, blur.Passes, blur.Downscaling) = (enabled, passes, downscaling);
    }

    /// <summary>
    /// Unlike the other Close methods, this also overwrites the settings, so the caller must pass
    /// the passes and downscaling that the effect is to keep.
    /// </summary>
    public void CloseGaussianBlur(bool enabled, int passes, float downscaling) => OpenGaussianBlur(enabled, passes, downscaling);

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => Init();
}
