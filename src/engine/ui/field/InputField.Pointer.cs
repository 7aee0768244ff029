namespace Orvalune.Engine;

// What the pointer does in a field.
public partial class InputField : IDrag, IGrab, IScroll
{
    private PointerEvent? _dragging;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        Focus();
        if (!IsFocused || IndexUnder(pointer.Position) is not { } index)
            return;

        var (anchor, caret) = pointer.ClickCount switch
        {
            >= 3 => (0, _text.Length),
            2 => CaretSteps.WordAt(Masked(_text), index),
            _ => (Input.KeyHeld(Key.Shift) ? _anchor : index, index),
        };
        SetSelection(anchor, caret);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        FollowDrag();
        _dragging = null;
    }

    // A narrow letter is less than the threshold wide.
    void IGrab.OnGrab(PointerEvent pointer) => pointer.UseDragThreshold = pointer.ClickCount > 1;

    void IDrag.OnDrag(PointerEvent pointer) => _dragging = IsFocused ? pointer : null;

    void IScroll.OnScroll(PointerEvent pointer)
    {
        if (IsFocused && TextComponent is { } label && label.Generator.Lines.Length > LinesInView)
            _scroll -= pointer.ScrollDelta.Y * LineHeight;
        else
            Events.Bubble(Transform.Parent?.SceneObject, EventKind.Scroll, pointer);
    }

    /// <summary>Runs in every frame, so that a pointer held beyond the edge goes on scrolling.</summary>
    private void FollowDrag()
    {
        if (_dragging is not null && IndexUnder(_dragging.Position) is { } index && index != _caret)
            SetSelection(_anchor, index);
    }

    private int? IndexUnder(Vector2 screenPoint)
    {
        if (Input.Composition.Length > 0 || LaidOut() is not { } laid || TextComponent is not { } label
            || !ScreenPoints.ToLocal(label.RectTransform, screenPoint, label.Canvas?.EventCamera, out var point))
            return null;

        // However far out the pointer is, it draws in only a little of the hidden text in each frame.
        var area = label.RectTransform.Rect;
        var reach = new Vector2(label.FontSize * 0.6f);
        return laid.IndexAt(Vector2.Min(Vector2.Max(point, area.Min - reach), area.Max + reach) - Viewport.Scroll);
    }
}
