/*
 * Turns presses and drags along a track into a value in 0..1, and places the handle from that
 * value and its size. A press on the handle stores a grip for drags to subtract; a press beside it
 * stores the pointer, and frames then turn further pages until release or disabling. Both routes
 * end in Set, which clamps, moves the handle, then notifies.
 */
namespace Orvalune.Engine;

/// <summary>A position in 0..1 whose handle's length shows how much is in view. A press beside the handle turns a page.</summary>
public class Scrollbar : TrackWidget
{
    private const float FirstRepeat = 0.35f;
    private const float RepeatInterval = 0.06f;

    private float _value;

    /// <summary>Where the handle was taken, from its start; none while the press is on the bare track.</summary>
    private float? _grip;

    private PointerEvent? _paging;
    private double _nextPage;

    [Saved]
    public float Value { get => _value; set => Set(value, notify: true); }

    /// <summary>The share of the track that the handle covers.</summary>
    [Saved]
    public float Size { get; set => Rearrange(ref field, Share(value)); } = 0.2f;

    /// <summary>
    /// The start travels only over what the handle leaves free: Size 0.2 and value 0.5 put it at
    /// 0.4.
    /// </summary>
    private float HandleStart => _value * (1 - Size);

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        _grip = IsOnHandle(pointer) ? Locate(pointer, HandleRect) - HandleStart : null;
        if (_grip is null)
            TurnPage(_paging = pointer, FirstRepeat);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        _paging = null;
    }

    public override void OnDrag(PointerEvent pointer)
    {
        // A null grip or place makes the difference null, so nothing moves; Size 1 would divide by
        // zero.
        if (Size < 1 && Locate(pointer, HandleRect) - _grip is { } start)
            Value = start / (1 - Size);
    }

    protected override void OnFrame()
    {
        if (_paging is not null && Time.UnscaledNow >= _nextPage)
            TurnPage(_paging, RepeatInterval);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _paging = null;
    }

    private protected override void Arrange() => Cover(HandleRect, HandleStart, HandleStart + Size);

    private static float Share(float value) => float.IsNaN(value) ? 0 : Maths.Clamp01(value);

    private void TurnPage(PointerEvent pointer, float pause)
    {
        _nextPage = Time.UnscaledNow + pause;
        if (Size >= 1 || Locate(pointer, HandleRect) is not { } place)
            return;

        // This step shifts the handle by its own length, unless clamped: at Size 0.2, 0.25 of
        // value moves it 0.2. Paging rests while the handle covers the pointer.
        if (place < HandleStart)
            Value -= Size / (1 - Size);
        else if (place > HandleStart + Size)
            Value += Size / (1 - Size);
    }

    private void Set(float value, bool notify)
    {
        value = Share(value);
        if (value == _value)
            return;

        // Stored before the signal, so listeners read the new value.
        Rearrange(ref _value, value);
        if (notify && !SceneObject.IsTemplate)
            OnValueChanged.Invoke(value);
    }
}
