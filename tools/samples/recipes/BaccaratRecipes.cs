using static Orvalune.Samples.Instrument;

namespace Orvalune.Samples;

/// <summary>The card that is squeezed, once for each of its eight directions, and the sounds of the table.</summary>
internal sealed class BaccaratRecipes : Recipes
{
    private const int Links = 28;

    /// <summary>These make the cells' diagonals run along a corner's crease, which would otherwise look serrated.</summary>
    private const int Columns = 28, Rows = 52;

    /// <summary>The length of card that lies in the bend, and how far round the bend goes, in degrees.</summary>
    private const float Arc = 0.95f, Fold = 172;

    /// <summary>The card's shader finds its texture coordinates by this size.</summary>
    private static readonly Vector2 Size = new(2.5f, 3.5f);

    /// <summary>The way that the finger goes, from the bottom edge clockwise.</summary>
    private static readonly Vector2[] Pulls =
        [new(0, 1), new(0.6f, 0.8f), new(1, 0), new(0.6f, -0.8f), new(0, -1), new(-0.6f, -0.8f), new(-1, 0), new(-0.6f, 0.8f)];

    public override void Make()
    {
        foreach (var (i, pull) in Pulls.Index())
            Save($"baccarat/baccarat_card/card{i + 1}.glb", Card(pull));

        const string Folder = "baccarat/baccarat_audio/";
        Save(Folder + "slide.wav", new Sound(0.2f).Noise(1800, 5200, 0.15f, attack: 0.05f), 0.3f);
        Save(Folder + "flip.wav", new Sound(0.15f).Noise(4200, 1500, 0.05f).Slide(Thump, 240, 150, 0.04f, 0.03f, 0.5f), 0.45f);
        Save(Folder + "lose.ogg", new Sound(1.1f).Play(Keys, "E4 C4+A3 -", 0.18f).Room(), 0.35f);
    }

    /// <summary>Lies face down, on a chain of bones that runs from its far end to the edge that is gripped.</summary>
    private static Model Card(Vector2 pull)
    {
        float length = Vector2.Dot(Size, Vector2.Abs(pull)), link = length / Links;
        Vector3 back = new(-pull, 0), hinge = new(pull.Y, -pull.X, 0);
        var card = new Model();
        var root = card.AddBone("Root", Vector3.Zero);
        var chain = card.AddChain("Link", root, [.. Enumerable.Range(0, Links).Select(i => back * (i * link - length / 2))]);

        // The crease is where the card leaves the table, measured from the gripped edge.
        float Tilt(int i, float crease, float fold) => fold * Smooth(crease - (Links - i - 0.5f) * link, 0, Arc);
        float Reach(int links, float crease, float fold) =>
            Enumerable.Range(0, links).Sum(i => link * float.CosPi(Tilt(i, crease, fold) / 180));
        float CreaseFor(float bend) => Enumerable.Range(0, 1000).Select(step => step * length / 1000)
            .First(crease => length - Reach(Links, crease, Fold) >= 0.75f * length * bend);
        void Bend(Pose pose, float crease, float fold)
        {
            for (int i = 0; i < Links; i++)
                pose.Turn(chain[i], hinge, Tilt(i, crease, fold) - (i == 0 ? 0 : Tilt(i - 1, crease, fold)));
        }

        // Turned over a corner, the card would land askew.
        float askew = pull.Y == 0 ? 0 : 2 * float.RadiansToDegrees(MathF.Atan(pull.X / pull.Y));
        var sheet = Shape.Sheet(Size, pull.X == 0 ? 1 : Columns, pull.Y == 0 ? 1 : Rows, risingDiagonals: pull.X * pull.Y < 0);
        return card
            .Add(sheet, chain)
            .AddClip("rub", 1, loop: false, (pose, t) => Bend(pose, CreaseFor(t), Fold))
            .AddClip("turn", 1, loop: false, (pose, t) =>
            {
                float done = Smooth(t, 0, 1), fold = float.Lerp(Fold, 180, done);
                float crease = float.Lerp(CreaseFor(1), length + Arc, done);
                var toMiddle = back * (length / 2 - Reach(Links / 2, crease, fold)) * done;
                Bend(pose, crease, fold);
                pose.Move(chain[0], toMiddle.X, toMiddle.Y);
                pose.Turn(root, z: askew * done);
            });
    }
}
