namespace Orvalune.Engine;

/// <summary>Everything of a world that is seen, and the drawing of its frame: the cameras by depth, then the overlays.</summary>
internal sealed class Stage(IRenderBackend? backend)
{
    /// <summary>How far an overlay may reach out of the screen's plane, as when it is turned about x or y.</summary>
    private const float OverlayDepth = 100_000;

    private readonly DrawQueue _queue = new();

    public IRenderBackend? Backend => backend;

    public Roster<Camera> Cameras { get; } = new();

    /// <summary>What the cameras may see.</summary>
    public Roster<IDrawable> Drawables { get; } = new();

    /// <summary>What is drawn over the cameras' picture, with world units as pixels from the screen's bottom left.</summary>
    public Roster<IDrawable> Overlays { get; } = new();

    public ShaderLibrary Shaders { get; } = new();

    public Texture White => field = field.IfAlive() ?? new Texture(1, 1, [Color32.White]) { Name = "White" };

    public Material DefaultMaterial => field = field.IfAlive() ?? new Material(Shaders.Find(Shader.UiName)!);

    public void Draw()
    {
        if (backend is null)
            return;

        var screen = new RenderPass { Viewport = new(Vector2.Zero, Screen.Size), ClearDepth = true };
        backend.Draw(screen with { ClearColor = Color.Black }, []);

        var size = Screen.Size;
        screen.Projection = Matrix4x4.CreateOrthographicOffCenter(0, size.X, 0, size.Y, -OverlayDepth, OverlayDepth);
        _queue.Begin(null, screen);
        foreach (var overlay in Overlays)
            overlay.Submit(_queue);
        backend.Draw(screen, _queue.Sort());
    }
}
