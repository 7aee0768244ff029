namespace Orvalune.Pack;

/// <summary>The keys "import" and "vars", which give names to values for a mapping and all below it.</summary>
internal static class Variables
{
    /// <summary>The mapping without those two keys, and with their variables in force.</summary>
    /// <param name="given">Values that take the place of those under "vars".</param>
    public static Node Declare(Node body, Catalog catalog, Node? given = null)
    {
        if (body["import"] is { } import)
        {
            foreach (var name in import.IsList ? import.Items : [import])
            {
                var shared = catalog.Require(name, typeof(Variables)).File.Yaml;
                foreach (var (key, value) in InOrder(shared, null))
                    body = body.With(key, value);
            }
        }

        if (given?.Pairs.FirstOrDefault(pair => body["vars"]?[pair.Key.Text] is null).Key is { } unknown)
            throw unknown.Wrong($"{body.File.FileName} has no '{unknown.Text}' under vars");
        foreach (var (key, value) in InOrder(body["vars"], given))
            body = body.With(key, value);

        return body.Content is (Node Key, Node)[] pairs
            ? body with { Content = Array.FindAll(pairs, pair => pair.Key.Content is not ("import" or "vars")) }
            : body;
    }

    /// <summary>Each variable sees those before it.</summary>
    private static IEnumerable<(string Name, Node Value)> InOrder(Node? definitions, Node? given)
    {
        foreach (string name in definitions?.Pairs.Select(pair => pair.Key.Text) ?? [])
        {
            var value = given?[name] ?? definitions![name]!;
            definitions = definitions!.With(name, value);
            yield return (name, value);
        }
    }
}
