/*
 * Builds the text of a list from finished bundles, and reads bundle names back from one on disk.
 * Packer calls Write with the bytes that go to disk, enciphered or not, so digests and sizes match
 * the files. It uses BundlesIn to learn which bundles a former list named and may now be deleted.
 */
using System.Security.Cryptography;
using System.Text;

namespace Orvalune.Pack;

/// <summary>Writes the list file, by which the client releases, downloads and loads bundles.</summary>
internal static class ListWriter
{
    /// <summary>The bundles beside it that a list names; none if there is no such list.</summary>
    public static string[] BundlesIn(string path) => !File.Exists(path) ? [] :
    [
        .. File.ReadLines(path).Select(line => line.Split('=')[0])
            .Where(name => name.EndsWith(Packer.BundleExtension) && name == Path.GetFileName(name)),
    ];

    public static byte[] Write(IReadOnlyList<(string Name, byte[] Bytes)> bundles, IEnumerable<string> sections)
    {
        var text = new StringBuilder("[Assets]\n");
        foreach (var (name, bytes) in bundles)
            text.Append($"{name}={Convert.ToHexStringLower(MD5.HashData(bytes))},{bytes.Length}\n");

        foreach (string section in sections)
        {
            // Exactly one "=" is allowed, and "Assets" is refused because the first section
            // already has that name.
            if (section.Split('=') is not [{ Length: > 0 } name and not "Assets", var members])
                throw new PackException($"The section '{section}' is not of the form NAME=BUNDLE,BUNDLE.");

            string[] modules = members.ToLowerInvariant().Split(',', StringSplitOptions.TrimEntries);
            // Members are bundle names without extension, in lower case: "hall=Cards, Icons" gives
            // "modules=cards,icons". An empty member, as after a trailing comma, fails here too.
            if (modules.Except(bundles.Select(bundle => Path.GetFileNameWithoutExtension(bundle.Name))).FirstOrDefault()
                is { } unknown)
                throw new PackException($"The section {name} names '{unknown}', which is not one of the bundles.");
            text.Append($"\n[{name}]\nmodules={string.Join(',', modules)}\n");
        }
        return Encoding.UTF8.GetBytes(text.ToString());
    }
}
