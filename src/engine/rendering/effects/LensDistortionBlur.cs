namespace Orvalune.Engine;

/// <summary>Each is the number of samples that an effect takes for a pixel.</summary>
public enum EffectQuality { Low = 4, Medium = 8, High = 12 }

/// <summary>Bends a camera's picture like a wide lens, and smears it outwards the more it is bent.</summary>
public sealed class LensDistortionBlur() : ShaderEffect("Orvalune/Effects/LensDistortionBlur")
{
    [Saved]
    public EffectQuality Quality { get; set; } = EffectQuality.Medium;

    /// <summary>Above 0 the picture bulges; below, it is pinched.</summary>
    [Saved]
    public float Distortion { get; set; } = 0.2f;

    /// <summary>Further bending that is felt mostly at the rim.</summary>
    [Saved]
    public float CubicDistortion { get; set; } = 0.6f;

    /// <summary>The share of the picture that is shown; below 1 it hides the stretched edges.</summary>
    [Saved]
    public float Scale { get; set; } = 0.8f;

    protected override void Draw(RenderTexture source, RenderTexture? destination, Material material)
    {
        material.SetInt("_Samples", Math.Clamp((int)Quality, (int)EffectQuality.Low, (int)EffectQuality.High));
        material.SetFloat("_Distortion", Distortion);
        material.SetFloat("_CubicDistortion", CubicDistortion);
        material.SetFloat("_Scale", Scale);
        Blitter.Blit(source, destination, material);
    }
}
