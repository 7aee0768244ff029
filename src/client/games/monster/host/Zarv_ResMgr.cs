using Kestrum;
using Orvalune.Lua;

namespace Orvalune.Games.Monster;

/// <summary>The monster games' typed loads. A callback is called once, and then released.</summary>
public sealed class Zarv_ResMgr : ResourceManager
{
    public static TextAsset? LoadTextAsset(string bundleName, string assetName) => LoadAsset<TextAsset>(bundleName, assetName);

    public static void LoadTextAssetAsync(string bundleName, string assetName, LuaFunctionRef? callback) =>
        LoadAssetAsync<TextAsset>(bundleName, assetName, text => callback.CallOnce(text));

    public static AudioClip? LoadAudioClip(string bundleName, string assetName) => LoadAsset<AudioClip>(bundleName, assetName);

    public static void LoadAudioClipAsync(string bundleName, string assetName, LuaFunctionRef? callback) =>
        LoadAssetAsync<AudioClip>(bundleName, assetName, clip => callback.CallOnce(clip));

    public static Sprite LoadSpriteAsset(string bundleName, string assetName)
    {
        var sprite = RequireAsset<Sprite>(bundleName, assetName);
        sprite.Name = assetName;
        return sprite;
    }

    /// <summary>A picture that comes as a texture is made a sprite.</summary>
    public static void LoadSpriteAssetAsync(string bundleName, string assetName, LuaFunctionRef? callback) =>
        LoadAssetAsync(bundleName, assetName, asset =>
        {
            var sprite = asset is Texture texture ? new Sprite(texture) : asset as Sprite;
            sprite?.Name = assetName;
            callback.CallOnce(sprite);
        });

    /// <summary>As <see cref="LoadPrefabEx"/>, but under the interface's root unless a parent is given.</summary>
    public static Transform LoadUIPrefab(
        string bundleName, string prefabName, Transform? parent = null, string? name = null, string? layerName = null) =>
        LoadPrefabEx(bundleName, prefabName, parent ?? UIRoot(), name, layerName);

    public static void LoadUIPrefabAsync(string bundleName, string prefabName, LuaFunctionRef? callback,
        Transform? parent = null, string? name = null, string? layerName = null) =>
        LoadPrefabExAsync(bundleName, prefabName, callback, parent ?? UIRoot(), name, layerName);

    /// <summary>An instance at its parent's origin, unscaled, and on the layer "Default" unless another is named.</summary>
    public static Transform LoadPrefabEx(
        string bundleName, string prefabName, Transform? parent = null, string? name = null, string? layerName = null) =>
        Place(RequireAsset<SceneObject>(bundleName, prefabName), parent, name ?? prefabName, layerName);

    /// <summary>The callback is not called if the template is missing, or the parent has gone meanwhile.</summary>
    public static void LoadPrefabExAsync(string bundleName, string prefabName, LuaFunctionRef? callback,
        Transform? parent = null, string? name = null, string? layerName = null) =>
        LoadAssetAsync<SceneObject>(bundleName, prefabName, template =>
        {
            if (template is not null && parent is not { IsDestroyed: true })
                callback.CallOnce(Place(template, parent, name ?? prefabName, layerName));
        });

    private static Transform? UIRoot() => Zarv_GlobalMgr.Running.UIMain2D?.Transform;

    private static Transform Place(SceneObject template, Transform? parent, string name, string? layerName)
    {
        int layer = Layers.NameToLayer(layerName ?? Zarv_GlobalBase.DefaultLayer);
        if (layer < 0)
            throw new ArgumentException($"There is no layer named '{layerName}'.");

        var instance = Template.Instantiate(template, parent);
        (instance.Name, instance.Layer) = (name, layer);
        (instance.Transform.LocalScale, instance.Transform.LocalPosition) = (Vector3.One, Vector3.Zero);
        return instance.Transform;
    }
}
