using Kestrum;

namespace Orvalune.Games.Fish;

/// <summary>One sea background with its particles. For a change of sea, the old one fades out while a new one fades in.</summary>
public sealed class BY_SceneAnimController : Behaviour
{
    private const float FadeSeconds = 2;
    private const string Tint = "_TintColor";

    /// <summary>The particle shaders double their tint.</summary>
    private const float FullTint = 0.5f;

    private readonly List<Tween> _fades = [];
    private Renderer background = null!;
    private Renderer[] particles = [];

    public void SetScene(int index) =>
        background.Material.MainTexture = ResourceManager.LoadAsset<Texture>("res_background", $"background_{index}");

    /// <summary>Fades out, and then destroys the background's object.</summary>
    public void SceneFadeCross() => Fade(0, 0).OnComplete(() => SceneObject.Destroy());

    public void SceneFadeIn()
    {
        background.Material.Color = background.Material.Color.WithAlpha(0);
        Fade(1, FullTint);
    }

    protected override void OnCreate()
    {
        background = RequireComponent<Renderer>();
        particles = Transform.Require("particles").GetComponentsInChildren<Renderer>();
    }

    // The fades belong to materials, which outlive the object.
    protected override void OnDestroy() => _fades.ForEach(fade => fade.Kill());

    private Tween Fade(float alpha, float particleAlpha)
    {
        foreach (var renderer in particles)
            _fades.Add(Tweens.FadeTo(renderer.Material, Tint, particleAlpha, FadeSeconds));
        _fades.Add(Tweens.FadeTo(background.Material, Material.ColorName, alpha, FadeSeconds));
        return _fades[^1];
    }
}
