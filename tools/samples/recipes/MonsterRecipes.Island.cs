/*
 * Builds the island as three models, ground, scenery and glow, and bakes lightmaps for the first
 * two. MakeIsland drives it: it saves the models, then a day and a night picture for each map,
 * then a direction picture. Gates, Lamps and Trees hold the layout that both the scenery and its
 * shadow casters read, so a change there moves shapes and shadows together. Plan ties world x and
 * z to the texels.
 */
using static Orvalune.Samples.Shape;

namespace Orvalune.Samples;

// The island and its lightmaps, laid on from above: 0 for the ground, with the scenery's shadows, and 1 for the scenery.
internal sealed partial class MonsterRecipes
{
    private const float TexelsPerUnit = 8;

    /// <summary>The ground's picture covers the same stretch.</summary>
    private static readonly Rect Plan = new(-17, -12.5f, 34, 28);
    private static readonly Vector3 Middle = new(0, 0, 1.5f), Radii = new(16, 1, 13);

    /// <summary>Towards the sun and the moon; the arena's light is turned to match.</summary>
    private static readonly Vector3 ToLight = Vector3.Transform(-Vector3.UnitZ, Rotations.FromEuler(52, 40, 0));

    private static readonly (Vector3 Place, float Heading)[] Gates =
        [(new(-11, 0, 6), 135), (new(0, 0, 12), 180), (new(11, 0, 6), 225)];
    private static readonly Vector3[] Lamps =
        [new(-6.2f, 0, 10.2f), new(6.2f, 0, 10.2f), new(-8.6f, 0, -4.6f), new(8.6f, 0, -4.6f)];

    /// <summary>Each with its bearing from the middle, in degrees from z, and its size.</summary>
    private static readonly (float Bearing, float Size)[] Trees =
    [
        (-19, 0.8f), (-29, 1.05f), (-39, 0.8f), (-49, 1.15f), (-80, 1.1f), (-92, 0.85f), (-104, 1.2f), (-119, 0.9f),
        (18, 0.95f), (30, 0.75f), (39, 1.1f), (50, 0.9f), (79, 0.9f), (90, 1.2f), (105, 0.85f), (118, 1.05f),
    ];

    private static void MakeIsland()
    {
        var ground = Lathe([(0, -0.1f), (1, -0.1f), (1, 0), (0, 0)], 48).Scaled(Radii).Moved(Middle);
        Save(World + "models/ground_model.glb", new Model { GroundPlan = Plan }.Add(ground));
        Save(World + "models/scenery_model.glb", new Model { GroundPlan = Plan }.Add(Scenery()));
        Save(World + "models/glow_model.glb", new Model().Add(Glows()));

        foreach (int map in (int[])[0, 1])
        {
            Save(World + $"light/day{map}.png", Bake(Hex("8494bc"), Hex("786840"), glow: 0.15f, shadows: map == 0));
            Save(World + $"light/night{map}.png", Bake(Hex("3c3c80"), Hex("343c54"), glow: 1, shadows: map == 0));
        }
        // Halving and adding 0.5 brings the direction's -1 to 1 into a colour's 0 to 1. One texel
        // is enough, as the direction is the same everywhere.
        Save(World + "light/direction1.png", new Texture(1, 1, [Color.From(new(ToLight / 2 + new Vector3(0.5f), 0.55f))]));
    }

    /// <summary>
    /// The angle is taken before the radii stretch the circle into an ellipse, so off the axes it
    /// differs from the true bearing. At 90 degrees and a share of 0.92 the point is (14.72, 0,
    /// 1.5).
    /// </summary>
    private static Vector3 OnRim(float bearing, float share) =>
        Middle + Radii * share * new Vector3(Wave(bearing / 360), 0, Wave(bearing / 360 + 0.25f));

    /// <summary>A fixed scatter from -1 to 1.</summary>
    private static float Jitter(float seed) => Wave(seed * seed * 0.137f + seed * 0.61f);

    private static Shape Scenery()
    {
        var all = Lathe([(0, -11), (0.3f, -8), (0.55f, -6.2f), (0.8f, -3.2f), (0.97f, -1.6f), (1.03f, -0.1f), (0, -0.1f)], 22)
            .Scaled(Radii).Warped(p => p.Y > -1 ? p : p + 0.7f * new Vector3(Jitter(p.X), Jitter(p.X + p.Z), Jitter(p.Z)))
            .Moved(Middle).Faceted().Painted(p => Blend(Hex("4a3a78"), Hex("a07c68"), p.Y, -8, 0));

        for (int i = 0; i < 54; i++)
        {
            bool isRock = i % 4 == 1;
            var (dark, light) = isRock ? ("77749a", "c4c0d8") : ("1f7a4c", "6cc454");
            all += Ellipsoid(default, new Vector3(1.15f, 0.7f, 0.9f) * (0.9f + 0.25f * Jitter(i)), 6).Turned(new(0, i * 47, 0))
                .Moved(OnRim(i * 360f / 54, 0.99f)).Faceted().Painted(p => Blend(Hex(dark), Hex(light), p.Y, -0.2f, 0.8f));
        }
        foreach (var (i, (bearing, size)) in Trees.Index())
            all += Tree(i).Scaled(new(size)).Turned(new(0, bearing * 7, 0)).Moved(OnRim(bearing, 0.92f));
        foreach (var (place, heading) in Gates)
            all += Arch().Turned(new(0, heading, 0)).Moved(place);
        foreach (var place in Lamps)
        {
            all += Lathe([(0, 0), (0.55f, 0), (0.5f, 0.3f), (0.28f, 0.4f), (0.24f, 1.3f), (0.52f, 1.65f), (0, 1.55f)], 6)
                .Faceted().Painted("b4aed0").Moved(place);
        }
        return all;
    }

    private static Shape Tree(int index)
    {
        var tree = Lathe([(0, 0), (0.36f, 0), (0.2f, 1.8f), (0, 1.8f)], 5).Faceted().Painted("7a4c34");
        if (index % 3 == 2)
        {
            var crown = Ball(new(0, 2.6f, 0), 1.25f, 7) + Ball(new(0.85f, 2, 0.2f), 0.85f, 6)
                + Ball(new(-0.8f, 2.1f, -0.3f), 0.8f, 6);
            return tree + crown.Faceted().Painted(p => Blend(Hex("c8508c"), Hex("ffb4d4"), p.Y, 1.3f, 3.6f));
        }
        for (int tier = 0; tier < 3; tier++)
        {
            // A tier is painted before it is raised, so the colours run from dark to light afresh
            // in each one; the radii are 1.45, 1.12 and 0.79.
            tree += Lathe([(0, 0.15f), (1.45f - 0.33f * tier, 0), (0, 1.7f)], 7).Faceted()
                .Painted(p => Blend(Hex("1c7c5c"), Hex("62cc7c"), p.Y, 0, 1.5f)).Moved(new(0, 0.9f + 0.85f * tier, 0));
        }
        return tree;
    }

    private static Shape Arch()
    {
        var arch = (Box(new(1.75f, 0.25f, 0), new(1.1f, 0.5f, 1.2f)) + Box(new(1.75f, 1.1f, 0), new(0.8f, 1.3f, 0.9f)))
            .Painted("a9a3c4").Paired();
        for (int i = -3; i <= 3; i++)
        {
            arch += Box(new(0, 1.75f, 0), i == 0 ? new(0.9f, 1, 1.15f) : new(0.84f, 0.76f, 0.95f))
                .Painted(i == 0 ? "f2c765" : i % 2 == 0 ? "aaa4c8" : "cbc6e0").Turned(new(0, 0, i * 26)).Moved(new(0, 1.7f, 0));
        }
        return arch;
    }

    /// <summary>What shines by itself: the gates' portals and the lamps' flames.</summary>
    private static Shape Glows()
    {
        var heart = new Vector3(0, 1.5f, 0);
        var portal = Ellipsoid(default, new(1.6f, 0.05f, 1.9f), 20).Turned(new(90, 0, 0)).Moved(heart)
            .Painted(p => Blend(Hex("24085c"), Hex("e070ff"), Vector3.Distance(p, heart), 0.1f, 1.8f));
        var flame = Spike(new(0, 1.55f, 0), new(0, 2.7f, 0), 0.36f)
            .Painted(p => Blend(Hex("ff8a2c"), Hex("fff4a8"), p.Y, 1.6f, 2.3f));
        return Gates.Select(gate => portal.Turned(new(0, gate.Heading, 0)).Moved(gate.Place))
            .Concat(Lamps.Select(flame.Moved)).Aggregate((a, b) => a + b);
    }

    private static Texture Bake(Color sky, Color sun, float glow, bool shadows)
    {
        var (width, height) = ((int)(Plan.Width * TexelsPerUnit), (int)(Plan.Height * TexelsPerUnit));
        (Vector3 Centre, float Radius)[] casters = shadows ? [.. Casters()] : [];
        (Vector3 Place, float Reach, Color Color)[] fires =
        [
            .. Lamps.Select(place => (place, 6f, Hex("ff9838"))),
            .. Gates.Select(gate => (gate.Place, 5f, Hex("a03cc8"))),
            (Middle, 11, Hex("48505c")),
        ];

        var texels = new Color32[width * height];
        for (int i = 0; i < texels.Length; i++)
        {
            // Half a texel is added to sample texel centres: the first is at x -16.9375, z
            // -12.4375. Rows run towards +z.
            var point = new Vector3(Plan.X + (i % width + 0.5f) / TexelsPerUnit, 0, Plan.Y + (i / width + 0.5f) / TexelsPerUnit);
            // The cross product gives the distance from a ball's centre to the light ray through
            // this point. Within the radius less 0.25 no sun is left, beyond the radius plus 0.25
            // all of it. Shares multiply, and with no casters the result is 1.
            float lit = casters.Aggregate(1f, (share, caster) => share * Smooth(
                Vector3.Cross(caster.Centre - point, ToLight).Length(), caster.Radius - 0.25f, caster.Radius + 0.25f));
            // Smooth gets its bounds in falling order, so a fire is strongest at its place and
            // gone at its reach. Shadows cut the sun only, not the sky or the fires.
            var light = fires.Aggregate(sky + sun * lit, (sum, fire) =>
                sum + fire.Color * (glow * MathF.Pow(Smooth(Vector3.Distance(point, fire.Place), fire.Reach, 0), 1.5f)));

            // A lightmap's mid grey is full light. The scenery's is brighter, since its slopes take some away.
            texels[i] = (light * (shadows ? 0.5f : 0.62f)).WithAlpha(1);
        }
        return new Texture(width, height, texels);
    }

    /// <summary>Balls that stand in for the scenery, to cast its shadows.</summary>
    private static IEnumerable<(Vector3, float)> Casters()
    {
        // The share of 0.92 must match Scenery's, or the shadows part from their trees. A tree of
        // size 1 gets balls of radius 1.25, 0.95, 0.65 and 0.35 at heights from 1 to 3.7.
        foreach (var (bearing, size) in Trees)
        {
            for (int tier = 0; tier < 4; tier++)
                yield return (OnRim(bearing, 0.92f) + Vector3.UnitY * (1 + 0.9f * tier) * size, (1.25f - 0.3f * tier) * size);
        }
        foreach (var (place, heading) in Gates)
        {
            var turn = Rotations.FromEuler(0, heading, 0);
            // Three across, at -1.4, 0 and 1.4, by two high, at 0.5 and 2.5; i / 3 is a
            // whole-number division.
            for (int i = 0; i < 6; i++)
                yield return (place + Vector3.Transform(new(i % 3 * 1.4f - 1.4f, i / 3 * 2 + 0.5f, 0), turn), 0.9f);
        }
        foreach (var place in Lamps)
        {
            for (int i = 0; i < 4; i++)
                yield return (place + Vector3.UnitY * i * 0.5f, 0.4f);
        }
    }
}
