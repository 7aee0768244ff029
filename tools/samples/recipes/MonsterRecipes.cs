/*
 * Generates the models and sounds of the monster game and saves them under two folders. Make runs
 * the whole job: it saves the five models, hands over to MakeIsland, then builds each sound by
 * chaining layers onto a Sound buffer. Only the march is long enough to need its own method.
 */
using static Orvalune.Samples.Instrument;

namespace Orvalune.Samples;

/// <summary>The monster game: its creatures and turret, the floating island with its baked light, and its sounds.</summary>
internal sealed partial class MonsterRecipes : Recipes
{
    private const string World = "monster/monster_world/", Audio = "monster/monster_audio/";
    private const float Quaver = 0.24f;

    public override void Make()
    {
        Save(World + "models/jelly_model.glb", Jelly());
        Save(World + "models/toadstool_model.glb", Toadstool());
        Save(World + "models/imp_model.glb", Imp());
        Save(World + "models/golem_model.glb", Golem());
        Save(World + "models/turret_model.glb", Turret());
        MakeIsland();

        Save(Audio + "shot.wav", new Sound(0.2f).Slide(Sine, 1100, 240, 0.11f).Noise(3000, 700, 0.1f, volume: 0.5f), 0.3f);
        Save(Audio + "hit.wav", new Sound(0.16f).Slide(Thump, 330, 120, 0.08f).Noise(1800, 900, 0.07f, volume: 0.5f), 0.4f);
        Save(Audio + "fall.ogg", new Sound(0.7f).Slide(Flute, 760, 190, 0.36f).Slide(Thump, 200, 520, 0.08f, at: 0.42f), 0.5f);
        Save(Audio + "wind.ogg", new Sound(1).Noise(250, 1400, 0.95f, attack: 0.4f), 0.35f);
        // The two brass glides lie 7 Hz apart at first (92 and 99) and 3 Hz at the end (58 and
        // 61), so they beat against each other as a growl.
        Save(Audio + "roar.ogg", new Sound(1.9f).Slide(Brass, 92, 58, 1.2f).Slide(Brass, 99, 61, 1.2f)
            .Noise(700, 160, 1.5f, volume: 0.9f, attack: 0.2f).Room(0.3f));
        Save(Audio + "march.ogg", March(), 0.5f);
    }

    private static Sound March()
    {
        // All parts must fill the same 64 quavers, 15.36 seconds: 4 chords of 16, 32 bass notes of
        // 2, 64 melody steps of 1. A part that runs longer wraps round onto the start.
        var march = new Sound(64 * Quaver, loop: true)
            .Play(Pad, "D3+F3+A3 D3+F3+Bb3 C3+E3+G3 C#3+E3+A3", 16 * Quaver, volume: 0.2f)
            .Play(Bass, """
                D2 A2 D2 A2 D2 A2 D2 C2 | Bb1 F2 Bb1 F2 Bb1 F2 Bb1 F2 | C2 G2 C2 G2 C2 G2 C2 G2 | A1 E2 A1 E2 A1 E2 B1 C#2
                """, 2 * Quaver, volume: 0.6f)
            .Play(Marimba, """
                D5 . A4 . D5 E5 F5 . | E5 D5 E5 . A4 . . . | D5 . Bb4 . D5 E5 F5 . | G5 F5 E5 F5 D5 . . .
                E5 . C5 . E5 F5 G5 . | A5 G5 F5 G5 E5 . C5 . | C#5 . E5 . A5 . G5 . | F5 E5 D5 C#5 A4 . . .
                """, Quaver, volume: 0.5f);
        for (int bar = 0; bar < 16; bar++)
        {
            march.Slide(Thump, 130, 55, 0.12f, bar * 4 * Quaver, 0.6f);
            march.Noise(3500, 2200, 0.1f, (bar * 4 + 2) * Quaver, 0.14f);
        }
        // Room echoes only what is already laid, so it comes after the drums.
        return march.Room(0.25f);
    }
}
