/*
 * Builds three short effects from runs of notes, noise and a slide, and saves them to one folder.
 */
using static Orvalune.Samples.Instrument;

namespace Orvalune.Samples;

/// <summary>The glassy sounds of the gem slot.</summary>
internal sealed class LinesRecipes : Recipes
{
    private const string Folder = "lines/lines_audio/";

    public override void Make()
    {
        Save(Folder + "spill.ogg", new Sound(0.9f).Play(Bell, "E7 B6 G6 E6 B5", 0.05f)
            .Noise(5000, 900, 0.4f, volume: 0.2f), 0.3f);
        Save(Folder + "clink.wav", new Sound(0.25f).Play(Coin, "B6 E7", 0.03f).Slide(Thump, 200, 110, 0.06f, volume: 0.8f), 0.4f);
        // The echo's 0.16 is two steps of 0.08, so the repeats keep time with the run.
        Save(Folder + "shimmer.ogg", new Sound(1.4f).Play(Bell, "E5 G5 B5 D6 E6 G6+B6", 0.08f).Echo(0.16f).Room(), 0.45f);
    }
}
