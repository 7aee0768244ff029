using System.IO.Enumeration;

namespace Orvalune.Pack;

/// <summary>
/// What a folder's "pictures.yaml" says of one picture: the settings of every pattern that fits it, later ones first.
/// </summary>
internal sealed class PictureSettings(SourceFile picture)
{
    public const string FileName = "pictures.yaml";

    private readonly Node[] _matches =
    [
        .. picture.Neighbours.Where(file => file.FileName == FileName)
            .SelectMany(file => file.Yaml.Pairs).Where(pair => Fits(pair.Key, picture)).Select(pair => pair.Value).Reverse(),
    ];

    public Node? this[string key] => _matches.Select(settings => settings[key]).FirstOrDefault(value => value is not null);

    /// <summary>The file yields no asset of its own, but a slip in it should not pass.</summary>
    public static PackedAsset[] Check(SourceFile file)
    {
        foreach (var (pattern, settings) in file.Yaml.Pairs)
        {
            settings.Allowing("border", "pivot", "pixelsPerUnit", "filter", "wrap", "mipmaps", "scale", "sprite", "sprites",
                "grid");
            if (!file.Neighbours.Any(picture => Fits(pattern, picture)))
                throw pattern.Wrong($"no file in this folder is called '{pattern.Text}'");
        }
        return [];
    }

    private static bool Fits(Node pattern, SourceFile picture) =>
        FileSystemName.MatchesSimpleExpression(pattern.Text, picture.ShortName)
        || FileSystemName.MatchesSimpleExpression(pattern.Text, picture.FileName);
}
