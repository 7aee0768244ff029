namespace Orvalune.Pack;

/// <summary>Turns content folders into bundles and their list. It needs no running engine, and may run beside one.</summary>
public static class Packer
{
    internal const string BundleExtension = ".u3d";

    /// <exception cref="PackException">The sources are at fault. Nothing has been written.</exception>
    public static void Pack(PackOptions options)
    {
        if (options.Output == "")
            throw new PackException("The folder for the bundles needs a name.");
        if (options.ListName is "" or "." or ".." || options.ListName != Path.GetFileName(options.ListName))
            throw new PackException($"The list needs a plain file name, not '{options.ListName}'.");

        string[] folders = options.Single
            ? [Existing(options.Source)]
            : Array.FindAll(BundleFolders(options.Source), folder => Path.GetRelativePath(options.Output, folder) != ".");
        string[] names = [.. folders.Select(SourceFile.BundleName)];
        if (names.CountBy(name => name).FirstOrDefault(name => name.Value > 1).Key is { } twice)
            throw new PackException($"{options.Source}: two folders would both become {twice}{BundleExtension}.");

        // Every asset is declared before any is built, so that each can refer to any other.
        var types = new ContentTypes(options.Assemblies);
        var own = Declare(folders, types);
        var used = Declare(options.Uses.SelectMany(BundleFolders).Where(f => !names.Contains(SourceFile.BundleName(f))), types);
        var catalog = new Catalog([.. own, .. used], types);

        var built = EachOf(own.Where(asset => asset.Build is not null), asset => asset.File,
            asset => (asset, Build(asset, catalog)))
            .ToLookup(pair => pair.asset.File.Bundle);
        List<(string Name, byte[] Bytes)> files =
            [.. names.AsParallel().AsOrdered().Select(name => (name + BundleExtension, BundleWriter.Write(name, built[name])))];
        if (options.Cipher is { } cipher)
            files = files.ConvertAll(file => (file.Name, cipher.Encipher(file.Bytes)));

        // The list goes last: whoever finds it finds all that it names.
        if (!options.Single)
            files.Add((options.ListName, ListWriter.Write(files, options.Sections)));
        string[] listedBefore = options.Single ? [] : ListWriter.BundlesIn(Path.Combine(options.Output, options.ListName));
        WriteAll(options.Output, files);
        RemoveUnlisted(options.Output, listedBefore.Except(files.Select(file => file.Name)));
    }

    private static string Existing(string folder) =>
        Directory.Exists(folder) ? folder : throw new PackException($"{folder}: there is no such folder.");

    private static string[] BundleFolders(string source) =>
        [.. Directory.GetDirectories(Existing(source), "*", new EnumerationOptions()).Order(StringComparer.Ordinal)];

    private static PackedAsset[] Declare(IEnumerable<string> folders, ContentTypes types) =>
    [
        .. EachOf(folders.SelectMany(SourceFile.AllIn), file => file, file => Importers.Import(file, types).ToArray())
            .SelectMany(assets => assets),
    ];

    private static byte[] Build(PackedAsset asset, Catalog catalog) =>
        asset.Build!(catalog) is { Length: <= BundleArchive.MaxEntrySize } bytes
        ? bytes
        : throw asset.File.Wrong($"it is larger than the {BundleArchive.MaxEntrySize >> 20} MB that the client loads");

    /// <summary>Works on all cores, and reports the first fault of every item rather than of the quickest.</summary>
    private static TResult[] EachOf<T, TResult>(IEnumerable<T> source, Func<T, SourceFile> fileOf, Func<T, TResult> work)
    {
        T[] items = [.. source];
        var results = new TResult[items.Length];
        var faults = new string?[items.Length];
        Parallel.For(0, items.Length, i =>
        {
            try
            {
                results[i] = work(items[i]);
            }
            catch (Exception failure)
            {
                // The libraries that read damaged files throw whatever they like.
                faults[i] = (failure as PackException ?? fileOf(items[i]).Wrong(failure.Message)).Message;
            }
        });

        string report = string.Join('\n', faults.OfType<string>().Distinct());
        return report == "" ? results : throw new PackException(report);
    }

    /// <summary>Only what this list once named, and no list beside it does: the folder may be shared with other packs.</summary>
    private static void RemoveUnlisted(string folder, IEnumerable<string> dropped)
    {
        foreach (string name in dropped.Except(Directory.GetFiles(folder, "*.ini").SelectMany(ListWriter.BundlesIn)))
            File.Delete(Path.Combine(folder, name));
    }

    private static void WriteAll(string folder, List<(string Name, byte[] Bytes)> files)
    {
        Directory.CreateDirectory(folder);
        string Aside(string name) => Path.Combine(folder, $"{name}.{Environment.ProcessId}.part");
        try
        {
            foreach (var (name, bytes) in files)
                File.WriteAllBytes(Aside(name), bytes);
            foreach (var (name, _) in files)
                File.Move(Aside(name), Path.Combine(folder, name), overwrite: true);
        }
        finally
        {
            foreach (var (name, _) in files)
                File.Delete(Aside(name));
        }
    }
}
