namespace Orvalune.Engine.Tests;

/// <summary>An overlay canvas on a 1280 by 720 screen, and a back end that notes what it is asked to draw.</summary>
public abstract class CanvasTest : EngineTest
{
    private readonly Recorder _recorder;

    protected CanvasTest() : this(new Recorder()) { }

    private CanvasTest(Recorder recorder) : base(options => options with { Renderer = recorder })
    {
        _recorder = recorder;
        Root = Make("Canvas").AddComponent<Canvas>();
    }

    protected Canvas Root { get; }

    /// <summary>Adds a rectangle with the component, placed from its parent's centre.</summary>
    protected T Add<T>(Component? parent = null, float x = 0, float y = 0, float width = 100, float height = 100)
        where T : Component, new()
    {
        var rect = Make(typeof(T).Name, (parent ?? Root).SceneObject).AddComponent<RectTransform>();
        (rect.AnchoredPosition, rect.SizeDelta) = (new(x, y), new(width, height));
        return rect.SceneObject.AddComponent<T>();
    }

    /// <summary>Runs a frame and gives its draw calls.</summary>
    protected DrawItem[] Draw()
    {
        Game.Step();
        return [.. _recorder.Items];
    }

    protected static UiVertex[] StreamOf(DrawItem item) => item.Geometry is DynamicMesh mesh
        ? [.. mesh.Indices.Slice(item.FirstIndex, item.IndexCount).ToArray().Select(index => mesh.Vertices[index])]
        : [];

    private sealed class Recorder : IRenderBackend
    {
        private int _frame;

        public List<DrawItem> Items { get; } = [];

        public void Draw(in RenderPass pass, ReadOnlySpan<DrawItem> items)
        {
            if (_frame != Time.FrameCount)
                Items.Clear();
            _frame = Time.FrameCount;
            Items.AddRange(items);
        }

        public void Copy(RenderTexture? source, Rect area, RenderTexture target) { }

        public void ReadPixels(RenderTexture? source, int x, int y, int width, int height, Span<Color32> pixels) =>
            pixels.Clear();
    }
}
