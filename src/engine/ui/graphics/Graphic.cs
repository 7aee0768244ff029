namespace Orvalune.Engine;

/// <summary>
/// Something that a canvas draws. Its triangles are built when it says that they are out of date, and kept until then.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    private Fade _fade;
    private bool _transparent;

    /// <summary>Raised by <see cref="SetVerticesDirty"/> while the graphic is live.</summary>
    [HostOnly]
    public event Action? VerticesDirtied;

    [Saved]
    public virtual Color Color { get; set => SetShape(ref field, value); } = Color.White;

    /// <summary>Null for the built-in one.</summary>
    [Saved]
    public Material? Material { get; set; }

    /// <summary>Whether the pointer can hit the graphic; otherwise it goes through to what lies behind.</summary>
    [Saved]
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplies the colours as they are drawn, without a rebuild. It is what cross-fades change.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Read whenever the graphic is drawn. Null leaves the material's own texture, or plain white.</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>The nearest canvas, on this object or above it.</summary>
    public Canvas? Canvas => Canvas.Over(Transform);

    /// <summary>The triangles as they were last built.</summary>
    [HostOnly]
    public VertexBuilder Geometry { get; } = new();

    /// <summary>What the triangles cover, in the object's own space.</summary>
    internal Bounds Extent { get; private set; }

    /// <summary>True when drawing would change nothing, as with a clear image that is only there to catch the pointer.</summary>
    internal bool IsBlank => _transparent && Material is null && Geometry.Sections.IsEmpty;

    /// <summary>Counts the rebuilds.</summary>
    internal int GeometryVersion { get; private set; }

    /// <summary>Whether the origin is moved to the nearest pixel, so that what was drawn for the pixels stays sharp.</summary>
    protected internal virtual bool SnapsToPixels => false;

    /// <summary>How many pixels of the screen one unit of the canvas covers.</summary>
    protected internal float PixelsPerUnit => Canvas?.ScaleFactor ?? 1;

    /// <summary>Has the triangles built again before the next picture.</summary>
    public virtual void SetVerticesDirty()
    {
        if (!IsLive)
            return;

        World.Current.Ui.StaleGraphics.Add(this);
        VerticesDirtied?.Invoke();
    }

    public void SetLayoutDirty()
    {
        if (IsLive)
            Layout.MarkDirty(RectTransform);
    }

    public void SetAllDirty()
    {
        SetLayoutDirty();
        SetVerticesDirty();
    }

    /// <summary>Takes <see cref="Tint"/> to that colour, in place of any fade under way.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale = false, bool useAlpha = true)
    {
        _fade = new(Tint, useAlpha ? target : target.WithAlpha(Tint.A), duration, ignoreTimeScale);
        if (duration > 0 && IsLive && _fade.To != Tint)
            World.Current.Ui.FadingGraphics.Add(this);
        else
            EndFade();
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale = false) =>
        CrossFadeColor(Tint.WithAlpha(alpha), duration, ignoreTimeScale);

    /// <summary>Adds the graphic's triangles to an empty builder.</summary>
    protected abstract void Fill(VertexBuilder builder);

    /// <summary>For the setter of a property that the triangles depend on.</summary>
    protected void SetShape<T>(ref T field, T value)
    {
        if (Change(ref field, value))
            SetVerticesDirty();
    }

    /// <summary>For the setter of a property that the preferred size depends on too.</summary>
    protected void SetShapeAndSize<T>(ref T field, T value)
    {
        if (Change(ref field, value))
            SetAllDirty();
    }

    protected override void OnEnable()
    {
        World.Current.Ui.Restructure();
        SetAllDirty();
    }

    protected override void OnDisable()
    {
        var ui = World.Current.Ui;
        ui.Restructure();
        ui.StaleGraphics.Remove(this);
        if (ui.FadingGraphics.Contains(this))
            EndFade();
        Layout.MarkDirty(RectTransform);
    }

    protected override void OnRectChanged() => SetAllDirty();

    protected override void OnParentChanged() => SetAllDirty();

    internal void Rebuild()
    {
        Geometry.Clear();
        try
        {
            Fill(Geometry);
            foreach (var component in SceneObject.Components)
            {
                if (component is MeshEffect { IsLive: true } effect)
                    effect.ModifyMesh(Geometry);
            }
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }

        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        int alphas = 0;
        foreach (ref var vertex in Geometry.Vertices)
            (min, max, alphas) = (Vector3.Min(min, vertex.Position), Vector3.Max(max, vertex.Position), alphas | vertex.Color.A);
        Extent = Geometry.VertexCount > 0 ? Bounds.Between(min, max) : default;
        _transparent = alphas == 0;
        GeometryVersion++;
    }

    internal void AdvanceFade()
    {
        _fade.Elapsed += _fade.IgnoresTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (_fade.Elapsed + Time.Tolerance < _fade.Duration)
            Tint = Color.Lerp(_fade.From, _fade.To, _fade.Elapsed / _fade.Duration);
        else
            EndFade();
    }

    private void EndFade()
    {
        Tint = _fade.To;
        World.Current.Ui.FadingGraphics.Remove(this);
    }

    private record struct Fade(Color From, Color To, float Duration, bool IgnoresTimeScale, float Elapsed = 0);
}
