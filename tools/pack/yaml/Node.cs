using System.Collections.Immutable;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Orvalune.Pack;

/// <summary>
/// A value in a YAML file, with the variables in force where it is used. Asking for the wrong shape is a fault that names
/// its file and line.
/// </summary>
/// <param name="Content">Null, text, an array of nodes, or an array of key and value pairs.</param>
internal sealed partial record Node(SourceFile File, long Line, object? Content)
{
    private ImmutableDictionary<string, Node> Variables { get; init; } = [];

    public bool IsNull => Content is null;

    public bool IsText => Content is string;

    public bool IsList => Content is Node[];

    public bool IsMap => Content is (Node, Node)[];

    /// <summary>With every "$(...)" filled in. "$$(" stands for "$(".</summary>
    public string Text => Content is string text
        ? text.Contains("$(") ? Placeholder().Replace(text, Fill) : text
        : throw Wrong(IsNull ? "a value is missing (one that starts with # needs quotes)" : "a single value belongs here");

    /// <summary>A number, or arithmetic on numbers and variables.</summary>
    public double Number =>
        double.TryParse(Text, CultureInfo.InvariantCulture, out double number) ? number : Arithmetic.Evaluate(Text, this);

    public Node[] Items => Content is Node[] items ? Array.ConvertAll(items, Adopt) : throw Wrong("a list belongs here");

    /// <summary>Nothing at all counts as an empty mapping.</summary>
    public (Node Key, Node Value)[] Pairs => Content switch
    {
        (Node Key, Node Value)[] pairs =>
            Array.ConvertAll(pairs, pair => (pair.Key with { Variables = Variables }, Adopt(pair.Value))),
        null => [],
        _ => throw Wrong("a mapping of keys to values belongs here"),
    };

    public Node? this[string key] => Pairs.FirstOrDefault(pair => key.Equals(pair.Key.Content)).Value;

    public bool Is(string word) => IsText && Text == word;

    public T As<T>() => (T)PlainParser.Parse(this, typeof(T));

    /// <summary>Fails on the first key of the mapping that is not one of these.</summary>
    public Node Allowing(params string[] keys) => Pairs.FirstOrDefault(pair => !keys.Contains(pair.Key.Text)).Key is { } unknown
        ? throw unknown.Wrong($"'{unknown.Text}' is not one of {string.Join(", ", keys)}")
        : this;

    public Node With(string name, Node value) => this with { Variables = Variables.SetItem(name, value) };

    public Node With(string name, int value) => With(name, Saying(value.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Other text in the same place.</summary>
    public Node Saying(string text) => this with { Content = text };

    /// <summary>A variable or, as in "item.price", a value in one.</summary>
    public Node? Variable(string name) => name.LastIndexOf('.') is var dot and > 0
        ? Variable(name[..dot]) is { IsMap: true } holder ? holder[name[(dot + 1)..]] : null
        : Variables.GetValueOrDefault(name);

    public PackException Wrong(string reason) => File.Wrong(reason, Line);

    // A value that is nothing but one variable becomes that variable, be it a list or a mapping.
    private Node Adopt(Node child) =>
        (child.Content is string and ['$', '(', .. var name, ')'] ? Variable(name) : null)
            ?? child with { Variables = Variables };

    private string Fill(Match match)
    {
        if (match.Value == "$$(")
            return "$(";

        string[] halves = match.Groups["inside"].Value.Split(':', 2);
        return halves is [var name] && Variable(name) is { } variable
            ? variable.Text
            : Arithmetic.Evaluate(halves[0], this).ToString(halves.ElementAtOrDefault(1), CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"\$\$\(|\$\((?<inside>(?>[^()]+|(?<open>\()|(?<-open>\)))*(?(open)(?!)))\)")]
    private static partial Regex Placeholder();
}
