/*
 * Synthesises short effects and one looping tune, and saves them under one shared folder. Make
 * layers notes, slides and noise on a Sound of fixed length, adds room where it is wanted, and
 * hands the result to Save. Moonlight stacks four parts over one loop, with their steps counted in
 * quavers.
 */
using static Orvalune.Samples.Instrument;

namespace Orvalune.Samples;

/// <summary>The hall's music, and the effects that every game shares.</summary>
internal sealed class HallRecipes : Recipes
{
    private const string Folder = "hall/shared_audio/";
    private const float Quaver = 0.36f;

    public override void Make()
    {
        Save(Folder + "click.wav", new Sound(0.09f).Slide(Marimba, 880, 760, 0.02f).Noise(4000, 2500, 0.02f, volume: 0.2f), 0.4f);
        Save(Folder + "chip.wav", new Sound(0.2f).Play(Coin, "E7 C7", 0.045f).Noise(5000, 3000, 0.05f, volume: 0.6f), 0.45f);
        Save(Folder + "coins.ogg", new Sound(1).Play(Coin, "E6 B6 G#6 E7 B6 F#7 E7 G#7", 0.06f).Room(0.2f), 0.5f);
        // Five steps of 0.09 take 0.45 of the 1.5 seconds; the rest is left for the sound to ring
        // out.
        Save(Folder + "win.ogg", new Sound(1.5f).Play(Bell, "C5 E5 G5 C6+E6 -", 0.09f).Room(), 0.6f);
        Save(Folder + "refuse.wav", new Sound(0.4f).Play(Pluck, "E3 C3", 0.11f), 0.5f);
        Save(Folder + "enter.ogg", new Sound(1.2f).Noise(600, 5000, 0.4f, volume: 0.15f, attack: 0.2f)
            .Play(Bell, "A5 E6", 0.1f, at: 0.05f).Room(), 0.45f);
        Save(Folder + "moonlight.ogg", Moonlight(), 0.5f);
    }

    /// <summary>
    /// The four parts must fill the same 64 quavers, 23.04 seconds, to stay together round the
    /// loop: 8 chords of 8, 16 bass notes of 4, and 64 steps of 1 for Pluck and for Keys, holds and
    /// rests included.
    /// </summary>
    private static Sound Moonlight() => new Sound(64 * Quaver, loop: true)
        .Play(Pad, "A3+C4+E4 F3+A3+E4 G3+C4+E4 G3+B3+D4 A3+C4+E4 F3+A3+C4 F3+A3+D4 G#3+B3+D4", 8 * Quaver, volume: 0.3f)
        .Play(Bass, "A2 E2 | F2 C3 | C2 G2 | G2 D2 | A2 E2 | F2 C3 | D2 A2 | E2 B2", 4 * Quaver, volume: 0.5f)
        .Play(Pluck, """
            A3 E4 A4 E4 B4 E4 A4 E4 | F3 C4 A4 C4 G4 C4 A4 C4 | C4 G4 C5 G4 B4 G4 E4 G4 | G3 D4 B4 D4 A4 D4 B4 D4
            A3 E4 A4 E4 B4 E4 A4 E4 | F3 C4 A4 C4 G4 C4 A4 C4 | D4 F4 A4 F4 C5 F4 A4 F4 | E4 G#4 B4 G#4 D4 G#4 B4 G#4
            """, Quaver, volume: 0.16f)
        .Play(Keys, """
            E5 - - - C5 - D5 E5 | A5 - - G5 E5 - - - | G5 - - E5 D5 - C5 - | D5 - - - . . B4 D5
            E5 - - - A5 - B5 C6 | A5 - - G5 E5 - C5 - | F5 - - E5 D5 - A4 - | B4 - - - - - . .
            """, Quaver, volume: 0.42f)
        .Echo(3 * Quaver / 2, 0.22f)
        .Room(0.35f, 1.8f);
}
