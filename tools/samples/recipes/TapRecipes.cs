/*
 * Synthesises the sounds of a tapping game: three short effects, each a pitch glide with or
 * without a burst of noise, and one looping tune.
 */
using static Orvalune.Samples.Instrument;

namespace Orvalune.Samples;

/// <summary>The sounds of Tap Attack.</summary>
internal sealed class TapRecipes : Recipes
{
    private const string Folder = "tap/tap_audio/";
    private const float Quaver = 0.22f;

    public override void Make()
    {
        Save(Folder + "pop.wav", new Sound(0.16f).Slide(Sine, 260, 780, 0.09f), 0.35f);
        Save(Folder + "bonk.wav", new Sound(0.3f).Slide(Marimba, 620, 300, 0.12f).Noise(3000, 900, 0.04f, volume: 0.5f));
        Save(Folder + "thud.wav", new Sound(0.3f).Slide(Thump, 130, 55, 0.15f).Noise(900, 300, 0.2f, volume: 0.4f), 0.55f);
        // Bass and melody both last 32 quavers, 7.04 seconds: 16 notes of 2 and 32 steps of 1.
        // Change one and the other must follow, as must the buffer length.
        Save(Folder + "burrow.ogg", new Sound(32 * Quaver, loop: true)
            .Play(Bass, "D2 A2 D2 A2 | G2 D3 G2 D3 | D2 A2 F2 A2 | A2 E2 A2 C#3", 2 * Quaver, volume: 0.6f)
            .Play(Marimba, "D5 . F5 . A5 G#5 A5 . | A#5 . G5 . D5 E5 G5 . | F5 . D5 . A5 . F5 D5 | E5 . C#5 . A4 . . .", Quaver)
            .Room(0.2f), 0.45f);
    }
}
