/*
 * Measures whole frames of swaying skinned models through the real GL renderer, in an offscreen
 * window. Meadow fills a fresh world for each measurement, while the window and renderer are
 * shared by them all. Sway turns the bones every frame, so no pose can simply be kept.
 */
using Orvalune.Desktop;
using Silk.NET.OpenGL;

namespace Orvalune.Bench;

/// <summary>Drawing skinned models must cost no more than their number, and make no garbage.</summary>
internal sealed class SkinBench : Benchmark
{
    private const int Bones = 16;
    private const int Columns = 20;

    public override void Run(Report report)
    {
        // Opened before the renderer and the GL binding, which look up their functions through it,
        // and disposed after the renderer.
        using var window = new GameWindow((1280, 720), fullScreen: false, driver: "offscreen");
        using var renderer = new GlRenderer(GameWindow.FindGlFunction);
        var gl = GL.GetApi(GameWindow.FindGlFunction);

        double Frame(int models)
        {
            using var game = Meadow(renderer, models);
            return Timing.Best(() =>
            {
                game.Step();
                // Without this wait the time could leave out work still queued for the GPU.
                gl.Finish();
            });
        }

        report.CompareSeconds("200 moving skinned models, drawn / 20", limit: 15, () => Frame(200), () => Frame(20));
        using var meadow = Meadow(renderer, 200);
        report.Count("20 frames of 200 allocate", meadow.SteadyAllocation(), limit: 0, "bytes");
    }

    private static TestWorld Meadow(IRenderBackend renderer, int models)
    {
        var game = new TestWorld(options => options with { Renderer = renderer });
        new SceneObject("Camera").AddComponent<Camera>().Transform.Position = new(0, 0, -200);
        for (int i = 0; i < models; i++)
        {
            var stalk = Shapes.Stalk(Bones);
            // Rows of 20: model 0 stands at (-160, -80) and model 199 at (144, 64).
            stalk.Transform.Position = new((i % Columns - Columns / 2) * Bones, (i / Columns - 5) * Bones, 0);
            stalk.SceneObject.AddComponent<Sway>().Bones = stalk.Bones;
        }
        return game;
    }

    private sealed class Sway : Behaviour
    {
        public Transform?[] Bones = [];

        protected override void OnFrame()
        {
            // Id shifts the phase, so models do not sway in step.
            var turn = Rotations.FromEuler(0, 0, 4 * (float)Math.Sin(Time.Now + Id));
            foreach (var bone in Bones)
                bone!.LocalRotation = turn;
        }
    }
}
