/*
 * Packs folders of the sample on demand into one temporary folder, which all tests of the process
 * share and which is deleted when it exits. Hall and Module go through Once, while PackModule
 * packs straight to the place its caller names.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Orvalune.Pack;

namespace Orvalune.Sample.Tests;

/// <summary>The sample, packed as build.sh packs it: each folder once for all tests, and only if one asks for it.</summary>
internal static class PackedSample
{
    private static readonly string Content = typeof(PackedSample).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(metadata => metadata.Key == "Content").Value!;

    private static readonly TempFolder Output = new();
    private static readonly ConcurrentDictionary<string, Lazy<string>> Folders = [];

    static PackedSample() => AppDomain.CurrentDomain.ProcessExit += (_, _) => Output.Dispose();

    public static string Hall => Once("hall", () => Packer.Pack(new(Path.Combine(Content, "hall"), Output["hall"])));

    public static IEnumerable<string> Modules =>
        new DirectoryInfo(Content).GetDirectories().Select(folder => folder.Name).Except(["hall", "launch"]);

    /// <summary>The sources of one of the sample's folders.</summary>
    public static string Source(string folder) => Path.Combine(Content, folder);

    public static string Module(string name) => Once(name, () => PackModule(name, Path.Combine(Content, name), Output[name]));

    /// <summary>
    /// Modules are packed against the hall's sources, which they use.
    /// </summary>
    public static void PackModule(string name, string source, string output) =>
        Packer.Pack(new(source, output) { ListName = $"{name}AssetsList.ini", Uses = [Path.Combine(Content, "hall")] });

    /// <summary>
    /// Racing callers may each create a Lazy, but only the one stored in the dictionary is run, so
    /// a folder is packed once. A failed packing is remembered too, and thrown again to later
    /// callers.
    /// </summary>
    private static string Once(string name, Action pack) => Folders.GetOrAdd(name, new Lazy<string>(() =>
    {
        pack();
        return Output[name];
    })).Value;
}
