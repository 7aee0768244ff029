namespace Orvalune.Engine;

/// <summary>A number between two limits, shown by a handle and a fill, and set by pressing or dragging along the track.</summary>
public class Slider : TrackWidget
{
    private float _value;

    /// <summary>How far off its middle the handle was taken, so that it does not jump under the pointer.</summary>
    private float _grip;

    /// <summary>Stretched from the start of its parent to the value; a filled image is filled that far instead.</summary>
    [Saved]
    public RectTransform? FillRect { get => field.IfAlive(); set => Rearrange(ref field, value); }

    [Saved]
    public float MinValue { get; set => Limit(ref field, value); }

    [Saved]
    public float MaxValue { get; set => Limit(ref field, value); } = 1;

    [Saved]
    public bool WholeNumbers { get; set => Limit(ref field, value); }

    [Saved]
    public float Value { get => _value; set => Set(value, notify: true); }

    /// <summary>The value as a share of the way from the least to the greatest.</summary>
    public float NormalizedValue
    {
        get => Maths.InverseLerp(MinValue, MaxValue, _value);
        set => Value = Maths.Lerp(MinValue, MaxValue, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (IsOnHandle(pointer))
        {
            _grip = Locate(pointer, HandleRect) - NormalizedValue ?? 0;
            return;
        }

        _grip = 0;
        OnDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (Locate(pointer, HandleRect ?? FillRect) is { } place)
            NormalizedValue = place - _grip;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SetValueWithoutNotify(_value);
    }

    private protected override void Arrange()
    {
        float share = NormalizedValue;
        if (FillRect?.GetComponent<Image>() is { Type: ImageType.Filled } image)
            image.FillAmount = share;
        else
            Cover(FillRect, 0, share);
        Cover(HandleRect, share, share);
    }

    private void Limit<T>(ref T setting, T value)
    {
        Rearrange(ref setting, value);
        Value = _value;
    }

    private void Set(float value, bool notify)
    {
        // A template's limits may not have been set yet.
        if (SceneObject.IsTemplate)
        {
            _value = value;
            return;
        }

        value = float.MaxNumber(MinValue, MathF.Min(WholeNumbers ? MathF.Round(value) : value, MaxValue));
        if (value == _value)
            return;

        Rearrange(ref _value, value);
        if (notify)
            OnValueChanged.Invoke(value);
    }
}
