namespace Orvalune.Engine;

public enum Axis { Horizontal, Vertical }

/// <summary>
/// A transform that is also a rectangle, laid out inside its parent's. The anchors mark an area of the parent (0..1 each
/// way); the size is that area's plus <see cref="SizeDelta"/>, and the pivot lies <see cref="AnchoredPosition"/> away
/// from the matching point of that area.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);

    [Saved]
    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }

    [Saved]
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    [Saved]
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    [Saved]
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    [Saved]
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    public Vector3 AnchoredPosition3D
    {
        get => new(_anchoredPosition, LocalPosition.Z);
        set => LocalPosition = new(AnchorPoint + value.AsVector2(), value.Z);
    }

    public override Vector3 LocalPosition
    {
        get => base.LocalPosition;
        set
        {
            _anchoredPosition = value.AsVector2() - AnchorPoint;
            Place(value);
        }
    }

    /// <summary>From the lower left anchor to the lower left corner.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>From the upper right anchor to the upper right corner.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle in the object's own space, whose origin is the pivot.</summary>
    public Rect Rect { get; private set; } = new(-50, -50, 100, 100);

    /// <summary>Gives the rectangle a width or height, whatever its anchors.</summary>
    public void SetSize(Axis axis, float size)
    {
        var delta = _sizeDelta;
        delta[(int)axis] = size - AnchorSpan[(int)axis];
        SizeDelta = delta;
    }

    /// <summary>Makes the rectangle cover its parent's and follow it.</summary>
    public void Stretch()
    {
        (_anchorMin, _anchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    /// <summary>Lower left, upper left, upper right, lower right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    [HostOnly]
    public void GetWorldCorners(Span<Vector3> corners)
    {
        corners[0] = TransformPoint(new(Rect.X, Rect.Y, 0));
        corners[1] = TransformPoint(new(Rect.X, Rect.YMax, 0));
        corners[2] = TransformPoint(new(Rect.XMax, Rect.YMax, 0));
        corners[3] = TransformPoint(new(Rect.XMax, Rect.Y, 0));
    }

    internal override void OnParentSet(bool keepWorld)
    {
        if (keepWorld)
            _sizeDelta = Rect.Size - AnchorSpan;
        Arrange();
    }

    /// <summary>
    /// A group must hear of its children's size and activity even when they carry no component that would tell it.
    /// </summary>
    internal void UpsetParentLayout()
    {
        if (Parent is RectTransform parent && parent.SceneObject.GetLive<LayoutGroup>() is not null)
            Layout.MarkDirty(parent);
    }

    private Rect ParentRect => (Parent as RectTransform)?.Rect ?? default;

    private Vector2 AnchorSpan => ParentRect.Size * (_anchorMax - _anchorMin);

    private Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        _sizeDelta = max - min;
        _anchoredPosition = min + _sizeDelta * _pivot;
        Arrange();
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;

        field = value;
        Arrange();
    }

    private void Arrange()
    {
        Place(new(AnchorPoint + _anchoredPosition, LocalPosition.Z));

        var size = AnchorSpan + _sizeDelta;
        var rect = new Rect(-size * _pivot, size);
        if (rect == Rect)
            return;

        Rect = rect;
        for (int i = 0; i < ChildCount; i++)
            (Children[i] as RectTransform)?.Arrange();
        UpsetParentLayout();
        SceneObject.Notify(Callbacks.RectChanged);
    }
}
