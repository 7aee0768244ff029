namespace Orvalune.Games.Fish;

/// <summary>Ripples the picture of the camera on its object.</summary>
public sealed class BY_ScreenWaveEffect : ImageEffect
{
    /// <summary>Picks the stronger of the two sets of values that enabling puts in the fields below.</summary>
    public bool IsGameEffect;

    public Shader? _shader;
    public float _Frequency = 40;
    public float _Amplitude = 0.01f;
    public float _Speed = 3;

    private Material? _material;

    protected override void OnEnable() => (_Frequency, _Amplitude, _Speed) = IsGameEffect ? (50, 0.003f, 3) : (40, 0.002f, 3);

    protected override void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        _material ??= new Material(_shader ?? throw new InvalidOperationException($"'{Transform.Path}' has no wave shader."));
        _material.SetFloat(nameof(_Frequency), _Frequency);
        _material.SetFloat(nameof(_Amplitude), _Amplitude);
        _material.SetFloat(nameof(_Speed), _Speed);
        Blitter.Blit(source, destination, _material);
    }
}
