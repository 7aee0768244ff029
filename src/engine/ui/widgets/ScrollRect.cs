namespace Orvalune.Engine;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollMovement { Unrestricted, Elastic, Clamped }

/// <summary>
/// A view onto a larger rectangle, which drags, the wheel and scrollbars move. A mask on the view hides the rest.
/// </summary>
[Needs(typeof(RectTransform))]
public partial class ScrollRect : Behaviour
{
    /// <summary>A handle shorter than this share of its track could not be taken.</summary>
    private const float ShortestHandle = 0.06f;

    private (ScrollSpan X, ScrollSpan Y) _announced;
    private bool _settingBars;

    [Saved]
    public RectTransform? Content { get => field.IfAlive(); set; }

    /// <summary>The rectangle that the content is seen through; by default the scroll view's own.</summary>
    [Saved]
    public RectTransform? Viewport { get => field.IfAlive(); set; }

    [Saved]
    public bool Horizontal { get; set; } = true;

    [Saved]
    public bool Vertical { get; set; } = true;

    [Saved]
    public Scrollbar? HorizontalScrollbar { get => field.IfAlive(); set => Attach(ref field, value, OnHorizontalBar); }

    /// <summary>Its direction should be bottom to top, as the position's is.</summary>
    [Saved]
    public Scrollbar? VerticalScrollbar { get => field.IfAlive(); set => Attach(ref field, value, OnVerticalBar); }

    /// <summary>Whether a scrollbar is hidden while all of the content is in view along its axis.</summary>
    [Saved]
    public bool AutoHideScrollbars { get; set; }

    /// <summary>
    /// Gives the normalised position, late in each frame in which the content or the view moved or was resized.
    /// </summary>
    [Saved]
    public Signal<Vector2> OnValueChanged { get; private set; } = new();

    /// <summary>(0, 0) with the lower left of the content in view, (1, 1) with the upper right.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set => (HorizontalNormalizedPosition, VerticalNormalizedPosition) = (value.X, value.Y);
    }

    public float HorizontalNormalizedPosition { get => Measure(Axis.Horizontal).Position; set => JumpTo(Axis.Horizontal, value); }

    public float VerticalNormalizedPosition { get => Measure(Axis.Vertical).Position; set => JumpTo(Axis.Vertical, value); }

    [HostOnly]
    public ScrollSpan Measure(Axis axis)
    {
        if (Content is not { Parent: { } space } content)
            return default;

        var view = Viewport ?? (RectTransform)Transform;
        Vector2 InSpace(Vector2 corner) =>
            view == space ? corner : space.InverseTransformPoint(view.TransformPoint(new(corner, 0))).AsVector2();

        int i = (int)axis;
        float place = content.LocalPosition[i], scale = content.LocalScale[i];
        float from = place + content.Rect.Min[i] * scale, to = place + content.Rect.Max[i] * scale;
        float viewMin = InSpace(view.Rect.Min)[i], viewMax = InSpace(view.Rect.Max)[i];
        return new(MathF.Min(from, to), MathF.Max(from, to), viewMin, viewMax, content.Pivot[i]);
    }

    protected override void OnLateFrame()
    {
        if (Content is null)
            return;

        Advance(Time.UnscaledDeltaTime);

        var spans = (X: Measure(Axis.Horizontal), Y: Measure(Axis.Vertical));
        if (spans == _announced)
            return;

        _announced = spans;
        SetBar(HorizontalScrollbar, spans.X);
        SetBar(VerticalScrollbar, spans.Y);
        OnValueChanged.Invoke(new(spans.X.Position, spans.Y.Position));
    }

    private void JumpTo(Axis axis, float position)
    {
        if (Content is null || !float.IsFinite(position))
            return;

        // Scripts fill a list and jump to its end in one breath, before the layout has given the content its size.
        World.Current.Ui.Layouts.Flush();
        Move(axis, Measure(axis).MoveTo(position));
        _velocity[(int)axis] = 0;
    }

    private void Attach(ref Scrollbar? slot, Scrollbar? bar, Action<float> listener)
    {
        slot?.OnValueChanged.RemoveListener(listener);
        slot = bar;
        _announced = default;
        if (IsLive)
            bar?.OnValueChanged.AddListener(listener);
    }

    // The bars of a template are listened to only now, because filling it in replaces their signals.
    protected override void OnEnable() => (HorizontalScrollbar, VerticalScrollbar) = (HorizontalScrollbar, VerticalScrollbar);

    protected override void OnDisable()
    {
        (HorizontalScrollbar, VerticalScrollbar) = (HorizontalScrollbar, VerticalScrollbar);
        IsDragging = false;
        StopMovement();
    }

    private void OnHorizontalBar(float value) => FollowBar(Axis.Horizontal, value);

    private void OnVerticalBar(float value) => FollowBar(Axis.Vertical, value);

    private void FollowBar(Axis axis, float value)
    {
        if (!_settingBars)
            JumpTo(axis, value);
    }

    private void SetBar(Scrollbar? bar, ScrollSpan span)
    {
        if (bar is null)
            return;

        if (AutoHideScrollbars)
            bar.SceneObject.SetActive(span.CanScroll);

        _settingBars = true;
        try
        {
            float seen = span.ViewSize - MathF.Abs(span.Overshoot());
            bar.Size = span.CanScroll ? MathF.Max(seen / span.ContentSize, ShortestHandle) : 1;
            bar.Value = span.Position;
        }
        finally
        {
            _settingBars = false;
        }
    }
}
