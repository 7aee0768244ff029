namespace Orvalune.Engine;

/// <summary>Everything of a world that is seen, and the drawing of its frame: the cameras by depth, then the overlays.</summary>
internal sealed class Stage(IRenderBackend? backend)
{
    /// <summary>How far an overlay may reach out of the screen's plane, as when it is turned about x or y.</summary>
    private const float OverlayDepth = 100_000;

    private readonly DrawQueue _queue = new();

    /// <summary>The overlays', which are gathered before the cameras draw.</summary>
    private readonly DrawQueue _overlayQueue = new();

    public IRenderBackend? Backend => backend;

    public Roster<Camera> Cameras { get; } = new();

    /// <summary>What the cameras may see.</summary>
    public Roster<IDrawable> Drawables { get; } = new();

    /// <summary>What is drawn over the cameras' picture, with world units as pixels from the screen's bottom left.</summary>
    public Roster<IDrawable> Overlays { get; } = new();

    public Roster<Projector> Projectors { get; } = new();

    public LightingState Lighting { get; } = new();

    public ShaderLibrary Shaders { get; } = new();

    public RenderTexturePool SpareTextures { get; } = new();

    public ScreenQuad Quad { get; } = new();

    public DebugLineSet DebugLines { get; } = new();

    public Texture White => field = field.IfAlive() ?? new Texture(1, 1, [Color32.White]) { Name = "White" };

    public Texture Dot => field = field.IfAlive() ?? SoftDot.Paint();

    public void Draw()
    {
        SpareTextures.Trim();
        if (backend is null)
            return;

        // Painting the canvases is the longest work of a frame that needs no context, so it comes before the first call
        // that does: at the start, the context is still busy on another core.
        var screen = ScreenPass();
        var overlays = Gather(_overlayQueue, screen, null, Overlays);

        backend.Draw(new RenderPass(null) { ClearDepth = true, ClearColor = Color.Black }, []);
        using (ListPool.Borrow(out List<Camera> cameras))
        {
            Camera.GetAll(cameras);
            foreach (var camera in cameras)
            {
                // An image effect of an earlier camera may have switched it off.
                if (camera.IsLive)
                    Guard.RunEach(static (Camera live) => live.Render(), camera);
            }
        }

        backend.Draw(screen, overlays);
    }

    public void DrawOverScreen(Roster<IDrawable> overlays)
    {
        var screen = ScreenPass();
        backend?.Draw(screen, Gather(_queue, screen, null, overlays));
    }

    public void Draw(in RenderPass pass, Camera? camera, Roster<IDrawable> drawables) =>
        backend?.Draw(pass, Gather(_queue, pass, camera, drawables));

    private static RenderPass ScreenPass()
    {
        var screen = new RenderPass(null) { ClearDepth = true, IgnoreDepth = true };
        var size = screen.TargetSize;
        screen.ViewProjection = Matrix4x4.CreateOrthographicOffCenter(0, size.X, 0, size.Y, -OverlayDepth, OverlayDepth);
        return screen;
    }

    private static ReadOnlySpan<DrawItem> Gather(
        DrawQueue queue, in RenderPass pass, Camera? camera, Roster<IDrawable> drawables)
    {
        queue.Begin(camera, pass);
        foreach (var drawable in drawables)
        {
            try
            {
                drawable.Submit(queue);
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
            }
        }
        camera?.SubmitSky(queue);
        return queue.Sort();
    }
}
