/*
 * Turns the living particles into quads that face the camera, and measures the box that holds
 * them. Bounds and Build both rest on SwarmToWorld, WorldScale and WidthOf, so a change to a
 * quad's size or stretch in Build needs its match in Bounds. ChooseStage is called at the start of
 * a system's turn, before its particles move.
 */
namespace Orvalune.Engine;

// The particles as quads.
public sealed partial class ParticleSystem
{
    public override Bounds Bounds
    {
        get
        {
            // Without particles the extremes below would stay inside out, so the box shrinks to
            // the object's position.
            if (ParticleCount == 0)
                return new(Transform.Position, Vector3.Zero);

            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            float widest = 0, fastest = 0, tallest = 1;
            foreach (ref var particle in Particles)
            {
                (min, max) = (Vector3.Min(min, particle.Position), Vector3.Max(max, particle.Position));
                (widest, fastest) = (MathF.Max(widest, WidthOf(particle)), MathF.Max(fastest, particle.Velocity.LengthSquared()));
            }
            foreach (var sprite in Sprites)
                tallest = MathF.Max(tallest, Cut.Of(sprite).Tallness);

            float scale = WorldScale, streak = MathF.Sqrt(fastest) * Stretch * (WorldSpace ? 1 : scale);
            var box = Bounds.Between(min, max).Transformed(SwarmToWorld);
            // A corner lies at most half its quad's length plus half its height from the centre.
            // Size counts both sides, so width, height and streak are added in full.
            return box with { Size = box.Size + new Vector3(widest * scale * (1 + tallest) + streak) };
        }
    }

    private protected override string DefaultShader => Additive ? StockShaders.Additive : StockShaders.Particles;

    private protected override Texture? Picture =>
        Sprites is [{ } first, ..] ? first.Texture : MaterialAt(0).MainTexture.IfAlive() ?? World.Current.Stage.Dot;

    private Matrix4x4 SwarmToWorld => WorldSpace ? Matrix4x4.Identity : EmitterToWorld;

    private protected override void Build(DynamicMesh mesh, DrawQueue queue)
    {
        using var loan = ListPool.Borrow(out List<Cut> cuts);
        for (int i = 0; i < Math.Max(Sprites.Length, 1); i++)
            cuts.Add(Cut.Of(i < Sprites.Length ? Sprites[i] : null));

        // With no camera the quads lie in the world's XY plane.
        var eye = queue.Camera?.Transform;
        Vector3 right = eye?.Right ?? Vector3.UnitX, up = eye?.Up ?? Vector3.UnitY;
        var toWorld = SwarmToWorld;
        float scale = WorldScale;
        foreach (ref var particle in Particles)
        {
            float lived = particle.Age / particle.Life, width = WidthOf(particle) * scale;
            // With 4 sprites and 2 cycles, a particle 0.6 through its life gets 4.8, cut to 4,
            // which wraps to sprite 0 in the second round.
            int shown = SpriteCycles > 0 ? (int)(lived * SpriteCycles * cuts.Count) : particle.Sprite;
            var (uv, tallness) = cuts[shown % cuts.Count];

            var way = Vector3.TransformNormal(particle.Velocity, toWorld) * Stretch;
            var streak = new Vector2(Vector3.Dot(way, right), Vector3.Dot(way, up));
            float length = streak.Length();
            // A quad with a streak lays its width along the flight as the camera sees it; one
            // without, as when Stretch is 0, turns by its own angle and spin.
            var (sin, cos) = length > 0
                ? (streak.Y / length, streak.X / length)
                : MathF.SinCos(float.DegreesToRadians(particle.Angle + particle.Spin * particle.Age));

            var centre = Vector3.Transform(particle.Position, toWorld);
            // The streak lengthens the quad equally at both ends: width 1 and streak 3 reach 2
            // each way from the centre.
            var along = (right * cos + up * sin) * ((width + length) / 2);
            var across = (up * cos - right * sin) * (width * tallness / 2);
            Color32 color = particle.Color * ColorOverLife.Evaluate(lived);
            var corners = mesh.AddQuad();
            corners[0] = new(centre - along - across, color, uv.Min);
            corners[1] = new(centre - along + across, color, new(uv.X, uv.YMax));
            corners[2] = new(centre + along + across, color, uv.Max);
            corners[3] = new(centre + along - across, color, new(uv.XMax, uv.Y));
        }
    }

    /// <summary>
    /// A curve without keys evaluates to 0, which would make the particles vanish, so it counts as
    /// no change.
    /// </summary>
    private float WidthOf(in Particle particle) =>
        SizeOverLife.KeyCount == 0 ? particle.Size : particle.Size * SizeOverLife.Evaluate(particle.Age / particle.Life);

    /// <summary>No camera sees what lies on an overlay canvas, so there the particles are sorted among the overlays.</summary>
    private void ChooseStage()
    {
        bool overlay = Canvas.Over(Transform) is { RootCanvas.IsOverlay: true };
        World.Current.Stage.Overlays.Set(this, overlay);
        World.Current.Stage.Drawables.Set(this, !overlay);
    }

    /// <summary>A sprite's place in its texture, and its height for a width of 1.</summary>
    private readonly record struct Cut(Rect Uv, float Tallness)
    {
        /// <summary>
        /// No sprite means the whole texture on a square.
        /// </summary>
        public static Cut Of(Sprite? sprite) =>
            sprite is null ? new(new(0, 0, 1, 1), 1) : new(sprite.Uv, sprite.Rect.Height / sprite.Rect.Width);
    }
}
