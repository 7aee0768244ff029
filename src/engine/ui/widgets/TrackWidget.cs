namespace Orvalune.Engine;

/// <summary>Which way a slider's or scrollbar's value grows.</summary>
public enum TrackDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// What sliders and scrollbars share: a handle that is dragged along a track. The track is the handle's parent, and the
/// handle is placed by its anchors, so it follows a resize by itself.
/// </summary>
public abstract class TrackWidget : Selectable, IGrab, IDrag
{
    [Saved]
    public RectTransform? HandleRect { get => field.IfAlive(); set => Rearrange(ref field, value); }

    [Saved]
    public TrackDirection Direction { get; set => Rearrange(ref field, value); }

    [Saved]
    public Signal<float> OnValueChanged { get; private set; } = new();

    private protected int Along => Direction <= TrackDirection.RightToLeft ? 0 : 1;

    private protected bool IsReversed => Direction is TrackDirection.RightToLeft or TrackDirection.TopToBottom;

    public void OnGrab(PointerEvent pointer) => pointer.UseDragThreshold = false;

    public abstract void OnDrag(PointerEvent pointer);

    protected override void OnEnable()
    {
        base.OnEnable();
        Arrange();
    }

    private protected abstract void Arrange();

    private protected void Rearrange<T>(ref T setting, T value)
    {
        setting = value;
        if (IsLive)
            Arrange();
    }

    /// <summary>Anchors a part over a stretch of its track, given in 0..1 from the track's start.</summary>
    private protected void Cover(RectTransform? part, float from, float to)
    {
        if (part is null)
            return;

        Vector2 min = Vector2.Zero, max = Vector2.One;
        (min[Along], max[Along]) = IsReversed ? (1 - to, 1 - from) : (from, to);
        (part.AnchorMin, part.AnchorMax) = (min, max);
    }

    /// <summary>Where the pointer is along the track of a part: 0 at its start, 1 at its end, and beyond.</summary>
    private protected float? Locate(PointerEvent pointer, RectTransform? part)
    {
        if (!IsInteractable || part?.Parent is not RectTransform track || track.Rect.Size[Along] <= 0
            || pointer.PositionIn(track) is not { } point)
            return null;

        float place = (point - track.Rect.Min)[Along] / track.Rect.Size[Along];
        return IsReversed ? 1 - place : place;
    }

    private protected bool IsOnHandle(PointerEvent pointer) =>
        HandleRect is { } handle && pointer.PositionIn(handle) is { } point && handle.Rect.Contains(point);
}
