/*
 * Builds seven sea creatures out of simple solids and saves each as a model, then mixes and saves
 * the sounds. Each creature method hands painted shapes to a Creature, whose calls decide what
 * carries them: the front spine bone alone, the whole spine, a fin bone or the eye bone. Creatures
 * face along z with their right side at positive x, and the left fin, the second eye and other
 * pairs come from mirroring. Paint functions see places in the model's space, so their bounds
 * depend on the sizes and positions given beside them.
 */
namespace Orvalune.Samples;

/// <summary>The fish game's creatures, made to be seen from above, and its sounds.</summary>
internal sealed class FishRecipes : Recipes
{
    /// <summary>
    /// Played twice at 2.4 seconds a chord, these four fill the 19.2 seconds of the reef loop.
    /// </summary>
    private const string Chords = "D4+F#4+A4 B3+D4+F#4 G3+B3+D4 A3+C#4+E4";

    public override void Make()
    {
        // The array is complete before the loop starts, so all seven creatures are built before
        // the first one is written.
        foreach (var (name, creature) in new[]
        {
            ("sprat", Sprat()), ("clown", Clown()), ("puffer", Puffer()), ("ray", Ray()),
            ("turtle", Turtle()), ("koi", Koi()), ("shark", Shark()),
        })
            Save($"fish/fish_sea/models/{name}_model.glb", creature.Model);

        Save("fish/fish_audio/shot.wav",
            new Sound(0.18f).Slide(Instrument.Thump, 620, 160, 0.14f).Noise(3000, 500, 0.1f, volume: 0.3f));
        Save("fish/fish_audio/net.wav",
            new Sound(0.2f).Slide(Instrument.Sine, 280, 760, 0.09f).Noise(900, 2200, 0.16f, volume: 0.25f));
        Save("fish/fish_audio/lock.wav", new Sound(0.3f).Play(Instrument.Pluck, "A5 E6", step: 0.07f));
        Save("fish/fish_audio/zap.ogg",
            new Sound(0.9f).Noise(7000, 900, 0.5f).Slide(Instrument.Brass, 140, 55, 0.5f).Echo(0.07f, 0.5f));
        Save("fish/fish_audio/tide.ogg", new Sound(3).Noise(250, 1500, 2.8f, attack: 1.1f).Room());
        Save("fish/fish_audio/slotMachine_rocker.wav",
            new Sound(0.25f).Slide(Instrument.Thump, 240, 90, 0.15f).Play(Instrument.Marimba, "D5", step: 0.2f, volume: 0.6f));
        // The voices must end together for the loop to close: 64 marks of 0.3 seconds, 8 chords of
        // 2.4 and 16 bass notes of 1.2 each make 19.2. Changing a step or a note count means
        // changing the others.
        Save("fish/fish_audio/reef.ogg", new Sound(19.2f, loop: true)
            .Play(Instrument.Marimba, """
                A4 . D5 E5 F#5 . A5 . | F#5 . D5 . B4 . . . | G4 . B4 D5 G5 . F#5 . | E5 . C#5 . A4 . . . |
                A4 . D5 E5 F#5 . B5 . | A5 . F#5 . D5 . . . | B4 . D5 G5 F#5 . D5 . | E5 . . C#5 D5 . . .
                """.ReplaceLineEndings(" "), step: 0.3f)
            .Play(Instrument.Pad, $"{Chords} {Chords}", step: 2.4f, volume: 0.35f)
            .Play(Instrument.Bass, "D2 A2 B2 F#2 G2 D2 A2 E2 D2 A2 B2 F#2 G2 D2 A2 A2", step: 1.2f, volume: 0.5f)
            .Room(0.4f, 1.6f));
    }

    /// <summary>
    /// The paddle's root repeats the shoulder, so the fin turns about the place where it joins the
    /// body. The other creatures with a paddle for a fin do the same.
    /// </summary>
    private static Creature Sprat() => new Creature(length: 0.6f, shoulder: new(0.18f, 0, 0.25f))
        .Bending(Spindle(0.62f, 0.25f, steps: 2).Painted((_, n) => Blend(Hex("e8fbff"), Hex("1f8cff"), n.Y, 0.55f, 0.95f)))
        .Bending(Fork(-0.55f, 0.5f, 0.36f).Painted("ffd83d"))
        .Fins(Paddle(new(0.18f, 0, 0.25f), 0.36f, 0.2f).Painted("ffd83d"))
        .Eyes(new(0.15f, 0.13f, 0.52f), 0.105f, "1f8cff");

    private static Creature Clown()
    {
        // The distance to the nearest stripe picks the colour: white up to 0.06, dark around 0.1,
        // orange from 0.15. At z = 0.11 both nearest stripes are 0.25 away, so it is orange.
        // Colours sit on vertices, hence the 12 steps in the body, which put its rings about 0.04
        // apart.
        static Color Stripes(Vector3 p)
        {
            float fromStripe = new[] { 0.36f, -0.14f, -0.62f }.Min(z => MathF.Abs(p.Z - z));
            return Blend(Hex("ffffff"), Blend(Hex("2a1420"), Hex("ff7518"), fromStripe, 0.11f, 0.15f), fromStripe, 0.06f, 0.1f);
        }

        // The dark edges follow from the sizes: the tail ends at -0.7 - 0.62 = -1.32, and the fin
        // at 0.36 + 0.52 = 0.88.
        return new Creature(length: 0.75f, shoulder: new(0.36f, 0, 0.2f))
            .Bending(Spindle(0.75f, 0.46f, steps: 12).Painted(Stripes))
            .Bending(Fan(-0.7f, 0.62f, 0.46f).Painted(p => Blend(Hex("2a1420"), Hex("ff9330"), p.Z, -1.32f, -1.14f)))
            .Fins(Paddle(new(0.36f, 0, 0.2f), 0.52f, 0.36f).Painted(p => Blend(Hex("ff9330"), Hex("2a1420"), p.X, 0.72f, 0.88f)))
            .Eyes(new(0.23f, 0.27f, 0.68f), 0.16f, "ff7518");
    }

    private static Creature Puffer()
    {
        // Stands on the y axis so that a turn about the origin sets it anywhere on the ball. Its
        // foot at 0.7 is hidden in the ball of radius 0.84, and 0.28 shows.
        var spike = Shape.Lathe([(0, 0.7f), (0.11f, 0.7f), (0, 1.12f)], sides: 5)
            .Painted(p => Blend(Hex("b06a14"), Hex("fff6d8"), p.Y, 0.8f, 1));
        (int Tilt, int Count)[] rings = [(0, 1), (32, 6), (62, 10), (88, 14)];
        // Rings tilted by 40 degrees or more leave out turns within 50 degrees of zero. The ring
        // of 10 starts at 18, 54 and 90, and loses 18 and 342. In all 1 + 6 + 8 + 10 = 25 spikes
        // remain.
        var spikes = from ring in rings
                     from i in Enumerable.Range(0, ring.Count)
                     let turn = (i + 0.5f) * 360 / ring.Count
                     where ring.Tilt < 40 || turn is > 50 and < 310
                     select spike.Turned(new(ring.Tilt, turn, 0));
        return new Creature(length: 0.9f, shoulder: new(0.7f, 0, 0.2f))
            .Stiff(Shape.Ball(default, 0.84f, 20).Painted((_, n) => Blend(Hex("fff3c4"), Hex("f5b915"), n.Y, 0.1f, 0.8f)))
            .Stiff(spikes.Aggregate((a, b) => a + b))
            .Stiff(Shape.Ellipsoid(new(0, 0.1f, 0.86f), new(0.2f, 0.12f, 0.14f), 10).Painted("ff6f7e"))
            .Bending(Fan(-0.72f, 0.7f, 0.42f).Painted("ff8f2e"))
            .Fins(Paddle(new(0.7f, 0, 0.2f), 0.58f, 0.36f).Painted("ff8f2e"))
            .Eyes(new(0.34f, 0.52f, 0.52f), 0.23f, "f5b915");
    }

    private static Creature Ray()
    {
        // The inner edge at x = 0.1 lies inside the body, so no gap opens there as the wing beats.
        var wing = Shape.Fin(
            [new(0.1f, 0, 1), new(1, 0, 0.7f), new(2, 0, -0.35f), new(1, 0, -0.5f), new(0.1f, 0, -0.95f)], 0.34f);
        // The wing is 0.17 high at its middle and thins towards the rim, so the outer spots sit
        // lower. They are joined to the wing below, to move and be mirrored with it.
        Vector3[] places = [new(0.72f, 0.16f, 0.25f), new(1.1f, 0.14f, 0.05f), new(1.45f, 0.1f, -0.15f), new(0.7f, 0.16f, -0.2f)];
        var spots = places.Select(place => Shape.Ellipsoid(place, new(0.11f, 0.05f, 0.11f), 8)).Aggregate((a, b) => a + b);
        return new Creature(length: 2, shoulder: new(0.3f, 0, 0))
            .Stiff(Shape.Ellipsoid(new(0, 0, 0.1f), new(0.58f, 0.32f, 1.15f)).Painted("6a46e8"))
            .Stiff(Shape.Tube([(new(0.28f, 0, 0.95f), 0.13f), (new(0.36f, 0, 1.3f), 0.1f), (new(0.24f, 0, 1.5f), 0.05f)], 8)
                .Paired().Painted("9b7dff"))
            .Bending(Shape.Tube([(new(0, 0, -0.8f), 0.15f), (new(0, 0, -1.6f), 0.07f), (new(0, 0, -2.5f), 0.04f)], 8)
                .Painted(p => Blend(Hex("8ffcff"), Hex("6a46e8"), p.Z, -2.3f, -1.2f)))
            .Fins(wing.Painted(p => Blend(Hex("5a35d6"), Hex("ff7be5"), p.X, 0.8f, 2)) + spots.Painted("9ffdff"))
            .Eyes(new(0.27f, 0.22f, 0.78f), 0.16f, "6a46e8");
    }

    private static Creature Turtle()
    {
        var plate = Shape.Lathe([(0, 0.9f), (0.4f, 0.9f), (0.33f, 1.02f), (0, 1.06f)], sides: 6)
            .Painted(p => Blend(Hex("b8621f"), Hex("ffc95c"), p.Y, 0.95f, 1.06f));
        // The untilted plate is the seed, so this gives seven: one on top and six around it.
        var plates = Enumerable.Range(0, 6).Select(i => plate.Turned(new(44, 60 * i, 0))).Aggregate(plate, (a, b) => a + b);
        // Painted as a ball and flattened only afterwards, with its plates on. Flattening first
        // would tilt the normals upwards and shift the edge between the colours.
        var shell = Shape.Ball(default, 0.97f, 20)
            .Painted((_, n) => Blend(Hex("f0c878"), Hex("5a2c14"), n.Y, 0.15f, 0.45f)) + plates;
        var flipper = Shape.Fin(
            [new(0.6f, 0, 0.95f), new(1.45f, 0, 1.05f), new(2.05f, 0, 0.1f), new(1.35f, 0, 0.5f), new(0.7f, 0, 0.45f)], 0.2f);
        return new Creature(length: 1.6f, shoulder: new(0.75f, 0, 0.7f))
            .Stiff(shell.Scaled(new(1.08f, 0.6f, 1.28f)))
            .Stiff(Shape.Tube([(new(0, 0, 1), 0.26f), (new(0, 0.05f, 1.5f), 0.36f), (new(0, 0.05f, 1.72f), 0.27f)])
                .Painted("6fd672"))
            .Bending(Paddle(new(0.4f, -0.1f, -0.85f), 0.6f, 0.55f).Paired().Painted("4fb866"))
            .Fins(flipper.Painted(p => Blend(Hex("45ad60"), Hex("b5ef84"), p.X, 1, 2)))
            .Eyes(new(0.22f, 0.27f, 1.62f), 0.15f, "6fd672");
    }

    private static Creature Koi()
    {
        // The sum of the waves lies between -2 and 2, and only its crests turn red. At the origin
        // it is about 0.59 + 0, below 0.7, so yellow.
        static Color Patches(Vector3 p) =>
            Blend(Hex("ffcf33"), Hex("f0381f"), Wave(p.Z * 0.9f + 0.4f) + Wave(p.X * 0.9f + p.Z * 0.4f), 0.7f, 1);
        static Color Veil(Vector3 p) => Blend(Hex("ff9a1f"), Hex("fff6d0"), (p - new Vector3(0, 0, -0.3f)).Length(), 0.9f, 2);

        // Made at the origin, so that the three copies fan out from their root, and moved back
        // only after turning. The middle one is raised by 0.06 to lie above the others.
        var veil = Fan(0, 1.25f, 0.42f);
        var tail = new[] { -30, 0, 30 }.Select(turn => veil.Turned(new(0, turn, 0)).Moved(new(0, turn == 0 ? 0.06f : 0, -1.1f)));
        var barbel = Shape.Tube(
            [(new(0.18f, 0, 1.42f), 0.04f), (new(0.55f, 0, 1.6f), 0.035f), (new(0.85f, 0, 1.3f), 0.025f)], 6);
        return new Creature(length: 1.5f, shoulder: new(0.42f, 0, 0.5f))
            .Bending(Spindle(1.3f, 0.54f, steps: 10).Painted(Patches))
            .Bending(tail.Aggregate((a, b) => a + b).Painted(Veil))
            .Bending(Paddle(new(0.28f, 0, -0.4f), 0.5f, 0.34f).Paired().Painted("ffdf8a"))
            .Stiff(barbel.Paired().Painted("fff0b0"))
            .Fins(Paddle(new(0.42f, 0, 0.5f), 0.95f, 0.6f).Painted(Veil))
            .Eyes(new(0.28f, 0.28f, 1.08f), 0.17f, "ffcf33");
    }

    private static Creature Shark()
    {
        static Color Hide(Vector3 place, Vector3 normal) => Blend(Hex("dfeaf5"), Hex("58779f"), normal.Y, 0.2f, 0.8f);

        // This loft sets out along x, so its half widths run along z and its half heights along y.
        var hammer = Shape.Loft(
            [(new(-0.85f, 0, 2.05f), 0.22f, 0.16f), (new(0, 0, 2.25f), 0.36f, 0.24f), (new(0.85f, 0, 2.05f), 0.22f, 0.16f)]);
        var fin = Shape.Fin(
            [new(0.4f, 0, 1.1f), new(1.2f, 0, 0.65f), new(1.8f, 0, -0.25f), new(1, 0, 0.15f), new(0.4f, 0, 0.25f)], 0.16f);
        // The tip leans 0.28 to one side, which gives the fin some breadth from above. Its foot at
        // 0.4 is sunk in the back.
        var dorsal = Shape.Fin([new(0, 0.4f, 0.7f), new(0.28f, 1.2f, -0.35f), new(0, 0.4f, -0.3f)], 0.2f);
        return new Creature(length: 2.2f, shoulder: new(0.5f, 0, 0.7f))
            .Bending(Spindle(2.1f, 0.64f).Painted(Hide) + dorsal.Painted("35507a"))
            .Bending(Fork(-1.95f, 1.15f, 0.85f).Painted("4a6892"))
            .Bending(Paddle(new(0.25f, 0, -0.95f), 0.5f, 0.3f).Paired().Painted("4a6892"))
            .Stiff(hammer.Painted(Hide))
            .Fins(fin.Painted(p => Blend(Hex("4a6892"), Hex("dfeaf5"), p.X, 1.3f, 1.8f)))
            .Eyes(new(0.86f, 0.1f, 2.08f), 0.18f, "58779f");
    }

    /// <summary>A body that reaches so far to the front and to the back, and is widest at the shoulders.</summary>
    private static Shape Spindle(float reach, float girth, int steps = 3) => Shape.Loft(
        [.. new (float Along, float Girth)[] { (0.9f, 0.58f), (0.35f, 1), (-0.35f, 0.74f), (-1, 0.2f) }
            .Select(ring => (new Vector3(0, 0, ring.Along * reach), ring.Girth * girth, ring.Girth * girth * 0.9f))],
        sides: 12, steps);

    // Tails lie flat: upright, they would be a line from above.
    private static Shape Fork(float z, float length, float spread) => Shape.Fin(
        [new(0, 0, z + 0.15f), new(spread * 0.7f, 0, z - length * 0.4f), new(spread, 0, z - length),
            new(0, 0, z - length * 0.6f), new(-spread, 0, z - length), new(-spread * 0.7f, 0, z - length * 0.4f)], 0.1f);

    /// <summary>
    /// The front corner reaches 0.1 ahead of z, to overlap the body, and the tip lies at z -
    /// length.
    /// </summary>
    private static Shape Fan(float z, float length, float spread) => Shape.Fin(
        [new(0, 0, z + 0.1f), new(spread, 0, z - length * 0.75f), new(0, 0, z - length), new(-spread, 0, z - length * 0.75f)],
        thickness: 0.1f);

    /// <summary>
    /// Reaches out along positive x and sweeps back, so it is a right-hand fin; the left one has to
    /// be mirrored. The corner at -0.1 tucks the root into the body.
    /// </summary>
    private static Shape Paddle(Vector3 root, float length, float width) => Shape.Fin(
        [new(-0.1f, 0, 0.1f), new(length * 0.8f, 0, -width * 0.1f), new(length, 0, -width),
            new(length * 0.3f, 0, -width * 0.9f)],
        thickness: 0.08f, steps: 2)
        .Moved(root);

    /// <summary>All have the same bones, so that one set of clips moves them all.</summary>
    private sealed class Creature
    {
        private readonly Bone[] _spine;
        private readonly Bone _right, _left;

        /// <summary>
        /// The spine must come first: its front bone becomes the root, and AddBone makes that the
        /// parent of the fins and the eyes. For a length of 1 the joints lie at 0.6, -0.1 and -0.7.
        /// </summary>
        public Creature(float length, Vector3 shoulder)
        {
            _spine = Model.AddChain("Spine", null,
                new(0, 0, 0.6f * length), new(0, 0, -0.1f * length), new(0, 0, -0.7f * length));
            _right = Model.AddBone("FinRight", shoulder);
            _left = Model.AddBone("FinLeft", shoulder with { X = -shoulder.X });
        }

        public Model Model { get; } = new();

        public Creature Stiff(Shape shape) => With(shape, _spine[0]);

        /// <summary>
        /// Bends by place along the spine. With a length of 1, a point at z = -0.1 is shared evenly
        /// by the first two bones, and one at -0.4 follows the second alone.
        /// </summary>
        public Creature Bending(Shape shape) => With(shape, _spine);

        /// <summary>
        /// Takes the right fin in its final place. Mirroring also reverses the triangles, so the
        /// left one still faces outwards.
        /// </summary>
        public Creature Fins(Shape right) => With(right, _right).With(right.Mirrored(), _left);

        /// <summary>A blink narrows the eyes to slits, which bares the lids inside them.</summary>
        public Creature Eyes(Vector3 right, float radius, string lid)
        {
            // The pupil's centre is about 0.6 of the radius from the eye's, up and forward, so it
            // stands out by about 0.2 of the radius and shows from above.
            var eye = Shape.Ball(right, radius, 8).Painted("ffffff")
                + Shape.Ball(right + radius * new Vector3(0.22f, 0.52f, 0.2f), radius * 0.6f, 6).Painted("14102a");
            // The lids stay on the spine while the eyes get a bone of their own, so scaling that
            // bone leaves the lids as they are. It sits at the eyes' height and depth, midway
            // between them, so they narrow about their own centre line.
            return Stiff(Shape.Ball(right, radius * 0.86f, 6).Paired().Painted(lid))
                .With(eye.Paired(), Model.AddBone("Eyes", right with { X = 0 }));
        }

        private Creature With(Shape shape, params Bone[] chain)
        {
            Model.Add(shape, chain);
            return this;
        }
    }
}
