namespace Orvalune.Engine;

/// <summary>The light that belongs to no object: the sky, the ambient light and the lightmaps.</summary>
public static class Lighting
{
    /// <summary>What cameras that clear to the sky draw behind everything; null for their own colour.</summary>
    public static Material? Skybox
    {
        get => State.Skybox.IfAlive();
        set => State.Skybox = value;
    }

    public static Color Ambient
    {
        get => State.Ambient;
        set => State.Ambient = value;
    }

    /// <summary>What a renderer's <see cref="Renderer.LightmapIndex"/> chooses from.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static Lightmap[] Lightmaps
    {
        get => [.. State.Lightmaps];
        set => State.Lightmaps = [.. value ?? []];
    }

    private static LightingState State => World.Current.Stage.Lighting;
}

/// <summary>One world's side of <see cref="Lighting"/>, with its live lights.</summary>
internal sealed class LightingState
{
    public static readonly Color DefaultAmbient = new(0.45f, 0.45f, 0.45f);

    public Roster<Light> Lights { get; } = new();
    public Material? Skybox { get; set; }
    public Color Ambient { get; set; } = DefaultAmbient;
    public Lightmap[] Lightmaps { get; set; } = [];

    /// <summary>The component whose values are in force, if any.</summary>
    public SceneLighting? Source { get; set; }

    /// <summary>Null where there is none to draw with.</summary>
    public Lightmap? LightmapAt(int index) =>
        (uint)index < Lightmaps.Length && Lightmaps[index] is { ColorMap.IsDestroyed: false } lightmap ? lightmap : null;

    /// <summary>
    /// Lights a pass by the strongest light. A scene with none is lit from the camera, so that its models show.
    /// </summary>
    public void Illuminate(ref RenderPass pass, Vector3 cameraForward)
    {
        Light? strongest = null;
        foreach (var light in Lights)
        {
            if (strongest is null || light.Intensity > strongest.Intensity)
                strongest = light;
        }

        pass.AmbientColor = Ambient;
        (pass.LightDirection, pass.LightColor) = strongest is null
            ? (cameraForward, Color.White - DefaultAmbient)
            : (strongest.Transform.Forward, strongest.Color * strongest.Intensity);
    }
}
