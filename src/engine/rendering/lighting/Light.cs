namespace Orvalune.Engine;

/// <summary>A sun that shines along its transform's z axis. Only the strongest live one counts.</summary>
public sealed class Light : Behaviour
{
    [Saved]
    public Color Color { get; set; } = Color.White;

    [Saved]
    public float Intensity { get; set; } = 1;

    protected override void OnEnable() => World.Current.Stage.Lighting.Lights.Add(this);

    protected override void OnDisable() => World.Current.Stage.Lighting.Lights.Remove(this);
}
