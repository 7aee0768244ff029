using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Orvalune.Engine;

/// <summary>128 bits that tell one version of a bundle from another.</summary>
public sealed class BundleHash(uint a, uint b, uint c, uint d)
{
    /// <summary>From up to 32 hexadecimal digits.</summary>
    public static BundleHash Parse(string digits)
    {
        var bits = UInt128.Parse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        return new((uint)(bits >> 96), (uint)(bits >> 64), (uint)(bits >> 32), (uint)bits);
    }

    public override string ToString() => $"{a:x8}{b:x8}{c:x8}{d:x8}";
}

/// <summary>Names one version of one bundle in the cache.</summary>
public sealed class CachedBundle(string name, BundleHash hash)
{
    public string Name { get; } = name;

    public BundleHash Hash { get; } = hash;

    /// <summary>The name may be a whole address, so only its digest goes into the path.</summary>
    internal string FilePath => Path.Combine(Application.PersistentPath, "BundleCache", NameDigest, $"{Hash}");

    private string NameDigest => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Name)));
}
