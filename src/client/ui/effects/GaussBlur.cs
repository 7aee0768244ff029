namespace Orvalune.UI;

/// <summary>Blurs a camera's picture with a material that has "_BlurRadius", such as one of the shader "Orvalune/Blur".</summary>
public sealed class GaussBlur : ImageEffect
{
    public float BlurRadius = 1;

    /// <summary>How many times the picture is halved first.</summary>
    public int downSample = 2;

    public int iteration = 3;
    public Material? _Material;

    protected override void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (_Material.IfAlive() is not { } material)
            return;

        var first = RenderTexture.Borrow(source.Width >> downSample, source.Height >> downSample);
        var second = RenderTexture.Borrow(first.Width, first.Height);
        Blitter.Blit(source, first);
        material.SetFloat("_BlurRadius", BlurRadius);
        for (int i = 0; i < iteration; i++)
        {
            Blitter.Blit(first, second, material);
            Blitter.Blit(second, first, material);
        }
        Blitter.Blit(first, destination);
        first.Return();
        second.Return();
    }
}
