/*
 * Keeps each parameter as one mutable object holding a float, found by name once and by reference
 * afterwards. A parsed condition holds the Parameter itself, so a value set later shows the next
 * time Holds is read. Reset therefore writes initial values into the existing objects, since new
 * ones would leave parsed conditions reading the old.
 */
using System.Globalization;

namespace Orvalune.Engine;

/// <summary>The parameters of one animator, and the conditions that read them. All kinds are held as numbers.</summary>
internal sealed class AnimatorParameters
{
    private readonly Dictionary<string, Parameter> _byName = [];

    public AnimatorParameters(AnimatorController controller)
    {
        foreach (var (name, initial) in controller.Parameters)
            _byName[name] = new Parameter(initial, isTrigger: false);
        // Runs second, so a name in both lists becomes a trigger starting at 0.
        foreach (string name in controller.Triggers)
            _byName[name] = new Parameter(0, isTrigger: true);
    }

    public Parameter? Find(string name) => _byName.GetValueOrDefault(name);

    public Parameter Require(string name) => Find(name) ?? throw new FormatException($"there is no parameter '{name}'");

    public void Reset()
    {
        foreach (var parameter in _byName.Values)
            parameter.Value = parameter.Initial;
    }

    /// <summary>
    /// Spaces separate the parts: "swimState == 2" yields '=' and 2, but "swimState==2" is taken as
    /// one parameter name. A bare name holds when its value is not 0.
    /// </summary>
    public Condition ParseCondition(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries) switch
    {
        [var name] => new(Require(name), '!', 0),
        ["not", var name] => new(Require(name), '=', 0),
        [var name, ("==" or "!=" or "<" or ">") and var test, var number]
            when float.TryParse(number, CultureInfo.InvariantCulture, out float value) => new(Require(name), test[0], value),
        _ => throw new FormatException($"'{text}' is not a condition"),
    };

    public sealed class Parameter(float initial, bool isTrigger)
    {
        public float Initial { get; } = initial;
        public bool IsTrigger { get; } = isTrigger;
        public float Value { get; set; } = initial;
    }

    public readonly record struct Condition(Parameter Parameter, char Test, float Value)
    {
        public bool Holds => Test switch
        {
            '=' => Parameter.Value == Value,
            '<' => Parameter.Value < Value,
            '>' => Parameter.Value > Value,
            _ => Parameter.Value != Value,
        };
    }
}
