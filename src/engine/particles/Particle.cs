namespace Orvalune.Engine;

/// <summary>One of a <see cref="ParticleSystem"/>'s swarm, in the space that the swarm moves in.</summary>
internal struct Particle
{
    public Vector3 Position, Velocity;
    public Color Color;
    public float Age, Life, Size, Angle, Spin;
    public int Sprite;
}
