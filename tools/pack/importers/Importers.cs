/*
 * Chooses by a file's kind how it is packed, and returns assets that each hold a function from the
 * catalog to their bytes, so that references to other assets can be resolved when that function
 * runs. Plain files keep their own bytes after a trial decoding, YAML files are written out as
 * records, and pictures and models go to their own importers. A kind that no arm takes is an
 * error.
 */
namespace Orvalune.Pack;

/// <summary>
/// Says which assets each kind of source file yields. The slow work waits in their <see cref="PackedAsset.Build"/>.
/// </summary>
internal static class Importers
{
    /// <summary>
    /// The fixed names come before the lookup in types, so a content type cannot take over
    /// "scene.yaml" and the like. A "bin" beside a glTF file yields nothing, since it is taken as
    /// the model's data; without one it falls through to the error.
    /// </summary>
    public static IEnumerable<PackedAsset> Import(SourceFile file, ContentTypes types) => file.Kind switch
    {
        "lua" or "txt" or "json" or "xml" or "csv" or "ini" or "md" or "bytes" or "pb" or "proto" or "sproto" =>
            [AsItIs(file, typeof(TextAsset))],
        "svg" or "png" or "jpg" or "jpeg" => PictureImporter.Import(file),
        "gltf" or "glb" => ModelImporter.Import(file),
        "bin" when file.Neighbours.Any(model => model.Kind == "gltf") => [],
        "ttf" or "otf" => [AsItIs(file, typeof(Font))],
        "wav" or "ogg" => [AsItIs(file, typeof(AudioClip), () => DecodeWhole(file))],
        "glsl" => [AsItIs(file, typeof(Shader), () => ParseShader(file))],
        "material.yaml" => [new(file, typeof(Material), catalog => MaterialImporter.Build(file, catalog))],
        "template.yaml" => [Template(file)],
        "scene.yaml" =>
            [new(file, typeof(SavedScene), catalog => TreeWriter.Write(new TreeParser(catalog).Scene(file), catalog))],
        "project.yaml" => [Members(file, typeof(ProjectSettings))],
        "vars.yaml" => [new(file, typeof(Variables), null)],
        PictureSettings.FileName => PictureSettings.Check(file),
        _ when file.Kind.Split('.') is [var name, "yaml"] && types.Find(name, typeof(Asset)) is { } type
            && AssetFormat.IsMembersOnly(type) =>
            [Members(file, type)],
        _ => throw file.Wrong("this kind of file cannot be packed; name it *.bytes to pack it as it is"),
    };

    private static PackedAsset Members(SourceFile file, Type type) => new(file, type, catalog =>
    {
        byte[] bytes = new ValueWriter(catalog).WriteAsset(Variables.Declare(file.Yaml, catalog), type);
        // The result of Check is not used, so it can stop these bytes from being returned only by
        // throwing.
        if (type.IsAssignableTo(typeof(ICheckedAsset)))
            new TrialReader(catalog).Check(file, type, bytes);
        return bytes;
    });

    private static PackedAsset Template(SourceFile file)
    {
        // The parser needs the very asset that is being made. The lambda captures the variable and
        // not its value, so by the time it runs it sees the finished asset instead of null.
        PackedAsset template = null!;
        return template =
            new(file, typeof(SceneObject), catalog => TreeWriter.Write(new TreeParser(catalog).Template(template), catalog));
    }

    /// <summary>Stores the file's own bytes, once they have proved readable.</summary>
    /// <param name="check">By default, the client's own decoding.</param>
    private static PackedAsset AsItIs(SourceFile file, Type type, Func<object>? check = null) => new(file, type, catalog =>
    {
        byte[] bytes = file.ReadBytes();
        // The decoded object is dropped; what counts is that a failure throws before the bytes are
        // returned.
        _ = check?.Invoke() ?? AssetFormat.Of(type).Decode(bytes);
        return bytes;
    });

    // The client decodes a clip only as it plays, so damage in the middle would otherwise first be heard there.
    private static SoundData DecodeWhole(SourceFile file)
    {
        var sound = SoundData.Read(file.ReadBytes());
        return sound.Prepare(sound.Frames) ? sound : throw file.Wrong("the sound is damaged");
    }

    /// <summary>
    /// MaterialImporter calls this too, to learn a shader's properties. A format error becomes a
    /// PackException that points at the line in the source.
    /// </summary>
    public static Shader ParseShader(SourceFile file)
    {
        try
        {
            return Shader.Parse(file.ShortName, File.ReadAllText(file.Path));
        }
        catch (ShaderFormatException failure)
        {
            throw file.Wrong(failure.Message, failure.Line);
        }
    }
}
