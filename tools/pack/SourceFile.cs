namespace Orvalune.Pack;

/// <summary>A file in a bundle's folder.</summary>
internal sealed class SourceFile
{
    private readonly Lazy<Node> _yaml;

    /// <param name="relative">The way from the bundle's folder to the file, with "/".</param>
    public SourceFile(string bundle, string relative, string path, Func<TextReader>? open = null)
    {
        (Bundle, Relative, Path) = (bundle, relative, path);
        _yaml = new(() => YamlParser.Parse(this, open?.Invoke() ?? File.OpenText(path)));
    }

    public string Bundle { get; }

    public string Relative { get; }

    public string Path { get; }

    public string FileName => Relative[(Relative.LastIndexOf('/') + 1)..];

    public string ShortName => FileName.Split('.')[0];

    /// <summary>What the file holds: its extension in lower case or, for "login.template.yaml", "template.yaml".</summary>
    public string Kind => FileName.ToLowerInvariant().Split('.') switch
    {
        [.., var kind, "yaml"] => $"{kind}.yaml",
        [_, .., var extension] => extension,
        _ => "",
    };

    /// <summary>What the bundle lists it as.</summary>
    public string AssetPath => $"assets/{Bundle}/" + (Kind switch
    {
        "lua" => $"{Relative[..^"lua".Length]}bytes",
        _ when Kind.EndsWith(".yaml") => Relative[..^".yaml".Length],
        _ => Relative,
    }).ToLowerInvariant();

    public Node Yaml => _yaml.Value;

    /// <summary>The other files of its folder, itself among them.</summary>
    public IEnumerable<SourceFile> Neighbours { get; private set; } = [];

    public static string BundleName(string folder) => new DirectoryInfo(folder).Name.ToLowerInvariant();

    /// <summary>In a fixed order, and without hidden files.</summary>
    public static SourceFile[] AllIn(string folder)
    {
        string bundle = BundleName(folder);
        SourceFile[] files =
        [
            .. Directory.GetFiles(folder, "*",
                new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = false })
                .Select(path => new SourceFile(bundle, System.IO.Path.GetRelativePath(folder, path).Replace('\\', '/'), path))
                .OrderBy(file => file.Relative, StringComparer.Ordinal),
        ];
        var byFolder = files.ToLookup(file => file.Folder);
        foreach (var file in files)
        {
            if (file.AssetPath.AsSpan().ContainsAny("\t\n#"))
                throw file.Wrong("a name cannot hold '#', a tab or a line break");
            file.Neighbours = byFolder[file.Folder];
        }
        return files;
    }

    public byte[] ReadBytes() => File.ReadAllBytes(Path);

    public PackException Wrong(string reason, long line = 1) => new($"{Path}:{line}: {reason.TrimEnd('.')}.");

    private string Folder => Relative[..^FileName.Length];
}
