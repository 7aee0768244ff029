namespace Orvalune.Pack;

/// <summary>The layers of the project settings that are built into the program.</summary>
internal static class ProjectLayers
{
    private const string Resource = "project.yaml";

    private static readonly Dictionary<string, int> Numbers =
        new SourceFile("", Resource, Resource,
            () => new StreamReader(typeof(ProjectLayers).Assembly.GetManifestResourceStream(Resource)!))
            .Yaml["layers"]!.Pairs.ToDictionary(pair => pair.Value.Text, pair => pair.Key.As<int>());

    /// <summary>A layer by its name or number.</summary>
    public static int Parse(Node layer) =>
        Numbers.TryGetValue(layer.Text, out int number)
            || (int.TryParse(layer.Text, out number) && number is >= 0 and < Layers.Count)
            ? number
            : throw layer.Wrong($"the project has no layer '{layer.Text}'");
}
