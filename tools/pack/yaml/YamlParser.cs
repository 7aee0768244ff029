using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Orvalune.Pack;

/// <summary>Reads a YAML file into nodes that know their lines. Anchors and "&lt;&lt;" merges are resolved here.</summary>
internal sealed class YamlParser(SourceFile file, Parser parser)
{
    /// <summary>Keeps what is packed within the depth that the client reads, and the parser within its stack.</summary>
    private const int MaxDepth = 128;

    private readonly Dictionary<AnchorName, Node> _anchors = [];

    public static Node Parse(SourceFile file, TextReader text)
    {
        var parser = new Parser(text);
        try
        {
            parser.Consume<StreamStart>();
            if (!parser.TryConsume<DocumentStart>(out _))
                return new Node(file, 1, null);

            var root = new YamlParser(file, parser).Read(0);
            parser.Consume<DocumentEnd>();
            parser.Consume<StreamEnd>();
            return root;
        }
        catch (YamlException failure)
        {
            throw file.Wrong(failure.Message, failure.Start.Line);
        }
        finally
        {
            text.Dispose();
        }
    }

    private Node Read(int depth, bool inBrackets = false)
    {
        if (parser.TryConsume<AnchorAlias>(out var alias))
            return _anchors.GetValueOrDefault(alias.Value)
                ?? throw file.Wrong($"there is no anchor &{alias.Value}", alias.Start.Line);

        var start = parser.Consume<NodeEvent>();
        // The library marks a pair in "[ ]", a mapping without brackets of its own, at the file's start: it lies at its key.
        bool pair = inBrackets && start.Start.Index == 0;
        long line = pair ? parser.Current!.Start.Line : start.Start.Line;
        var node = new Node(file, line, ReadContent(start, line, depth, pair));
        // Past its end only now, so that a fault after a node is that of the node around it.
        if (start is not Scalar)
            parser.MoveNext();
        if (!start.Anchor.IsEmpty)
            _anchors[start.Anchor] = node;
        return node;
    }

    private object? ReadContent(NodeEvent start, long line, int depth, bool pair)
    {
        try
        {
            return start switch
            {
                _ when depth > MaxDepth => throw file.Wrong($"it nests more than {MaxDepth} deep", line),
                Scalar { Style: ScalarStyle.Plain, Value: "" or "~" or "null" } => null,
                Scalar scalar => scalar.Value,
                SequenceStart items => ReadItems(depth, IsBracket(items)),
                _ => ReadPairs(depth),
            };
        }
        // A pair's fault is that of the brackets around it, which may open lines before it.
        catch (Exception failure) when (!pair
            && (failure is InvalidOperationException || (failure is YamlException && IsBracket(start))))
        {
            // The library notices only lines later, and sometimes with an exception that has no line at all. Then the last
            // event it read names the place if this one has no brackets to blame: within brackets, it is merely the last
            // item that was whole.
            if (failure is InvalidOperationException && !IsBracket(start))
                line = Math.Max(line, parser.Current?.Start.Line ?? 0);
            throw file.Wrong("a bracket is not closed, or holds text that needs quotes", line);
        }
    }

    private static bool IsBracket(NodeEvent start) =>
        start is SequenceStart { Style: SequenceStyle.Flow } or MappingStart { Style: MappingStyle.Flow };

    private Node[] ReadItems(int depth, bool inBrackets)
    {
        var items = new List<Node>();
        while (!parser.Accept<SequenceEnd>(out _))
            items.Add(Read(depth + 1, inBrackets));
        return [.. items];
    }

    private (Node Key, Node Value)[] ReadPairs(int depth)
    {
        var pairs = new OrderedDictionary<string, (Node, Node)>();
        var own = new HashSet<string>();
        while (!parser.Accept<MappingEnd>(out _))
        {
            var (key, value) = (Read(depth + 1), Read(depth + 1));
            if (key.Content is not string name)
                throw key.Wrong("a key must be text");

            if (name == "<<")
            {
                foreach (var merged in (value.IsList ? value.Items : [value]).SelectMany(map => map.Pairs))
                    pairs.TryAdd((string)merged.Key.Content!, merged);
            }
            else
            {
                pairs[name] = own.Add(name) ? (key, value) : throw key.Wrong($"'{name}' is given twice");
            }
        }
        return [.. pairs.Values];
    }
}
