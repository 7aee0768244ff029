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

    private Node Read(int depth)
    {
        if (parser.TryConsume<AnchorAlias>(out var alias))
            return _anchors.GetValueOrDefault(alias.Value)
                ?? throw file.Wrong($"there is no anchor &{alias.Value}", alias.Start.Line);

        var start = parser.Consume<NodeEvent>();
        var node = new Node(file, start.Start.Line, ReadContent(start, depth));
        if (!start.Anchor.IsEmpty)
            _anchors[start.Anchor] = node;
        return node;
    }

    private object? ReadContent(NodeEvent start, int depth)
    {
        try
        {
            return start switch
            {
                _ when depth > MaxDepth => throw file.Wrong($"it nests more than {MaxDepth} deep", start.Start.Line),
                Scalar { Style: ScalarStyle.Plain, Value: "" or "~" or "null" } => null,
                Scalar scalar => scalar.Value,
                SequenceStart => ReadItems(depth),
                _ => ReadPairs(depth),
            };
        }
        catch (Exception failure) when (failure is InvalidOperationException || (failure is YamlException && IsBracket(start)))
        {
            // The library notices only lines later, and sometimes with an exception that has no line at all.
            long line = Math.Max(start.Start.Line, failure is YamlException ? 0 : parser.Current?.Start.Line ?? 0);
            throw file.Wrong("a bracket is not closed, or holds text that needs quotes", line);
        }
    }

    private static bool IsBracket(NodeEvent start) =>
        start is SequenceStart { Style: SequenceStyle.Flow } or MappingStart { Style: MappingStyle.Flow };

    private Node[] ReadItems(int depth)
    {
        var items = new List<Node>();
        while (!parser.TryConsume<SequenceEnd>(out _))
            items.Add(Read(depth + 1));
        return [.. items];
    }

    private (Node Key, Node Value)[] ReadPairs(int depth)
    {
        var pairs = new OrderedDictionary<string, (Node, Node)>();
        var own = new HashSet<string>();
        while (!parser.TryConsume<MappingEnd>(out _))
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
