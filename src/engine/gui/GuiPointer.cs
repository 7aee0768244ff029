namespace Orvalune.Engine;

/// <summary>A window, or a part of a scroll view, from one frame to the next. The default is the bare screen.</summary>
internal readonly record struct GuiHandle(Behaviour? Owner, int Id, bool IsPart = false);

/// <summary>
/// The mouse or the first finger as <see cref="Gui"/> sees it. Controls have no identity: a click is a press and a release
/// inside one rectangle, on the window that lay on top in the frame before.
/// </summary>
internal sealed class GuiPointer
{
    /// <summary>A press that has dragged something further than this is no longer a click.</summary>
    private const float ClickSlack = 6;

    private readonly List<(Rect Place, GuiHandle Surface)> _covers = [];
    private Vector2? _position;
    private Vector2? _pressedAt;
    private Vector2 _delta;
    private TouchPhase? _phase;
    private GuiHandle _onTop;
    private GuiHandle? _grabbed;
    private bool _dragged;

    /// <summary>The window whose controls are being described.</summary>
    public GuiHandle Surface { get; set; }

    /// <summary>Whether a control lies over this point, in pixels from the bottom left, so that the game gets no click.</summary>
    public bool IsCovered(Vector2 screenPoint) => _covers.Count > 0 && SurfaceAt(FromTop(screenPoint)) is not null;

    public void NextFrame()
    {
        Touch? touch = Input.Touches is [var first, ..] ? first : null;
        _phase = touch?.Phase;
        _delta = (touch?.Delta ?? default) * new Vector2(1, -1);
        _position = touch is { } down ? FromTop(down.Position) : Input.MousePresent ? FromTop(Input.MousePosition) : null;
        if (_phase is null or TouchPhase.Began)
        {
            (_pressedAt, _grabbed, _dragged) = (_phase is null ? null : _position, null, false);
            _onTop = _position is { } point ? SurfaceAt(point) ?? default : default;
        }
        _dragged |= _grabbed is not null && Vector2.Distance(_position!.Value, _pressedAt!.Value) > ClickSlack;
        _covers.Clear();
    }

    public void Reset()
    {
        _covers.Clear();
        (_pressedAt, _grabbed) = (null, null);
    }

    public void Cover(Rect place) => _covers.Add((place, Surface));

    public bool IsOver(Rect place) => Surface == _onTop && _position is { } point && place.Contains(point);

    public bool Holds(Rect place) => !_dragged && IsOver(place) && _pressedAt is { } start && place.Contains(start);

    public bool Clicks(Rect place) => _phase == TouchPhase.Ended && Holds(place);

    /// <summary>Gives a press that begins in the rectangle to the handle, unless another has it already.</summary>
    public void Grab(GuiHandle handle, Rect place)
    {
        if (_phase == TouchPhase.Began && IsOver(place))
            _grabbed ??= handle;
    }

    public Vector2 DragOf(GuiHandle handle) => _grabbed == handle && _phase != TouchPhase.Began ? _delta : default;

    private static Vector2 FromTop(Vector2 screenPoint) => new(screenPoint.X, Screen.Height - screenPoint.Y);

    private GuiHandle? SurfaceAt(Vector2 point)
    {
        for (int i = _covers.Count - 1; i >= 0; i--)
        {
            if (_covers[i].Place.Contains(point))
                return _covers[i].Surface;
        }
        return null;
    }
}
