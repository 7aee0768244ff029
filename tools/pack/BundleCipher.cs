using System.Text.Json;
using Orvalune.Host;

namespace Orvalune.Pack;

/// <summary>
/// Enciphers bundles for a client with the same settings. The keys come from a file, to keep them off command lines.
/// </summary>
public sealed class BundleCipher
{
    private readonly byte[] _key;
    private readonly byte[] _iv;
    private readonly byte[] _mask;

    private BundleCipher(string password, string iv, string marker)
    {
        _key = Tarsel_AESEncryption.GenerateAESKey(password);
        _iv = Tarsel_AESEncryption.GenerateAESIV(iv);
        _mask = Tarsel_AESEncryption.ParseMask(marker);
    }

    /// <exception cref="PackException">A key is missing or malformed.</exception>
    public static BundleCipher From(string settingsFile)
    {
        try
        {
            var settings = FlatJson.Read(settingsFile);
            return new(Required("bundlePassword"), Required("bundleIv"), Required("bundleMarker"));

            string Required(string key) => settings.GetValueOrDefault(key) is { Length: > 0 } value
                ? value
                : throw new FormatException($"Enciphering needs the setting {key}.");
        }
        catch (JsonException)
        {
            // The parser's own message may quote the keys.
            throw new PackException($"{settingsFile}: the settings must be one JSON object.");
        }
        catch (FormatException failure)
        {
            throw new PackException($"{settingsFile}: {failure.Message}");
        }
    }

    internal byte[] Encipher(byte[] bundle) => Tarsel_AESEncryption.Encrypt(bundle, _key, _iv, _mask);
}
