/*
 * Evaluates a formula by recursive descent while reading it, without building a tree. Evaluate
 * starts Sum, which calls Product, which calls Factor; brackets lead from Factor back to Sum. They
 * share one position in the text, so each must stop exactly where the next is to go on. Node
 * supplies the variables and the place that faults name.
 */
using System.Globalization;

namespace Orvalune.Pack;

/// <summary>
/// Works out "i % 9 * 40": numbers, variables, + - * / // %, brackets and a few functions, with angles in degrees.
/// </summary>
internal sealed class Arithmetic(string text, Node place)
{
    private int _at;

    /// <summary>
    /// The whole text must be used up: "2 3" fails on the leftover 3. "0 / 0" is refused as NaN,
    /// but infinity passes.
    /// </summary>
    public static double Evaluate(string text, Node place)
    {
        var arithmetic = new Arithmetic(text, place);
        double value = arithmetic.Sum();

        // Adding zero turns the -0 of "0 * -40" into the 0 that a name should show.
        return text.AsSpan(arithmetic._at).IsWhiteSpace() && !double.IsNaN(value) ? value + 0.0 : throw arithmetic.Wrong();
    }

    private double Sum()
    {
        for (double value = Product(); ;)
        {
            if (Take("+"))
                value += Product();
            else if (Take("-"))
                value -= Product();
            else
                return value;
        }
    }

    /// <summary>
    /// "//" has to be tried before "/", which would match its first half. The remainder takes the
    /// divisor's sign: -1 % 9 is -1 + 9 = 8.
    /// </summary>
    private double Product()
    {
        for (double value = Factor(); ;)
        {
            if (Take("*"))
                value *= Factor();
            else if (Take("//"))
                value = Math.Floor(value / Factor());
            else if (Take("/"))
                value /= Factor();
            else if (Take("%") && Factor() is var divisor)
                value -= Math.Floor(value / divisor) * divisor;
            else
                return value;
        }
    }

    private double Factor()
    {
        if (Take("-"))
            return -Factor();
        if (Take("("))
            return Bracketed();

        // The failed Takes above have already skipped any spaces before the word.
        int start = _at;
        while (_at < text.Length && (char.IsLetterOrDigit(text[_at]) || text[_at] is '.' or '_'))
            _at++;
        string word = text[start.._at];
        // A variable is evaluated on its own before use, so with x as "1 + 2", x * 2 is 6. It also
        // wins over a number spelt the same.
        return Take("(") ? Call(word, Bracketed())
            : place.Variable(word) is { } variable ? variable.Number
            : word == ".inf" ? double.PositiveInfinity
            : double.TryParse(word, CultureInfo.InvariantCulture, out double number) ? number
            : throw (word == "" ? Wrong() : place.Wrong($"'{word}' is neither a number nor a variable"));
    }

    private double Bracketed() => Sum() is var value && Take(")") ? value : throw Wrong();

    private double Call(string function, double value) => function switch
    {
        "floor" => Math.Floor(value),
        "round" => Math.Round(value, MidpointRounding.AwayFromZero),
        "abs" => Math.Abs(value),
        "sqrt" => Math.Sqrt(value),
        "sin" => double.SinPi(value / 180),
        "cos" => double.CosPi(value / 180),
        _ => throw place.Wrong($"'{function}' is not one of floor, round, abs, sqrt, sin, cos"),
    };

    /// <summary>
    /// Skips spaces even when the symbol is not there, but moves past the symbol only on a match.
    /// </summary>
    private bool Take(string symbol)
    {
        while (_at < text.Length && text[_at] == ' ')
            _at++;
        bool found = text.AsSpan(_at).StartsWith(symbol);
        _at += found ? symbol.Length : 0;
        return found;
    }

    private PackException Wrong() => place.Wrong($"'{text}' is not a number");
}
