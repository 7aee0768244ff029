/*
 * Moves the swarm on by the time of a frame and supplies it with new particles. TakeTurn runs any
 * warm-up and then the frame itself through Advance, which ages and moves the living, closes the
 * gaps left by the dead, and goes on to RunCycles for the births. There the clock that Begin has
 * set walks through the cycle, and bursts and the steady rate both end in Spawn.
 */
using System.Runtime.InteropServices;

namespace Orvalune.Engine;

// The birth, flight and death of the particles.
public sealed partial class ParticleSystem
{
    /// <summary>A shorter cycle would have one frame go round and round.</summary>
    private const float ShortestCycle = 0.01f;

    /// <summary>What a sum of frame times may fall short by through rounding.</summary>
    private const float Slack = 1e-4f;

    private const int PrewarmSteps = 60;

    private readonly List<Particle> _particles = [];

    /// <summary>Seconds into the cycle; below zero during the delay.</summary>
    private float _clock;

    /// <summary>The fraction of a particle that the rate has run up.</summary>
    private float _owed;

    private bool _warmUpDue;

    /// <summary>
    /// The span looks straight into the list's storage, so do not hold it across an Add or a change
    /// of count; take it again afterwards.
    /// </summary>
    private Span<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    /// <summary>From the object's own space to the world, with only the scale that applies.</summary>
    private Matrix4x4 EmitterToWorld => Scaling == ParticleScaling.Hierarchy
        ? Transform.LocalToWorld
        : Matrix4x4.CreateScale(Scaling == ParticleScaling.Own ? Transform.LocalScale : Vector3.One)
            * Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    private float WorldScale => EmitterToWorld.X.AsVector3().Length();

    private bool IsFlat => Shape is ParticleShape.Disc or ParticleShape.Ring || (Shape == ParticleShape.Box && Box.Z == 0);

    /// <summary>Adds particles now, whether it plays or not.</summary>
    public void Emit(int count) => Spawn(count, over: 0);

    internal static void AdvanceAll(Roster<ParticleSystem> systems)
    {
        foreach (var system in systems)
        {
            try
            {
                if (system.IsPlaying)
                    system.TakeTurn();
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
            }
        }
    }

    private static float Draw(Vector2 range) => Chance.Range(range.X, range.Y);

    private void Begin()
    {
        IsPaused = false;
        if (IsEmitting || !IsLive)
            return;

        // A warm-up needs a looping system and replaces the delay: the clock then starts at 0.
        _warmUpDue = Prewarm && Loop;
        (IsEmitting, _clock, _owed) = (true, _warmUpDue ? 0 : -Delay, 0);
    }

    private void TakeTurn()
    {
        ChooseStage();

        // Not as it starts to play: whoever made the object has yet to put it in its place.
        for (int i = 0; _warmUpDue && i < PrewarmSteps; i++)
            Advance(MathF.Max(Life.X, Life.Y) / PrewarmSteps);
        _warmUpDue = false;
        Advance(IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    private void Advance(float elapsed)
    {
        var pull = Gravity * (WorldSpace ? WorldScale : 1) * elapsed;
        float speedKept = MathF.Exp(-Drag * elapsed);
        int alive = 0;
        var particles = Particles;
        foreach (ref var particle in particles)
        {
            particle.Age += elapsed;
            if (particle.Age + Slack >= particle.Life)
                continue;

            var before = particle.Velocity;
            particle.Velocity = before * speedKept + pull;
            // The mean of old and new velocity is exact under a steady pull without drag: from
            // rest, a pull of -1 over 0.1 seconds moves it by -0.05.
            particle.Position += (before + particle.Velocity) * (elapsed / 2);
            // The count of survivors never runs ahead of the loop, so this overwrites no particle
            // still to be visited.
            particles[alive++] = particle;
        }
        // Trimming comes before the births, so that new particles follow the survivors and are not
        // aged again in this step.
        CollectionsMarshal.SetCount(_particles, alive);
        RunCycles(elapsed);
    }

    private void RunCycles(float elapsed)
    {
        float cycle = MathF.Max(Duration, ShortestCycle);
        while (IsEmitting && elapsed > 0)
        {
            float from = _clock, to = MathF.Min(from + elapsed, cycle);
            foreach (var burst in Bursts)
            {
                // The window holds its start but not its end, so a burst on the border of two
                // frames fires once; one exactly at the cycle's end goes with the last window.
                if (burst.Time >= from && (burst.Time < to || (to == cycle && burst.Time == cycle)))
                    Emit(burst.Count);
            }

            float emitting = MathF.Max(to - MathF.Max(from, 0), 0);
            _owed += MathF.Max(Rate, 0) * emitting;
            // At rate 50 and 0.03 seconds a step, 1.5 are owed: one is born and 0.5 carries over,
            // so the next step bears two.
            int due = (int)(_owed + Slack);
            _owed -= due;
            Spawn(due, emitting);

            _clock = to;
            // At the cycle's end the leftover time runs on into the next cycle, with no new delay;
            // without Loop, emission stops.
            if (to < cycle)
                return;
            (IsEmitting, _clock, elapsed) = (Loop, 0, elapsed - (to - from));
        }
    }

    /// <param name="over">The seconds just past over which the births are spread, so that a stream shows no frames.</param>
    private void Spawn(int count, float over)
    {
        count = Math.Min(count, MaxParticles - ParticleCount);
        if (count <= 0)
            return;

        var toSwarm = WorldSpace ? EmitterToWorld : Matrix4x4.Identity;
        for (int i = 0; i < count; i++)
        {
            var (place, outward) = PickPlace();
            var velocity = (Direction == Vector3.Zero ? outward : PickDirection()) * Draw(Speed);
            // Five births over 0.1 seconds get the ages 0.08, 0.06, 0.04, 0.02 and 0, and start
            // that far along their paths.
            float age = over * (count - 1 - i) / count;
            _particles.Add(new()
            {
                Position = Vector3.Transform(place + velocity * age, toSwarm),
                Velocity = Vector3.TransformNormal(velocity, toSwarm),
                Color = Color.Evaluate(Chance.Value),
                Age = age,
                Life = MathF.Max(Draw(Life), Slack),
                Size = Draw(Size),
                Angle = Draw(Angle),
                Spin = Draw(Spin),
                Sprite = Chance.Integer(0, Sprites.Length),
            });
        }
    }

    private (Vector3 Place, Vector3 Outward) PickPlace()
    {
        var (sin, cos) = MathF.SinCos(Chance.Value * MathF.Tau);
        var outward = IsFlat ? new Vector3(cos, sin, 0) : Chance.OnUnitSphere;
        // The roots keep the density even: half a disc's radius holds a quarter of its area, and a
        // draw of 0.25 lands just there.
        var place = Shape switch
        {
            ParticleShape.Disc => outward * Radius * MathF.Sqrt(Chance.Value),
            ParticleShape.Ring => outward * Radius,
            ParticleShape.Sphere => outward * Radius * MathF.Cbrt(Chance.Value),
            _ => Box * (new Vector3(Chance.Value, Chance.Value, Chance.Value) - new Vector3(0.5f)),
        };
        return (place, Shape == ParticleShape.Box && place != Vector3.Zero ? Maths.Normalized(place) : outward);
    }

    private Vector3 PickDirection()
    {
        var direction = Maths.Normalized(Direction);
        // Flat shapes turn within their plane. Otherwise a random vector picks an axis square to
        // the direction, and the root keeps the tilts from crowding round the middle.
        var turn = IsFlat
            ? Rotations.AngleAxis(Chance.Range(-Spread, Spread), Vector3.UnitZ)
            : Rotations.AngleAxis(Spread * MathF.Sqrt(Chance.Value), Vector3.Cross(direction, Chance.OnUnitSphere));
        return Vector3.Transform(direction, turn);
    }
}
