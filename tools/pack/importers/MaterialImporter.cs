/*
 * Builds a material's record in three steps: it finds the shader, sorts the other keys into
 * textures and vectors by the types which that shader declares, and writes both with the reference
 * to the shader. The shader is parsed or read here only for its name and properties; its source
 * does not go into the record.
 */
namespace Orvalune.Pack;

/// <summary>
/// A material is its "shader", perhaps a "queue" and "doubleSided", and values under the names of the shader's properties.
/// </summary>
internal static class MaterialImporter
{
    public static byte[] Build(SourceFile file, Catalog catalog)
    {
        var body = Variables.Declare(file.Yaml, catalog);
        var name = body["shader"] ?? throw body.Wrong("a material needs a 'shader'");
        object reference = References.Resolve(name, typeof(Shader), null, catalog);
        // A shader that is itself being packed is parsed from its source file; any other reference
        // is read from the stock shaders by name.
        var shader = reference is PackedAsset packed ? Importers.ParseShader(packed.File) : ShaderLibrary.ReadStock(name.Text)!;

        var values = new OrderedDictionary<string, Vector4>();
        var textures = new OrderedDictionary<string, PackedAsset>();
        foreach (var (key, value) in body.Pairs.Where(pair => pair.Key.Text is not ("shader" or "queue" or "doubleSided")))
        {
            string property = key.Text;
            // A name with the tiling suffix may be undeclared. Its type is then null, and Vector
            // reads it by its last arm.
            if (!shader.Properties.TryGetValue(property, out string? type) && !property.EndsWith(Material.TilingSuffix))
                throw key.Wrong($"{shader.Name} has no property {property}; it has {string.Join(", ", shader.Properties.Keys)}");

            if (type == "sampler2D")
                textures[property] = catalog.Require(value, typeof(Texture));
            else
                values[property] = Vector(value, type);
        }

        return new ValueWriter(catalog).WriteRecord(
            ("SavedShader", reference), ("_renderQueue", body["queue"]?.As<int>()), ("_values", values), ("_textures", textures),
            (nameof(Material.DoubleSided), body["doubleSided"]?.As<bool>() ?? false));
    }

    /// <summary>
    /// A float of 0.5 fills all four components, and a vec2 of (2, 3) becomes (2, 3, 0, 0).
    /// </summary>
    private static Vector4 Vector(Node value, string? type) => type switch
    {
        "float" or "int" => new(value.As<float>()),
        "vec2" => new(value.As<Vector2>(), 0, 0),
        _ => value.As<Color>().AsVector(),
    };
}
