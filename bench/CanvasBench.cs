/*
 * Measures moving images on a canvas in three ways: through the GL renderer, through a Blind
 * backend that leaves the driver out, and against a raw GL batch of the same quads. A Swarm owns a
 * world with one canvas; its Frame moves the images and steps the world, while each CountedImage
 * reports its refills back to the Swarm. Run first compares sizes, then reuses one warmed-up swarm
 * for allocations, draw calls and rebuilds at rest.
 */
using Orvalune.Desktop;
using Silk.NET.OpenGL;
using Texture = Orvalune.Engine.Texture;

namespace Orvalune.Bench;

/// <summary>A canvas must add little to what the driver takes for its quads, and next to nothing while it stands still.</summary>
internal sealed class CanvasBench : Benchmark
{
    private const int Images = 2_000;
    private const int Side = 32;

    private static readonly (int Width, int Height) Size = (1280, 720);

    public override void Run(Report report)
    {
        using var window = new GameWindow(Size, fullScreen: false, driver: "offscreen");
        using var renderer = new GlRenderer(GameWindow.FindGlFunction);
        var gl = GL.GetApi(GameWindow.FindGlFunction);

        // GL may return before it has drawn, so the wait for completion puts the drawing itself
        // inside the measured time.
        void Finish(Swarm scene)
        {
            scene.Frame();
            gl.Finish();
        }

        double Drawn(int images)
        {
            // Built before the timing starts and disposed after it, so that neither setting up nor
            // an earlier swarm counts.
            using var scene = new Swarm(renderer, images);
            return Timing.Best(() => Finish(scene));
        }

        report.CompareSeconds("20,000 moving images / 2,000", limit: 12, () => Drawn(10 * Images), () => Drawn(Images));

        // The driver's time would hide a fault of ours. 20,000 images take some 28 MB, so the second row also tells
        // whether they still fit the processor's cache.
        report.CompareSeconds(
            "2,000 moving images / 200, without the driver", limit: 12, () => Undrawn(Images), () => Undrawn(Images / 10));
        report.CompareSeconds(
            "20,000 moving images / 2,000, without the driver", limit: 12, () => Undrawn(10 * Images), () => Undrawn(Images));

        using var swarm = new Swarm(renderer, Images);
        using var batch = new RawQuadBatch(gl, Size, Images, Side);
        // Both are timed in one call here, so the row below only hands over two finished numbers.
        var (ours, raw) = Timing.BestInTurn(() => Finish(swarm), () => batch.Draw(PositionOf));
        report.CompareSeconds("2,000 moving images / one raw GL batch", limit: 1.25, () => ours, () => raw);

        // DrawCalls is a running total, so what one frame took is the difference of two readings.
        // The swarm has been stepped by the timing above, which keeps first-time buffers out of
        // the result.
        var (bytes, calls) = (GC.GetAllocatedBytesForCurrentThread(), renderer.DrawCalls);
        swarm.Frame();
        (bytes, calls) = (GC.GetAllocatedBytesForCurrentThread() - bytes, renderer.DrawCalls - calls);
        report.Count("a frame of 2,000 moving images allocates", bytes, limit: 0, "bytes");
        report.Count("and takes", calls, limit: 1, "draw calls");
        report.Count("an unchanged canvas, in 20 frames", swarm.RebuildsAtRest(20), limit: 0, "rebuilds");
    }

    private static double Undrawn(int images)
    {
        using var scene = new Swarm(new Blind(), images);
        return Timing.Best(scene.Frame);
    }

    /// <summary>Scatters the quads over the screen and drifts them to the right.</summary>
    private static Vector2 PositionOf(int index, int frame) =>
        new((index * 97 + frame) % (Size.Width - Side), index * 61 % (Size.Height - Side));

    private sealed class Swarm : IDisposable
    {
        private readonly TestWorld _game;
        private readonly RectTransform[] _images;
        private int _frame;
        private int _rebuilds;

        public Swarm(IRenderBackend renderer, int count)
        {
            _game = new TestWorld(options => options with { Renderer = renderer });
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            // One sprite, and so one texture, serves all the images. The row that allows a single
            // draw call relies on it.
            var sprite = new Sprite(new Texture(Side, Side, RawQuadBatch.Texels(Side)));
            _images = new RectTransform[count];
            for (int i = 0; i < count; i++)
            {
                var image = new SceneObject("Image").AddComponent<CountedImage>();
                var rect = _images[i] = image.RectTransform;
                rect.SetParent(canvas.Transform, keepWorld: false);
                // Anchors and pivot in one corner make PositionOf's values plain offsets from the
                // canvas's corner, and SizeDelta the image's size.
                rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
                (rect.SizeDelta, image.Sprite, image.Owner) = (new(Side), sprite, this);
            }
        }

        public void Frame()
        {
            for (int i = 0; i < _images.Length; i++)
                _images[i].AnchoredPosition = PositionOf(i, _frame);
            // PositionOf moves an image one pixel right per frame and wraps x at 1280 - 32 = 1248.
            // Image 13 starts at 1261 % 1248 = 13 and stands at 14 in the next frame.
            _frame++;
            _game.Step();
        }

        /// <summary>
        /// Steps the world directly and not through Frame, which would move the images and make
        /// them dirty.
        /// </summary>
        public int RebuildsAtRest(int frames)
        {
            _rebuilds = 0;
            _game.Step(frames);
            return _rebuilds;
        }

        public void Dispose() => _game.Dispose();

        private sealed class CountedImage : Image
        {
            /// <summary>
            /// Null until the constructor's last assignment for this image. That comes before the
            /// world's first step, and Fill needs it.
            /// </summary>
            public Swarm Owner { get; set; } = null!;

            protected override void Fill(VertexBuilder builder)
            {
                // Counts filled images, not frames: one rebuild that refills three images adds
                // three.
                Owner._rebuilds++;
                base.Fill(builder);
            }
        }
    }
}
