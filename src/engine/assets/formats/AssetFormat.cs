namespace Orvalune.Engine;

/// <summary>
/// How a class of assets is made from its bytes in a bundle. This one serves every asset that is nothing but saved members
/// and has a constructor without parameters; the others derive from it and take a line in <see cref="Own"/>.
/// </summary>
internal class AssetFormat
{
    private static readonly AssetFormat Members = new();

    private static readonly Dictionary<Type, AssetFormat> Own = new()
    {
        [typeof(AudioClip)] = new SoundFormat(),
        [typeof(TextAsset)] = new TextFormat(),
        [typeof(Texture)] = new TextureFormat(),
        [typeof(Sprite)] = new SpriteFormat(),
        [typeof(Shader)] = new ShaderFormat(),
        [typeof(Font)] = new FontFormat(),
        [typeof(SceneObject)] = new TemplateFormat(),
        [typeof(SavedScene)] = new SceneFormat(),
    };

    public static AssetFormat Of(Type type) => Own.GetValueOrDefault(type, Members);

    public static bool IsMembersOnly(Type type) => !Own.ContainsKey(type);

    /// <summary>The slow half, on any thread. If it gives a record, the assets that it refers to are decoded there too.</summary>
    public virtual object Decode(byte[] bytes) => SavedBytes.Read(bytes);

    /// <summary>On the main thread, with what <see cref="Decode"/> gave. Any exception means a damaged asset.</summary>
    public virtual EngineObject Create(object decoded, AssetReader reader)
    {
        var type = World.Current.Assets.FindType(reader.Entry.Address.Type, typeof(Asset));
        var asset = reader.Asset = (Asset)Activator.CreateInstance(type, nonPublic: true)!;
        reader.Fill(asset, (SavedRecord)decoded);
        return asset;
    }
}
