/*
 * Runs particle systems for set times and compares counts and bounds with values worked out from
 * rate, life, speed and scale. Settings are made right after the component is added, then Game.Run
 * or Game.Step moves the simulation on. Counts that hang on the exact frame of a birth or death
 * are checked as ranges.
 */
namespace Orvalune.Engine.Tests;

public sealed class ParticleTests : EngineTest
{
    [Fact]
    public void A_single_cycle_waits_emits_and_stops_with_its_last_particle_and_starts_over_when_enabled()
    {
        var puff = Make("puff").AddComponent<ParticleSystem>();
        (puff.Loop, puff.Delay, puff.Rate, puff.Life) = (false, 0.2f, 20, new(1.5f));
        puff.AddBurst(0, 5);
        puff.AddBurst(1, 7);

        for (int run = 0; run < 2; run++)
        {
            // Switching the object off and on must start the whole cycle again, delay and bursts
            // included.
            puff.SceneObject.SetActive(false);
            puff.SceneObject.SetActive(true);
            int[] counts = [.. new[] { 0.1f, 0.6f, 0.6f, 1.3f, 0.2f }.Select(CountAfter)];
            // The times add up. At 0.1 s the delay still holds; at 0.7 s the system has run for
            // 0.5 s, giving 5 + 20 * 0.5 = 15. By 1.3 s the one-second cycle is over: 5 + 7 + 20 =
            // 32.
            Assert.Equal([0, 15, 32], counts[..3]);
            // At 2.6 s, 2.4 s into the run, particles born after 0.9 s are still alive: the burst
            // of 7 and about two more.
            Assert.InRange(counts[3], 8, 10);
            Assert.Equal((0, true), (counts[4], puff.IsStopped));
        }

        int CountAfter(float seconds)
        {
            // Checked before each stretch, so the system counts as playing during its delay and
            // also after emission has ended, until its last particle is gone.
            Assert.True(puff.IsPlaying);
            Game.Run(seconds);
            return puff.ParticleCount;
        }
    }

    [Fact]
    public void A_loop_can_start_full_keeps_its_limit_makes_no_garbage_and_is_controlled_with_its_children()
    {
        var fire = Make("fire").AddComponent<ParticleSystem>();
        var smoke = Make("smoke", fire.SceneObject).AddComponent<ParticleSystem>();
        (fire.Rate, fire.Prewarm, smoke.Rate, smoke.MaxParticles) = (100, true, 1e9f, 30);
        // Starting over lets the Prewarm set just above take effect: a single frame later the fire
        // is already near its steady 100 particles.
        fire.Stop();
        fire.Play();
        Game.Step();
        Assert.InRange(fire.ParticleCount, 98, 102);
        Game.Run(3);
        Assert.Equal((30, 0L), (smoke.ParticleCount, Game.SteadyAllocation()));

        fire.Pause();
        var still = smoke.Bounds;
        Game.Run(2);
        // Only the parent was paused, so unchanged bounds show that the pause reached the child.
        Assert.Equal(still, smoke.Bounds);

        fire.Play();
        fire.Stop(withChildren: false);
        // Long enough for the fire's last particles to die, after which it counts as stopped; the
        // smoke was left out of the Stop and plays on.
        Game.Run(1.1f);
        Assert.Equal((true, true), (fire.IsStopped, smoke.IsPlaying));
    }

    /// <summary>
    /// The holder is scaled by 2 and the spark by 3: Hierarchy gives 2 * 3 = 6, Own gives 3 and
    /// None 1. The last number is how far the holder's later move carries the particle, which is
    /// nothing in world space.
    /// </summary>
    [Theory]
    [InlineData(ParticleScaling.Hierarchy, false, 6, 10)]
    [InlineData(ParticleScaling.Hierarchy, true, 6, 0)]
    [InlineData(ParticleScaling.Own, false, 3, 10)]
    [InlineData(ParticleScaling.None, true, 1, 0)]
    public void Particles_fly_and_fall_at_the_scale_that_applies(
        ParticleScaling scaling, bool inWorld, float scale, float carried)
    {
        var holder = Make("holder");
        var spark = Make("spark", holder).AddComponent<ParticleSystem>();
        (holder.Transform.LocalScale, spark.Transform.LocalScale) = (new(2), new(3));
        (spark.Scaling, spark.WorldSpace, spark.Rate, spark.Life) = (scaling, inWorld, 0, new(2));
        (spark.Direction, spark.Speed, spark.Gravity) = (Vector3.UnitX, new(4), new(0, -2, 0));
        spark.Emit(1);
        holder.Transform.Position = new(0, 0, 10);

        Game.Run(1);
        // After one second the particle has flown 4 units and fallen 2 * 1² / 2 = 1, both times
        // the scale. As it is the only one, the centre of the bounds is its position.
        Near(new Vector3(4 * scale, -scale, carried), spark.Bounds.Center);
    }
}
