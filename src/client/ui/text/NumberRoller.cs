using System.Globalization;

namespace Orvalune.UI;

/// <summary>A unit that a long number is shortened to, as 123456789 is to 123.46M.</summary>
[SavedInline]
public sealed class NumberRoller_UnitConfig
{
    public string unitName = "";
    public float unitBase = 1;

    /// <summary>The unit applies to numbers written with more characters than this, the sign included.</summary>
    public int howmanyUse;
}

/// <summary>Makes a text count from one number to another instead of jumping.</summary>
public sealed class NumberRoller : Behaviour
{
    /// <summary>The object's own text, unless another is set.</summary>
    public Text? _bindText;

    public bool _useSplit = true;
    public bool _useUnit;

    /// <summary>From the smallest unit to the largest.</summary>
    public List<NumberRoller_UnitConfig> _useUnitConfig =
    [
        new() { unitName = "M", unitBase = 1e6f, howmanyUse = 8 },
        new() { unitName = "B", unitBase = 1e9f, howmanyUse = 11 },
        new() { unitName = "T", unitBase = 1e12f, howmanyUse = 14 },
    ];

    private float _rollSpeed;
    private float _t;
    private long _baseNum;
    private long _deltaNum;
    private long _toNum;
    private bool _beginRoll;
    private string _realValue = "0";

    /// <summary>The number last given, without separators or unit.</summary>
    public string text
    {
        get => _realValue;
        set
        {
            _bindText = _bindText.IfAlive() ?? RequireComponent<Text>();
            // Kept even when the format refuses it, so that the roller reports what it was last given.
            _realValue = value;
            _bindText.Content = Format(value);
        }
    }

    /// <summary>Adds to where a running roll is heading, so that calls in quick succession add up.</summary>
    public void RollBy(long deltaNum, float time) => RollTo(GetFinalNum() + deltaNum, time);

    public void RollTo(long to, float time) => RollFromTo(Parse(_realValue), to, time);

    public void RollFromTo(long from, long to, float time)
    {
        (_baseNum, _deltaNum, _toNum, _beginRoll) = (from, to - from, to, true);
        (_t, _rollSpeed) = from != to && time > 0 ? (0f, 1 / time) : (1, 0);
    }

    public long GetFinalNum() => _beginRoll ? _toNum : Parse(_realValue);

    protected override void OnFrame()
    {
        if (!_beginRoll)
            return;

        _t += Time.DeltaTime * _rollSpeed;
        _beginRoll = _t < 1;
        text = (_beginRoll ? _baseNum + (long)(_t * _deltaNum) : _toNum).ToString(CultureInfo.InvariantCulture);
    }

    private static long Parse(string number) => long.Parse(number, CultureInfo.InvariantCulture);

    private string Format(string value)
    {
        if (!_useUnit && !_useSplit)
            return value;

        long number = Parse(value);
        for (int i = _useUnitConfig.Count - 1; _useUnit && i >= 0; i--)
        {
            if (_useUnitConfig[i] is var unit && unit.howmanyUse < value.Length)
                return (number / unit.unitBase).ToString("0.00", CultureInfo.CurrentCulture) + unit.unitName;
        }
        return _useSplit ? number.ToString("N0", CultureInfo.CurrentCulture) : value;
    }
}
