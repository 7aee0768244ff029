namespace Orvalune.Pack;

/// <summary>
/// The key "repeat": a count (the variable i), a list (i and item), or named counts and lists within each other.
/// </summary>
internal static class Repeats
{
    /// <summary>The object's name and body once for each turn, with that turn's variables.</summary>
    public static IEnumerable<(Node Key, Node Body)> Of(Node key, Node body)
    {
        if ((body.IsMap ? body["repeat"] : null) is not { } repeat)
            return [(key, body)];

        IEnumerable<(Node Key, Node Body)> turns = [(key, body)];
        foreach (var (name, range) in repeat.IsMap ? repeat.Pairs : [(repeat.Saying("item"), repeat)])
        {
            string variable = name.Text;
            turns = turns.SelectMany(
                _ => Values(range), (turn, value) => (turn.Key.With(variable, value), turn.Body.With(variable, value)));
        }
        return turns.Select((turn, i) => (turn.Key.With("i", i), turn.Body.With("i", i)));
    }

    private static IEnumerable<Node> Values(Node range) =>
        range.IsList ? range.Items : Enumerable.Range(0, range.As<ushort>()).Select(number => range.Saying($"{number}"));
}
