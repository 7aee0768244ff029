namespace Orvalune.Engine;

/// <summary>Thin lines in the world that show a developer what code has in mind. Players do not see them.</summary>
public static class DebugLines
{
    /// <summary>Off at first, and then drawing a line costs nothing.</summary>
    public static bool Visible { get => Lines.Visible; set => Lines.Visible = value; }

    private static DebugLineSet Lines => World.Current.Stage.DebugLines;

    /// <summary>Every camera that sees the layer draws the line, in this frame and for that many seconds of game time.</summary>
    public static void Draw(Vector3 from, Vector3 to, Color color, float seconds = 0, int layer = 0) =>
        Lines.Add(new(from, to, color, layer, Time.FrameCount, Time.Now + seconds));
}

/// <summary>The debug lines of a world. It is on the stage only while they are visible.</summary>
internal sealed class DebugLineSet : IDrawable
{
    private const float WidthInPixels = 1.5f;

    private readonly List<Line> _lines = [];
    private int _prunedAt;

    public bool Visible
    {
        get;
        set
        {
            field = value;
            World.Current.Stage.Drawables.Set(this, value);
            if (!value)
                _lines.Clear();
        }
    }

    public void Add(in Line line)
    {
        if (!Visible)
            return;

        Prune();
        _lines.Add(line);
    }

    public void Submit(DrawQueue queue)
    {
        Prune();
        var (mesh, camera) = (queue.SharedMesh, queue.Camera!);
        int first = mesh.Indices.Length;
        foreach (var line in _lines)
        {
            if (!queue.Sees(line.Layer))
                continue;

            new Ribbon(WidthAt(line.From, camera), WidthAt(line.To, camera), line.Color, line.Color)
                .AddTo(mesh, [line.From, line.To], camera);
        }
        queue.Add(mesh, [new(first, mesh.Indices.Length - first, null, null)], Matrix4x4.Identity, new(int.MaxValue, 0, default));
    }

    private static float WidthAt(Vector3 point, Camera camera)
    {
        float depth = Vector3.Dot(point - camera.Transform.Position, camera.Transform.Forward);
        return WidthInPixels * 2 * camera.Lens.HalfSizeAt(depth).Y / camera.PixelHeight;
    }

    private void Prune()
    {
        if (_prunedAt == Time.FrameCount)
            return;

        _prunedAt = Time.FrameCount;
        _lines.RemoveAll(static line => line.Frame != Time.FrameCount && line.Until <= Time.Now);
    }

    public readonly record struct Line(Vector3 From, Vector3 To, Color Color, int Layer, int Frame, double Until);
}
