namespace Orvalune.UI;

/// <summary>Shrinks the particle systems below it on screens that are narrower than the design.</summary>
public sealed class UIParticleScale : ScreenFollower
{
    public float _designWidth = 1136;
    public float _designHeight = 640;

    private ScaleData[] scaleDatas = [];

    protected override void OnCreate() => scaleDatas = ScaleData.Below(this);

    private protected override void Adapt(Vector2 screen) => ScaleData.Shrink(scaleDatas, screen, _designWidth / _designHeight);
}

/// <summary>Shrinks the particle systems below it, going by the screen as it is at the start.</summary>
public sealed class Jexlo_UIParticleScale : StartingParticleScale;

/// <summary>Shrinks the particle systems below it once, if the screen starts out narrower than 16:9.</summary>
public abstract class StartingParticleScale : Behaviour
{
    private ScaleData[] scaleDatas = [];

    protected override void OnCreate() => scaleDatas = ScaleData.Below(this);

    protected override void OnStart() => ScaleData.Shrink(scaleDatas, Screen.Size, 16f / 9);
}

/// <summary>A particle system's transform, and the scale that it was designed with.</summary>
internal readonly record struct ScaleData(Transform transform, Vector3 beginScale)
{
    public static ScaleData[] Below(Component owner) => Array.ConvertAll(
        owner.GetComponentsInChildren<ParticleSystem>(includeInactive: true),
        system => new ScaleData(system.Transform, system.Transform.LocalScale));

    public static void Shrink(ScaleData[] recorded, Vector2 screen, float designAspect)
    {
        foreach (var (transform, beginScale) in recorded)
            transform.IfAlive()?.LocalScale = beginScale * MathF.Min(screen.X / screen.Y / designAspect, 1);
    }
}
