/*
 * Has ffmpeg generate short stereo files, decodes them with AudioClip.Decode and listens to the
 * looping result. The left channel carries 300 Hz at 0.5 and the right 700 Hz at 0.25, so swapped,
 * merged or wrongly scaled channels show up in the levels. Damaged copies of the same files must
 * either raise InvalidDataException or play. The tests need ffmpeg to be installed.
 */
namespace Orvalune.Engine.Tests;

public sealed class SoundFileTests : EngineTest
{
    [Theory]
    [InlineData("wav", "pcm_u8")]
    [InlineData("wav", "pcm_s16le")]
    [InlineData("wav", "pcm_s24le")]
    [InlineData("wav", "pcm_f32le")]
    [InlineData("ogg", "libvorbis")]
    public void A_file_plays_each_channel_on_its_side_and_loops(string extension, string codec)
    {
        var source = Play(Encode(extension, codec));

        Assert.Equal((2, 44_100), (source.Clip!.Channels, source.Clip.Frequency));
        Assert.Equal(0.5, source.Clip.Length, 0.005);
        // The clip lasts half a second, so the second round hears something only if the source
        // loops.
        for (int round = 0; round < 2; round++)
        {
            float[] mix = Game.Listen(0.5f);
            Assert.Equal(0.5, mix.LevelOf(300, channel: 0), 0.03);
            Assert.Equal(0.25, mix.LevelOf(700, channel: 1), 0.03);
            Assert.Equal(0, mix.LevelOf(700, channel: 0), 0.03);
        }
    }

    [Theory]
    [InlineData("wav", "pcm_s16le")]
    [InlineData("ogg", "libvorbis")]
    public void A_damaged_file_is_refused_or_plays_without_harm(string extension, string codec)
    {
        byte[] whole = Encode(extension, codec);
        // Thirty bytes end inside the format chunk of a WAV file or the first page of an Ogg file,
        // before any sound.
        Assert.Throws<InvalidDataException>(() => AudioClip.Decode(whole[..30]));

        // The fixed seed picks the same damage in every run.
        var random = new Random(1);
        for (int i = 0; i < 200; i++)
        {
            // Even rounds cut the file at a random length, odd ones keep it whole. One byte is
            // then overwritten: within the first 60, where the headers are, when i % 4 is 1,
            // otherwise anywhere.
            byte[] file = i % 2 == 0 ? whole[..random.Next(whole.Length)] : [.. whole];
            random.NextBytes(file.AsSpan(random.Next(Math.Min(file.Length, i % 4 == 1 ? 60 : int.MaxValue)), 1));
            var failure = Record.Exception(() =>
            {
                var source = Play(file);
                // Listening for 0.6 s carries an undamaged length of 0.5 s past its loop point.
                Game.Listen(0.6f);
                source.Stop();
            });
            Assert.True(failure is null or InvalidDataException, failure?.ToString());
        }
    }

    private static AudioSource Play(byte[] file)
    {
        var source = Make("Speaker").AddComponent<AudioSource>();
        (source.Clip, source.Loop) = (AudioClip.Decode(file), true);
        source.Play();
        return source;
    }

    private byte[] Encode(string extension, string codec)
    {
        const string Tones = "aevalsrc=0.5*sin(2*PI*300*t)|0.25*sin(2*PI*700*t):s=44100,atrim=0:0.5";
        string path = Game.Home[$"tones.{extension}"];
        // The bitexact flag keeps build- and time-dependent data out of the file, which helps the
        // seeded damage to strike the same content each time.
        ChildProcess.Run("ffmpeg", ["-nostdin", "-f", "lavfi", "-i", Tones, "-c:a", codec, "-fflags", "bitexact", path]);
        return File.ReadAllBytes(path);
    }
}
