namespace Orvalune.Engine;

/// <summary>A point of a <see cref="Curve"/>, with the slopes on its two sides. An infinite slope makes a step.</summary>
[SavedInline]
public record struct CurveKey(
    [property: Saved] float Time,
    [property: Saved] float Value,
    [property: Saved] float InSlope = 0,
    [property: Saved] float OutSlope = 0);

/// <summary>What a curve gives before its first key and after its last.</summary>
public enum CurveWrap { Clamp, Loop, PingPong }

/// <summary>A number that changes smoothly over time, through cubic Hermite segments.</summary>
[SavedInline]
public sealed class Curve
{
    private CurveKey[] _keys = [];

    public Curve() { }

    public Curve(params CurveKey[] keys) => Keys = keys;

    /// <summary>A copy of the keys, in order of time.</summary>
    [Saved]
    public CurveKey[] Keys
    {
        get => [.. _keys];
        set => _keys = [.. value.OrderBy(key => key.Time)];
    }

    [Saved]
    public CurveWrap Wrap { get; set; }

    public int KeyCount => _keys.Length;

    /// <summary>The time of the last key.</summary>
    public float EndTime => _keys is [.., var last] ? last.Time : 0;

    /// <summary>The value of the first key.</summary>
    public float StartValue => _keys is [var first, ..] ? first.Value : 0;

    public float EndValue => _keys is [.., var last] ? last.Value : 0;

    public static Curve Linear(float fromTime, float fromValue, float toTime, float toValue)
    {
        float slope = toTime == fromTime ? 0 : (toValue - fromValue) / (toTime - fromTime);
        return new(new(fromTime, fromValue, slope, slope), new(toTime, toValue, slope, slope));
    }

    public static Curve EaseInOut(float fromTime, float fromValue, float toTime, float toValue) =>
        new(new(fromTime, fromValue), new(toTime, toValue));

    public void AddKey(float time, float value, float inSlope = 0, float outSlope = 0) =>
        Keys = [.. _keys, new(time, value, inSlope, outSlope)];

    /// <summary>The value at that time; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (_keys is not [var first, .., var last])
            return _keys is [var only] ? only.Value : 0;

        time = Wrap switch
        {
            CurveWrap.Loop => first.Time + Maths.Repeat(time - first.Time, last.Time - first.Time),
            CurveWrap.PingPong => first.Time + Maths.PingPong(time - first.Time, last.Time - first.Time),
            _ => time,
        };
        if (time <= first.Time)
            return first.Value;
        if (time >= last.Time)
            return last.Value;

        int low = 0, high = _keys.Length - 1;
        while (high - low > 1)
        {
            int middle = (low + high) / 2;
            (low, high) = _keys[middle].Time <= time ? (middle, high) : (low, middle);
        }
        return Between(_keys[low], _keys[high], time);
    }

    private static float Between(in CurveKey from, in CurveKey to, float time)
    {
        if (float.IsInfinity(from.OutSlope) || float.IsInfinity(to.InSlope))
            return from.Value;

        float span = to.Time - from.Time, t = (time - from.Time) / span, rest = 1 - t;
        return from.Value + (to.Value - from.Value) * t * t * (3 - 2 * t)
            + span * t * rest * (from.OutSlope * rest - to.InSlope * t);
    }
}
