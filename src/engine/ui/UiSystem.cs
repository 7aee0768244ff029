namespace Orvalune.Engine;

/// <summary>The canvases of a world, and the part of the frame that brings their layouts and triangles up to date.</summary>
internal sealed class UiSystem : IDrawable
{
    /// <summary>
    /// A rebuild can call for others, as when a new glyph moves the rest in their atlas. What is still out of date after
    /// this many rounds waits a frame.
    /// </summary>
    private const int MaxRounds = 8;

    private readonly List<CanvasSheet> _sheets = [];
    private int? _collectedAt;
    private bool _rebuilding;

    public UiSystem(Stage stage)
    {
        stage.Drawables.Add(this);
        stage.Overlays.Add(this);
    }

    public Roster<Canvas> Canvases { get; } = new();

    public LayoutQueue Layouts { get; } = new();

    public Roster<Graphic> StaleGraphics { get; } = new();

    public Roster<Graphic> FadingGraphics { get; } = new();

    /// <summary>All that is sorted on its own, in the order that settles ties: each root, then its nested ones.</summary>
    public List<CanvasSheet> Sheets
    {
        get
        {
            if (_collectedAt != World.Current.TreeVersion)
                Collect();
            return _sheets;
        }
    }

    /// <summary>Says that a canvas, graphic, group or mask has come or gone.</summary>
    public void Restructure() => _collectedAt = null;

    public void Update()
    {
        foreach (var graphic in FadingGraphics)
            graphic.AdvanceFade();
        Rebuild();
    }

    public void Rebuild()
    {
        if (_rebuilding)
            return;

        _rebuilding = true;
        foreach (var canvas in Canvases)
        {
            try
            {
                canvas.FitToView();
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
            }
        }

        for (int round = 0; round < MaxRounds; round++)
        {
            Layouts.Flush();
            foreach (var graphic in StaleGraphics)
            {
                StaleGraphics.Remove(graphic);
                graphic.Rebuild();
            }
        }
        _rebuilding = false;
    }

    public void Submit(DrawQueue queue)
    {
        foreach (var sheet in Sheets)
            sheet.Submit(queue);
    }

    private void Collect()
    {
        _collectedAt = World.Current.TreeVersion;
        _sheets.Clear();
        int depth = 0;
        foreach (var canvas in Canvases)
        {
            if (!canvas.IsRootCanvas)
                continue;

            _sheets.Add(canvas.Sheet);
            for (int i = _sheets.Count - 1; i < _sheets.Count; i++)
            {
                _sheets[i].Collect(canvas, depth, nested: _sheets);
                depth += _sheets[i].Nodes.Length;
            }
        }
    }
}
