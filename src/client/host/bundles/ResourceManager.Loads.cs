using System.Collections;
using Orvalune.Host;
using Orvalune.Lua;
using AssetCache = System.Collections.Generic.Dictionary<(string Bundle, string Asset), Orvalune.Engine.EngineObject>;

namespace Kestrum;

// Taking assets out of the registered bundles. A load that finds nothing gives null, without a word.
public partial class ResourceManager
{
    public static EngineObject? LoadAsset(string bundleName, string assetName) => LoadAsset<EngineObject>(bundleName, assetName);

    public static Sprite? LoadAssetSprite(string bundleName, string assetName) => LoadAsset<Sprite>(bundleName, assetName);

    /// <summary>Looks in the bundle named, then under the current module's prefix, then under each sub-hall's.</summary>
    internal static T? LoadAsset<T>(string bundleName, string assetName) where T : EngineObject
    {
        if (AppConst.UseResourcesLoad)
            return null;

        var asset = LoadFrom<T>(bundleName, assetName) ?? LoadFrom<T>(InModule(bundleName), assetName);
        for (int i = 0; asset is null && i < SubHallResourcePaths.Count; i++)
            asset = LoadFrom<T>($"{SubHallResourcePaths[i]}_{bundleName}", assetName);
        return asset;
    }

    internal static T RequireAsset<T>(string bundleName, string assetName) where T : EngineObject =>
        LoadAsset<T>(bundleName, assetName)
        ?? throw new ArgumentException($"The bundle '{bundleName}' has no {typeof(T).Name} named '{assetName}'.");

    /// <summary>Calls back at once with an array of the assets, which has a gap for each that is not found.</summary>
    public static void LoadAssets(string bundleName, string[] assetNameList, LuaFunctionRef? callback)
    {
        var assets = Array.ConvertAll(assetNameList, assetName => LoadAsset(bundleName, assetName));

        // Named, or the array would be taken for a list of arguments.
        callback?.Call(argument: assets);
    }

    /// <summary>
    /// Calls back once; before it returns, if there is nothing to wait for. The sub-halls' prefixes are not tried.
    /// </summary>
    public static void LoadAssetAsync(string bundleName, string assetName, Action<EngineObject?>? callback) =>
        LoadAssetAsync<EngineObject>(bundleName, assetName, callback);

    /// <summary>The search ignores the type and so finds a picture as its sprite, whose texture then serves.</summary>
    internal static void LoadAssetAsync<T>(string bundleName, string assetName, Action<T?>? callback) where T : EngineObject =>
        GameManager.StartCoroutine(
            LoadLater(bundleName, assetName, asset => callback?.Invoke(asset as T ?? (asset as Sprite)?.Texture as T)));

    /// <summary>Calls back with the assets in the order in which they arrived, and never for an empty list.</summary>
    public static void LoadAssetsAsync(string bundleName, string[] assetNameList, Action<EngineObject?[]>? callback) =>
        LoadAssetsAsync<EngineObject>(bundleName, assetNameList, callback);

    internal static void LoadAssetsAsync<T>(string bundleName, string[] assetNameList, Action<T?[]>? callback)
        where T : EngineObject
    {
        var arrived = new List<T?>();
        foreach (string assetName in assetNameList)
        {
            LoadAssetAsync<T>(bundleName, assetName, asset =>
            {
                arrived.Add(asset);
                if (arrived.Count == assetNameList.Length)
                    callback?.Invoke([.. arrived]);
            });
        }
    }

    /// <summary>Makes an instance of a template, which keeps its local values under the parent. A miss is logged.</summary>
    public static Transform? LoadPrefab(string bundleName, string prefabName, Transform? parent = null, string? nodeName = null,
        string? layerName = null)
    {
        if (LoadAsset(bundleName, prefabName) is not SceneObject template)
        {
            Util.LogError($"--LoadPrefab error:{bundleName}--{prefabName}");
            return null;
        }

        // Asked first, so that an unknown name leaves no stray instance behind.
        int layer = layerName is null ? template.Layer : Layers.NameToLayer(layerName);
        if (layer < 0)
            throw new ArgumentException($"There is no layer named '{layerName}'.");

        var instance = Template.Instantiate(template);
        instance.Name = nodeName ?? prefabName;
        if (layerName is not null)
            instance.Layer = layer;
        if (parent is not null)
            instance.Transform.SetParent(parent, keepWorld: false);
        return instance.Transform;
    }

    /// <summary>"Panels/Login.x" is the asset "login".</summary>
    internal static string GetAssetName(string assetName) =>
        assetName[(assetName.LastIndexOf('/') + 1)..].Split('.')[0].ToLowerInvariant();

    internal static EngineObject? TryGetObjectFromAssets(string bundleName, string assetName) =>
        CacheOf(bundleName)?.GetValueOrDefault((bundleName, assetName)).IfAlive();

    /// <summary>The first object to be cached under two names stays there until it is destroyed.</summary>
    internal static void AddObjToAssets(string bundleName, string assetName, EngineObject obj)
    {
        if (TryGetObjectFromAssets(bundleName, assetName) is null)
            CacheOf(bundleName)?[(bundleName, assetName)] = obj;
    }

    internal static AssetCache GetSubHallAssetMap(string bundleName) =>
        (IsCommonSubHallBundle(bundleName) ? CommonSubHallBundles : ExtraSubHallBundles).Assets;

    /// <summary>Only a name spelled as it is registered has a cache.</summary>
    private static AssetCache? CacheOf(string bundleName) => CategoryOf(bundleName) switch
    {
        var category when category == CommonSubHallBundles || category == ExtraSubHallBundles => GetSubHallAssetMap(bundleName),
        var category => category?.Assets,
    };

    private static string InModule(string bundleName) => $"{AppInfo.moduleName.ToLowerInvariant()}_{bundleName}";

    private static T? LoadFrom<T>(string bundleName, string assetName) where T : EngineObject
    {
        if (TryGetObjectFromAssets(bundleName, assetName) is T cached)
            return cached;

        var asset = LoadAssetBundle(bundleName)?.LoadAsset<T>(GetAssetName(assetName));
        if (asset is not null)
            AddObjToAssets(bundleName, assetName, asset);
        return asset;
    }

    private static IEnumerator LoadLater(string bundleName, string assetName, Action<EngineObject?> callback)
    {
        EngineObject? asset = null;
        if (!AppConst.UseResourcesLoad)
        {
            yield return Search(bundleName);
            if (asset is null)
                yield return Search(InModule(bundleName));
        }
        callback(asset);

        IEnumerator Search(string candidate)
        {
            asset = TryGetObjectFromAssets(candidate, assetName);
            if (asset is not null || LoadAssetBundle(candidate) is not { } bundle)
                yield break;

            var request = bundle.LoadAssetAsync(GetAssetName(assetName));
            yield return request;
            asset = request.Asset.IfAlive();

            // Under the bundle that holds it: cached under the plain name, it would outlive a change of module.
            if (asset is not null)
                AddObjToAssets(candidate, assetName, asset);
        }
    }
}
