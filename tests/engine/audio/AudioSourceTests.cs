/*
 * Plays generated tones through an AudioSource and judges the result by measuring the mixed
 * samples. The constructor gives the source a one-second 400 Hz clip, which some tests replace
 * before calling Play. Game.Listen moves the sound on and returns what was mixed, left and right
 * samples alternating, and LevelOf reads the strength of one frequency in it. Game.Step and
 * Game.Run pass time without handing back samples.
 */
namespace Orvalune.Engine.Tests;

public sealed class AudioSourceTests : EngineTest
{
    private const double Within = 0.015;

    private readonly AudioSource _source;

    public AudioSourceTests() => (_source = Make("Speaker").AddComponent<AudioSource>()).Clip = Tone(400, seconds: 1);

    /// <summary>
    /// The expected frequency is 400 times the pitch and the length is 1 / pitch seconds: at pitch
    /// 2 the tone is heard at 800 Hz for 0.5 s. The clip's own sample rate must change neither.
    /// </summary>
    [Theory]
    [InlineData(48_000, 1, 400)]
    [InlineData(22_050, 1, 400)]
    [InlineData(44_100, 2, 800)]
    [InlineData(96_000, 0.5, 200)]
    public void A_clip_sounds_at_its_pitch_for_its_length_and_then_ends(int frequency, float pitch, float heard)
    {
        (_source.Clip, _source.Pitch) = (Tone(400, 1, frequency), pitch);
        // With game time stopped, the test passes only if sound runs on regardless of the time
        // scale.
        Time.TimeScale = 0;
        _source.Play();

        float[] mix = Game.Listen(1 / pitch);

        Assert.Equal(0.5, mix.LevelOf(heard, channel: 0), Within);
        Assert.Equal(0.5, mix.LevelOf(heard, channel: 1), Within);
        Assert.False(_source.IsPlaying);
        Assert.All(Game.Listen(0.1f), sample => Assert.Equal(0, sample));
    }

    [Fact]
    public void Volumes_multiply_and_one_shots_lie_over_the_clip()
    {
        (_source.Volume, AudioListener.Volume) = (0.5f, 0.8f);
        _source.Play();
        _source.PlayOneShot(Tone(1000, 1), 0.5f);

        float[] mix = Game.Listen(0.2f);
        // The tone's level of 0.5 times source volume 0.5 times listener volume 0.8 gives 0.2. The
        // one-shot's own factor of 0.5 comes on top and gives 0.1.
        Assert.Equal(0.2, mix.LevelOf(400), Within);
        Assert.Equal(0.1, mix.LevelOf(1000), Within);

        _source.Mute = true;
        Game.Step();
        Assert.All(Game.Listen(0.1f), sample => Assert.Equal(0, sample));
        // A muted source keeps its place moving: 0.2 s heard, 0.02 s for the step and 0.1 s of
        // silence make 0.32.
        Assert.Equal(0.32, _source.Time, 0.001);
    }

    [Fact]
    public void Neither_a_loop_nor_a_change_of_volume_clicks()
    {
        (_source.Clip, _source.Loop) = (Tone(130, seconds: 0.1f, frequency: 11_000), true);
        // The clip holds 130 * 0.1 = 13 whole periods, so the wave itself joins smoothly at the
        // loop and a jump there could come only from playback.
        _source.Play();

        float[] loud = Game.Listen(0.34f);
        _source.Volume = 0;
        float[] mix = [.. loud, .. Game.Listen(0.1f)];

        Assert.Equal(0.5, loud.LevelOf(130), Within);
        // Skipping two samples pairs each one with the next of the same channel. A 130 Hz sine at
        // level 0.5 moves by at most 2π * 130 * 0.5 / 48,000 = 0.0085 between samples at 48,000
        // Hz, so 0.012 leaves little room for a click. Joining both recordings puts the moment of
        // the volume change inside the check.
        Assert.InRange(mix.Zip(mix[2..], (now, next) => Math.Abs(next - now)).Max(), 0, 0.012);
    }

    [Fact]
    public void Time_is_kept_with_nobody_listening_and_stands_still_in_every_kind_of_pause()
    {
        _source.Time = 0.25f;
        _source.Play();
        Action<bool>[] pauses =
            [Game.World.SetPaused, on => AudioListener.Paused = on, on => (on ? _source.Pause : (Action)_source.Resume)()];
        foreach (var pause in pauses)
        {
            pause(true);
            Game.Run(1);
            pause(false);
            Game.Run(0.1f);
        }
        // The start at 0.25 plus three unpaused runs of 0.1 s gives 0.55; the three paused seconds
        // must add nothing.
        Assert.Equal(0.55, _source.Time, 0.001);

        // Play on a source that is already playing starts over from zero.
        _source.Play();
        Assert.Equal(0, _source.Time);
    }

    [Fact]
    public void Sound_ends_with_its_source_or_its_clip()
    {
        Action<AudioSource>[] endings =
            [it => it.Stop(), it => it.Enabled = false, it => it.DestroyNow(), it => it.Clip!.DestroyNow()];
        foreach (var end in endings)
        {
            // Two of the endings destroy the source or its clip, so each round builds its own. The
            // loop and the one-second one-shot would both outlast the listening, so silence can
            // come only from the ending.
            var source = Make("Speaker").AddComponent<AudioSource>();
            (source.Clip, source.Loop) = (Tone(400, 1), true);
            source.Play();
            source.PlayOneShot(source.Clip);
            Game.Step();

            end(source);

            Assert.All(Game.Listen(0.04f), sample => Assert.Equal(0, sample));
            Assert.False(source.IsPlaying);
        }
    }

    [Fact]
    public void A_flood_of_one_shots_and_wild_numbers_stay_within_full_scale_and_allocate_nothing()
    {
        var clip = _source.Clip;
        for (int i = 0; i < 1000; i++)
            _source.PlayOneShot(clip, i % 2 == 0 ? float.NaN : float.PositiveInfinity);

        // Exactly 1 means that the flood reaches full scale and is held there.
        Assert.Equal(1, Game.Listen(0.1f).Max(Math.Abs));

        // Starting another one-shot whenever Mixed is raised makes the allocation count cover new
        // sounds as well as running ones.
        Game.World.Mixer.Mixed += _ => _source.PlayOneShot(clip);
        Assert.Equal(0, Game.SteadyAllocation());
    }

    /// <summary>
    /// The rate goes to both the generator and the clip so that they agree. By default it is the
    /// mixer's own, and the tests that pass another make the mixer convert.
    /// </summary>
    private static AudioClip Tone(float hertz, float seconds, int frequency = Mixer.Frequency) =>
        new(SoundMeter.Tone(hertz, seconds, frequency: frequency), 1, frequency);
}
