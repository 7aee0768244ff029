/*
 * Owns the window, renderer, world and camera that the drawing tests share as a base, and
 * translates between scene units and pixels. A test places objects and calls Expect, which goes
 * through Shoot: one step of the game, then a copy of the screen into a texture. Each check
 * therefore also moves game time on by a frame, which matters to tests of animation and of log
 * entries.
 */
namespace Orvalune.Desktop.Tests;

/// <summary>
/// Gives each test an engine that really draws, off screen. Its camera looks along z at a black view of 10 by 10 units
/// about the origin.
/// </summary>
[Collection("Engine")]
public abstract class PixelTest : IDisposable
{
    protected const int Side = 100;

    protected static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1), Grey = new(0.5f, 0.5f, 0.5f);


    protected PixelTest()
    {
        Gl = new GlRenderer(GameWindow.FindGlFunction);
        Game = new TestWorld(options => options with { Renderer = Gl, Device = Window.Device });
        Eye = MakeCamera();
    }

    protected TestWorld Game { get; }

    protected Camera Eye { get; }

    private protected GlRenderer Gl { get; }

    /// <summary>
    /// An initializer runs before the constructor's body, so the window exists when GlRenderer
    /// looks up its functions.
    /// </summary>
    private protected GameWindow Window { get; } = new((Side, Side), fullScreen: false, driver: "offscreen");

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        // The usings unwind from the inside: the world goes first, then the renderer, then the
        // window, even if an earlier step throws.
        using (Window)
        using (Gl)
            Game.Dispose();
    }

    protected static Camera MakeCamera()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        (camera.Orthographic, camera.Transform.Position) = (true, new(0, 0, -10));
        return camera;
    }

    protected static Material Paint(Color color, string shader = StockShaders.Unlit) =>
        new(Shader.Find(shader)!) { Color = color };

    protected static MeshRenderer Square(Material? material, Vector3 position = default, float side = 2)
    {
        var square = new SceneObject("Square");
        square.Transform.Position = position;
        square.AddComponent<MeshHolder>().Mesh = Shapes.Square(side);
        var renderer = square.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>Draws a frame and checks the colours at some places, given in units from the middle of the screen.</summary>
    protected void Expect(params (float X, float Y, Color Color)[] places)
    {
        var shot = Shoot();
        foreach (var (x, y, expected) in places)
        {
            // One unit is 10 pixels, so x = -3 reads column 20, and y counts upwards. The
            // comparison below drops alpha.
            var actual = shot.GetPixel((int)(Side / 2 + x * 10), (int)(Side / 2 + y * 10));
            Assert.True((expected - actual).AsVector().AsVector3().Length() < 0.04f,
                $"At ({x}, {y}): expected {expected}, got {actual}.");
        }
    }

    protected Texture Shoot()
    {
        Game.Step();
        var shot = new Texture(Side, Side);
        shot.ReadPixels(new Rect(0, 0, Side, Side));
        return shot;
    }

    protected long DrawCallsOfAFrame()
    {
        // The counter runs on from frame to frame, so only the difference belongs to this one.
        long before = Gl.DrawCalls;
        Game.Step();
        return Gl.DrawCalls - before;
    }
}
