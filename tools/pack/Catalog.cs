/*
 * Resolves the references in sources to packed assets. The constructor refuses two assets of one
 * address and indexes the rest by bundle and lower-case name. Find looks a reference up there,
 * filters by type, path and part, then narrows by preference; Require turns its null into an error
 * at the referring node. The index stays as built, and Packer shares one catalog among parallel
 * builds.
 */
namespace Orvalune.Pack;

/// <summary>Everything that sources can refer to: the assets being packed, those of used folders, and the classes.</summary>
internal sealed class Catalog
{
    private readonly ILookup<(string Bundle, string Name), PackedAsset> _byName;

    public Catalog(PackedAsset[] assets, ContentTypes types)
    {
        if (assets.GroupBy(asset => asset.Address).FirstOrDefault(same => same.Count() > 1) is { } clash)
            throw clash.Last().File.Wrong($"there is already an asset {clash.Key}, from {clash.First().File.Path}");

        Types = types;
        // A part goes in under its own name and its file's, so "ace" and "cards#ace" both reach
        // it. Without a part the two names are equal, and Distinct drops the second entry.
        _byName = assets
            .SelectMany(
                asset => new[] { asset.Name, asset.File.ShortName }, (asset, name) => (Name: name.ToLowerInvariant(), asset))
            .Distinct()
            .ToLookup(pair => (pair.asset.File.Bundle, pair.Name), pair => pair.asset);
    }

    public ContentTypes Types { get; }

    public PackedAsset Require(Node reference, Type type) => Find(reference, type) ?? throw reference.Wrong(
        $"there is no {(type == typeof(SceneObject) ? "template" : type.Name)} '{reference.Text}'"
        + (reference.Text.StartsWith('/') ? "" : $" in the bundle {reference.File.Bundle}"));

    /// <summary>
    /// The asset meant by "star", "icons/star.svg", "cards#ace" or, in another bundle, "/hall_ui/star". Of several, the one
    /// beside the file that names it.
    /// </summary>
    public PackedAsset? Find(Node reference, Type type)
    {
        string[] halves = reference.Text.ToLowerInvariant().Split('#', 2);
        var (bundle, path) = halves[0].Split('/', 3) is ["", var other, var rest]
            ? (other, rest)
            : (reference.File.Bundle, halves[0]);
        string name = path[(path.LastIndexOf('/') + 1)..].Split('.')[0];

        // The slash and dot added around both paths keep matches to whole names: "icons/star" fits
        // "ui/icons/star.svg" but not "myicons/star.svg".
        var found = _byName[(bundle, name)]
            .Where(asset => type.IsAssignableFrom(asset.Type))
            .Where(asset => path == name || $"/{asset.File.Relative}.".Contains($"/{path}.", StringComparison.OrdinalIgnoreCase))
            .Where(asset => halves is not [_, var part] || asset.Address.Part == part)
            .ToList();
        // The order ranks the rules: each narrows the list only if something passes, so a later
        // one merely breaks ties.
        Prefer(asset => asset.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
        Prefer(asset => asset.Part == "");
        Prefer(asset => reference.File.Neighbours.Contains(asset.File));

        string[] choices = [.. found.Select(asset => $"{asset.Address}").Distinct()];
        return choices.Length > 1
            ? throw reference.Wrong($"'{reference.Text}' could be {string.Join(" or ", choices)}")
            : found.FirstOrDefault();

        void Prefer(Predicate<PackedAsset> test) => found = found.Exists(test) ? found.FindAll(test) : found;
    }
}
