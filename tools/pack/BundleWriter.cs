using System.IO.Compression;
using System.Text;

namespace Orvalune.Pack;

/// <summary>Writes the archive that <see cref="BundleArchive"/> reads.</summary>
internal static class BundleWriter
{
    /// <summary>The same sources give the same bytes, whenever they are packed.</summary>
    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static byte[] Write(string name, IEnumerable<(PackedAsset Asset, byte[] Bytes)> assets)
    {
        var stream = new MemoryStream();
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create))
        {
            var manifest = new StringBuilder($"{BundleArchive.ManifestHeader}\n{name}\n");
            var taken = new HashSet<string>();

            // A load without a type takes the first asset of a name, and is mostly after a template.
            foreach (var (asset, bytes) in assets.OrderBy(pair => pair.Asset.Type != typeof(SceneObject)))
            {
                string file = taken.Add($"{asset.Address}") ? $"{asset.Address}" : $"{asset.Address}@{asset.Type.Name}";
                manifest.Append(BundleArchive.ManifestLine(asset.Address, asset.Name, file)).Append('\n');
                Add(zip, file, bytes);
            }
            Add(zip, BundleArchive.ManifestName, Encoding.UTF8.GetBytes(manifest.ToString()));
        }
        return stream.ToArray();
    }

    private static void Add(ZipArchive zip, string file, byte[] bytes)
    {
        var entry = zip.CreateEntry(file, CompressionLevel.Optimal);
        entry.LastWriteTime = FixedTime;
        using var stream = entry.Open();
        stream.Write(bytes);
    }
}
