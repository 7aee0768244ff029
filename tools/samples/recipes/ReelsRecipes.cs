using static Orvalune.Samples.Instrument;

namespace Orvalune.Samples;

/// <summary>The sounds of the five-reel slot and its bonus wheel.</summary>
internal sealed class ReelsRecipes : Recipes
{
    private const string Folder = "reels/reels_audio/";

    public override void Make()
    {
        Save(Folder + "whirr.wav", new Sound(0.48f, loop: true).Play(Marimba, "A3 E4 C4 E4 A3 E4 D4 E4", 0.06f), 0.22f);
        Save(Folder + "stop.wav", Stop(), 0.55f);
        Save(Folder + "line.wav", new Sound(0.45f).Play(Coin, "A5 C6 E6", 0.05f), 0.2f);
        Save(Folder + "chime.ogg", new Sound(1).Play(Bell, "E5+B5 E6", 0.07f).Room(), 0.5f);
        Save(Folder + "suspense.ogg", new Sound(2.4f)
            .Play(Pluck, "E4 B4 E4 B4 F4 C5 F4 C5 F#4 C#5 F#4 C#5 G4 D5 G4 D5 G#4 D#5 G#4 D#5 A4 E5 B4 E5", 0.085f)
            .Noise(500, 4000, 2.3f, volume: 0.15f, attack: 1.9f).Room(), 0.45f);
        Save(Folder + "fanfare.ogg", new Sound(1.8f)
            .Play(Brass, "G4 C5 E5 C5+E5+G5 - E5 E5+G5+C6 - - -", 0.11f)
            .Play(Bell, "C6 E6 G6 C7", 0.06f, at: 0.66f, volume: 0.4f).Room(), 0.6f);
        Save(Folder + "ratchet.ogg", Ratchet(), 0.4f);
    }

    /// <summary>The kit raises its event as a reel's last cycle begins, a moment before the reel hits home.</summary>
    private static Sound Stop() =>
        new Sound(0.4f).Slide(Thump, 190, 70, 0.1f, at: 0.16f).Noise(2500, 900, 0.04f, at: 0.16f, volume: 0.4f);

    /// <summary>A rattle for the shake, then pegs that pass the pointer ever faster, and ever slower.</summary>
    private static Sound Ratchet()
    {
        const float Shake = 0.5f, Peak = 1.6f, End = 5.2f;
        var sound = new Sound(End + 0.4f).Noise(300, 900, Shake, volume: 0.5f, attack: 0.2f);
        for (float at = Shake + 0.3f; at < End; at += 0.055f + 0.2f * MathF.Pow((at - Peak) / (at < Peak ? 1 : 3), 2))
            sound.Slide(Marimba, 1250, 1100, 0.01f, at, volume: 0.5f).Noise(3500, 2500, 0.015f, at, volume: 0.4f);
        return sound;
    }
}
