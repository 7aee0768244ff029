namespace Orvalune.Engine;

/// <summary>
/// Lets a scene bring its own <see cref="Lighting"/>, which lasts until the scene goes or another brings its own.
/// </summary>
public sealed class SceneLighting : Behaviour
{
    [Saved]
    public Material? Skybox { get; set; }

    [Saved]
    public Color Ambient { get; set; } = LightingState.DefaultAmbient;

    [Saved]
    public Lightmap[] Lightmaps { get; set; } = [];

    protected override void OnEnable()
    {
        World.Current.Stage.Lighting.Source = this;
        (Lighting.Skybox, Lighting.Ambient, Lighting.Lightmaps) = (Skybox, Ambient, Lightmaps);
    }

    protected override void OnDisable()
    {
        if (World.Current.Stage.Lighting is var state && state.Source == this)
            (state.Source, state.Skybox, state.Ambient, state.Lightmaps) = (null, null, LightingState.DefaultAmbient, []);
    }
}
