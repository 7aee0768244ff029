namespace Orvalune.Engine;

public enum CanvasMode
{
    /// <summary>Covers the screen, over all cameras. World units are pixels from the screen's bottom left.</summary>
    Overlay,

    /// <summary>Covers its camera's view and is sorted among what that camera sees. Without a camera it is an overlay.</summary>
    Camera,

    /// <summary>Stands in the scene like any other object.</summary>
    World,
}

/// <summary>
/// Draws the graphics on and below its object, parents behind children and earlier siblings behind later ones. A canvas
/// inside another takes mode, camera and scale from the root one, but may have a place of its own in the sorting.
/// </summary>
public sealed partial class Canvas : UiBehaviour
{
    [Saved]
    public CanvasMode Mode { get; set => Set(ref field, value); }

    /// <summary>The camera that the canvas covers; for one in the world, the one that it is pointed at through.</summary>
    [Saved]
    public Camera? Camera { get => field.IfAlive(); set => Set(ref field, value); }

    /// <summary>How far in front of its camera the canvas lies.</summary>
    [Saved]
    public float PlaneDistance { get; set => Set(ref field, value); } = 100;

    /// <summary>Whether a nested canvas is sorted by its own layer and order. It then also escapes the masks above it.</summary>
    [Saved]
    public bool OverrideSorting { get; set => Set(ref field, value); }

    [Saved]
    public string SortingLayerName { get; set; } = SortingLayers.Default;

    [Saved]
    public int SortingOrder { get; set; }

    public Canvas RootCanvas => Over(Transform.Parent)?.RootCanvas ?? this;

    public bool IsRootCanvas => Over(Transform.Parent) is null;

    /// <summary>How many pixels of the screen one unit of the canvas covers.</summary>
    public float ScaleFactor => RootCanvas._scaleFactor;

    /// <summary>The camera through which screen points reach the canvas; null for an overlay.</summary>
    public Camera? EventCamera => RootCanvas switch
    {
        { Mode: CanvasMode.World } root => root.Camera ?? Camera.Main,
        { Mode: CanvasMode.Camera } root => root.Camera,
        _ => null,
    };

    internal CanvasSheet Sheet => field ??= new CanvasSheet(this);

    internal bool IsOverlay => Mode == CanvasMode.Overlay || (Mode == CanvasMode.Camera && Camera is null);

    /// <summary>
    /// Does the waiting layouts and rebuilds of all canvases now, for code that needs the result in this frame.
    /// </summary>
    public static void ForceUpdate() => World.Current.Ui.Rebuild();

    internal static Canvas? Over(Transform? node) => node is null ? null : node.GetComponent<Canvas>() ?? Over(node.Parent);

    // A canvas that is switched off hides what is below it, so its mere presence counts.
    protected override void OnCreate() => World.Current.Ui.Restructure();

    protected override void OnEnable()
    {
        World.Current.Ui.Canvases.Add(this);
        World.Current.Ui.Restructure();
        FitToView();
    }

    protected override void OnDisable()
    {
        World.Current.Ui.Canvases.Remove(this);
        World.Current.Ui.Restructure();
    }

    protected override void OnDestroy()
    {
        World.Current.Ui.Restructure();
        Sheet.Dispose();
    }

    protected override void OnParentChanged()
    {
        World.Current.Ui.Restructure();
        FitToView();
    }

    private void Set<T>(ref T field, T value)
    {
        if (!Change(ref field, value) || !IsLive)
            return;

        World.Current.Ui.Restructure();
        FitToView();
    }
}
