namespace Orvalune.Games.Reels;

/// <summary>Lets an animation drive a particle effect's size through <see cref="val"/>, shrunk on narrow screens.</summary>
public sealed class Vexo_UIParticleAniScale : Behaviour
{
    public Transform? p;
    public Vector3 val = Vector3.One;

    protected override void OnFrame() => p.IfAlive()?.LocalScale = val * Vexo_Tool.GetScaleFactor();
}
