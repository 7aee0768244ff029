using System.IO.Compression;
using System.Text;

namespace Orvalune.Engine;

/// <summary>
/// A bundle file, held in memory: a ZIP archive whose entry "manifest" has a header line and then a line for each asset
/// (class, path, part, name and entry, between tabs). It needs no engine, and any thread may read it.
/// </summary>
internal sealed class BundleArchive
{
    public const string ManifestName = "manifest";
    public const string ManifestHeader = "Orvalune bundle 1";

    /// <summary>A few kilobytes of archive can claim gigabytes. The largest honest entry is a long piece of music.</summary>
    public const int MaxEntrySize = 256 << 20;

    /// <summary>The file is read whole.</summary>
    private const int MaxFileSize = 1 << 30;

    /// <summary>Room for some 100,000 assets; every line costs memory for as long as the bundle is loaded.</summary>
    private const int MaxManifestSize = 16 << 20;

    private readonly Dictionary<AssetReference, BundleEntry> _byAddress = [];
    private readonly Dictionary<string, List<BundleEntry>> _byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Lock _gate = new();
    private ZipArchive? _zip;

    /// <exception cref="InvalidDataException">The bytes are no bundle.</exception>
    public BundleArchive(byte[] bytes)
    {
        _zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
        if (_zip.Entries.FirstOrDefault(file => file.Length is < 0 or > MaxEntrySize) is { } huge)
            throw new InvalidDataException($"Its entry {huge.FullName} claims {huge.Length} bytes.");
        if (_zip.GetEntry(ManifestName) is not { Length: <= MaxManifestSize }
            || Encoding.UTF8.GetString(Read(ManifestName)).Split('\n') is not [ManifestHeader, var name, .. var lines, ""])
            throw new InvalidDataException("It has no manifest that this version can read.");

        Name = name;
        Entries = Array.ConvertAll(lines, Index);
    }

    /// <summary>The name of the folder that was packed.</summary>
    public string Name { get; }

    public BundleEntry[] Entries { get; }

    public bool IsClosed => _zip is null;

    public static BundleArchive FromFile(string path) => new FileInfo(path).Length <= MaxFileSize
        ? new(File.ReadAllBytes(path))
        : throw new InvalidDataException($"It is larger than {MaxFileSize} bytes.");

    public static string ManifestLine(AssetReference address, string name, string file) =>
        string.Join('\t', address.Type, address.Path, address.Part, name, file);

    public bool Holds(AssetReference address) => _byAddress.ContainsKey(address);

    public BundleEntry? Find(AssetReference address) => _byAddress.GetValueOrDefault(address);

    /// <summary>The assets with that short name or path, in the manifest's order.</summary>
    public IReadOnlyList<BundleEntry> Named(string name) => _byName.GetValueOrDefault(name) ?? [];

    public byte[] Read(string file)
    {
        lock (_gate)
        {
            var entry = _zip?.GetEntry(file) ?? throw new InvalidDataException($"The entry {file} is not there.");
            byte[] bytes = new byte[entry.Length];
            using var stream = entry.Open();
            stream.ReadExactly(bytes);
            return Crc32.Of(bytes) == entry.Crc32 ? bytes : throw new InvalidDataException($"The entry {file} is damaged.");
        }
    }

    /// <summary>Lets go of the file's bytes, which assets that outlive their bundle would otherwise keep.</summary>
    public void Close()
    {
        lock (_gate)
            _zip = null;
    }

    private BundleEntry Index(string line)
    {
        if (line.Split('\t') is not [var type, var path, var part, var name, var file] || _zip!.GetEntry(file) is null)
            throw new InvalidDataException("Its manifest does not match its entries.");

        var entry = new BundleEntry(this, new(path, part, type), name, file);
        _byAddress[entry.Address] = entry;
        foreach (string key in (ReadOnlySpan<string>)[name, entry.Address.ToString()])
        {
            if (!_byName.TryGetValue(key, out var named))
                _byName[key] = named = [];
            named.Add(entry);
        }
        return entry;
    }
}
