/*
 * Writes the records for a glTF model's materials and textures, called from the build functions
 * that ModelImporter makes. A material keeps its base colour and texture, an emission without a
 * map, its cutoff and whether it is double-sided; channels such as roughness or normal maps are
 * not read. A texture keeps the bytes of its image file.
 */
using Gltf = SharpGLTF.Schema2;

namespace Orvalune.Pack;

/// <summary>Stores glTF's materials and textures as the nearest that the stock shaders can show.</summary>
internal static class GltfLooks
{
    /// <param name="textures">By their index in the model.</param>
    public static byte[] WriteMaterial(Gltf.Material source, PackedAsset[] textures, Catalog catalog)
    {
        // The order matters: a MASK material gets the lit cutout shader even when it is unlit, and
        // the last two arms are left with opaque ones.
        string shader = (source.Unlit, source.Alpha) switch
        {
            (_, Gltf.AlphaMode.MASK) => StockShaders.LitCutout,
            (true, Gltf.AlphaMode.BLEND) => StockShaders.UI,
            (false, Gltf.AlphaMode.BLEND) => StockShaders.LitTransparent,
            (true, _) => StockShaders.Unlit,
            (false, _) => StockShaders.Lit,
        };

        var values = new OrderedDictionary<string, Vector4>();
        var pictures = new OrderedDictionary<string, PackedAsset>();
        if (source.FindChannel("BaseColor") is { } surface)
        {
            values[Material.ColorName] = GltfSpace.Color(surface.Color).AsVector();
            // This works only while the array holds all of the model's textures in their logical
            // order, as ModelImporter builds it.
            if (surface.Texture is { } texture)
                pictures[Material.MainTextureName] = textures[texture.LogicalIndex];
        }

        // With a map, the colour is only that map's strength, and would make the whole surface glow.
        if (source.FindChannel("Emissive") is { Texture: null } glow)
            values["_Emission"] = GltfSpace.Color(glow.Color).AsVector();
        if (source.Alpha == Gltf.AlphaMode.MASK)
            values["_Cutoff"] = new(source.AlphaCutoff);

        return new ValueWriter(catalog).WriteRecord(
            ("SavedShader", shader), ("_values", values), ("_textures", pictures),
            (nameof(Material.DoubleSided), source.DoubleSided));
    }

    public static byte[] WriteTexture(Gltf.Texture source, Catalog catalog)
    {
        // The fallback comes first because the primary image may be in an extension's format, such
        // as WebP, with the PNG or JPEG beside it. A texture with no image goes through the same
        // check as an empty array.
        byte[] file = (source.FallbackImage ?? source.PrimaryImage)?.Content.Content.ToArray() ?? [];
        if (Texture.Decode(file) is null)
            throw new InvalidDataException($"texture {source.LogicalIndex} is not a whole PNG or JPEG picture");

        var sampler = source.Sampler;
        // Without a sampler the texture is bilinear, repeats and has mipmaps. The record has a
        // single wrap mode, which is taken from the horizontal one.
        return new ValueWriter(catalog).WriteRecord(
            ("file", file),
            ("filter", sampler?.MagFilter == Gltf.TextureInterpolationFilter.NEAREST ? FilterMode.Point : FilterMode.Bilinear),
            ("wrap", sampler?.WrapS switch
            {
                Gltf.TextureWrapMode.CLAMP_TO_EDGE => WrapMode.Clamp,
                Gltf.TextureWrapMode.MIRRORED_REPEAT => WrapMode.Mirror,
                _ => WrapMode.Repeat,
            }),
            ("mipmaps", sampler?.MinFilter is not (Gltf.TextureMipMapFilter.NEAREST or Gltf.TextureMipMapFilter.LINEAR)));
    }
}
