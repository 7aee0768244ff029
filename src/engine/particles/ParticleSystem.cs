namespace Orvalune.Engine;

/// <summary>So many particles at once, at that time of every cycle.</summary>
[SavedInline]
public record struct ParticleBurst([property: Saved] float Time, [property: Saved] int Count);

/// <summary>Where particles are born. The disc and the ring lie in the x-y plane.</summary>
public enum ParticleShape { Disc, Ring, Sphere, Box }

/// <summary>Whose scale applies to the particles: that of the object and all above it, the object's own, or none.</summary>
public enum ParticleScaling { Hierarchy, Own, None }

/// <summary>
/// Emits, moves and draws a swarm of small pictures that face the camera. A setting that is a <see cref="Vector2"/> is a
/// range, from which each particle draws its own value.
/// </summary>
public sealed partial class ParticleSystem : DynamicRenderer
{
    /// <summary>The seconds of one cycle of emission.</summary>
    public float Duration = 1;

    public bool Loop = true;

    /// <summary>The seconds from playing to the first cycle.</summary>
    public float Delay;

    public bool PlayOnEnable = true;

    /// <summary>Whether a looping system starts out as full as if it had long been running.</summary>
    public bool Prewarm;

    public bool IgnoreTimeScale;

    /// <summary>Particles a second.</summary>
    public float Rate = 10;

    [Saved]
    internal ParticleBurst[] Bursts = [];

    public int MaxParticles = 1000;

    public ParticleShape Shape;
    public float Radius;

    /// <summary>The size of the box shape.</summary>
    public Vector3 Box;

    /// <summary>Which way particles set off; zero for away from the centre.</summary>
    public Vector3 Direction;

    /// <summary>How many degrees they may stray from <see cref="Direction"/>; from a flat shape, only about z.</summary>
    public float Spread;

    /// <summary>Whether particles stay behind when the object moves, as a trail does.</summary>
    public bool WorldSpace;

    public ParticleScaling Scaling;

    public Vector2 Life = Vector2.One;
    public Vector2 Speed = Vector2.One;

    /// <summary>The width; the height follows from the sprite.</summary>
    public Vector2 Size = Vector2.One;

    /// <summary>In degrees, anticlockwise.</summary>
    public Vector2 Angle;

    /// <summary>In degrees a second.</summary>
    public Vector2 Spin;

    /// <summary>An acceleration, along the axes of the space that the particles move in.</summary>
    public Vector3 Gravity;

    /// <summary>How fast particles lose speed: at 1, about two thirds of it in a second.</summary>
    public float Drag;

    /// <summary>Above zero, a particle lies along its way, and is longer by what it covers in that many seconds.</summary>
    public float Stretch;

    /// <summary>Each particle takes its colour from a random place of this ramp.</summary>
    public ColorRamp Color = new();

    /// <summary>Multiplies the colour, from birth at 0 to death at 1.</summary>
    public ColorRamp ColorOverLife = new();

    /// <summary>Multiplies the size, if it has keys.</summary>
    public Curve SizeOverLife = new();

    /// <summary>Parts of one texture; each particle takes one. Without any: the material's texture, or a soft dot.</summary>
    public Sprite?[] Sprites = [];

    /// <summary>Above zero, each particle instead runs through all the sprites that many times in its life.</summary>
    public float SpriteCycles;

    /// <summary>Without a material: whether the particles add light rather than cover what is behind them.</summary>
    public bool Additive;

    /// <summary>True while it emits or has particles left, unless it is paused.</summary>
    public bool IsPlaying => !IsStopped && !IsPaused;

    public bool IsStopped => !IsEmitting && ParticleCount == 0;

    public bool IsEmitting { get; private set; }

    public bool IsPaused { get; private set; }

    public int ParticleCount => _particles.Count;

    /// <summary>Goes on after a pause, and starts over if the emission has ended.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
            system.Begin();
    }

    /// <summary>Ends the emission. The particles live out their time.</summary>
    public void Stop(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
            system.IsEmitting = system.IsPaused = false;
    }

    public void Pause(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
            system.IsPaused = !system.IsStopped;
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
            system._particles.Clear();
    }

    public void AddBurst(float time, int count) => Bursts = [.. Bursts, new(time, count)];

    protected override void OnEnable()
    {
        ChooseStage();
        World.Current.ParticleSystems.Add(this);
        if (PlayOnEnable)
            Begin();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        World.Current.Stage.Overlays.Remove(this);
        World.Current.ParticleSystems.Remove(this);
        IsEmitting = IsPaused = false;
        _particles.Clear();
    }

    private ParticleSystem[] Family(bool withChildren) => withChildren ? GetComponentsInChildren<ParticleSystem>() : [this];
}
