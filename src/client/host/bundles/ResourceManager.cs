using Orvalune.Host;
using Orvalune.Script;

namespace Kestrum;

/// <summary>
/// The registry of loaded bundles, in four categories that are dropped at different times: the hall's, the current game's,
/// and the sub-halls', which are either common to all games or extra for this one. Scripts go to the script loader instead.
/// </summary>
public partial class ResourceManager
{
    private static readonly BundleCategory CommonBundles = new(destroysAssets: true);
    private static readonly BundleCategory GameBundles = new(destroysAssets: true);
    private static readonly BundleCategory CommonSubHallBundles = new(destroysAssets: true);

    // A sub-hall stays on screen after the game that its extra bundles were loaded for.
    private static readonly BundleCategory ExtraSubHallBundles = new(destroysAssets: false);

    private static readonly BundleCategory[] SearchOrder =
        [CommonBundles, GameBundles, CommonSubHallBundles, ExtraSubHallBundles];

    /// <summary>True for a sub-hall bundle that was last added as common, false for one added as extra.</summary>
    private static readonly Dictionary<string, bool> SubHallBundleCategory = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>In lower case, and in the order in which they were registered.</summary>
    private static readonly List<string> SubHallResourcePaths = [];

    /// <summary>A bundle that already has the name is replaced, and is not unloaded.</summary>
    public static void AddBundle(string name, AssetBundle bundle, bool isGameModule = false, bool isSubHall = false,
        bool isCommonSubHall = false)
    {
        name = Normalise(name);
        if (name.EndsWith("lua", StringComparison.Ordinal))
        {
            Tarsel_LuaLoader.inst.AddSearchBundle(name, bundle, isGameModule, isSubHall);
            return;
        }

        bundle.Name = name;
        if (isSubHall)
            SubHallBundleCategory[name] = isCommonSubHall;
        Category(isGameModule, isSubHall, isCommonSubHall).Bundles[name] = bundle;
    }

    public static bool HasBundle(string abName) => CategoryOf(Normalise(abName)) is not null;

    /// <summary>The registered bundle of that name, in any letter case but without the extension.</summary>
    public static AssetBundle? LoadAssetBundle(string bundleName)
    {
        string name = bundleName.ToLowerInvariant();
        return CategoryOf(name)?.Bundles[name];
    }

    /// <summary>Has synchronous loads try this sub-hall's name as a prefix of the bundle's, for the rest of the run.</summary>
    public static void RegisterSubHallResourcePath(string? subHallProjectName)
    {
        if (subHallProjectName?.ToLowerInvariant() is { Length: > 0 } prefix && !SubHallResourcePaths.Contains(prefix))
            SubHallResourcePaths.Add(prefix);
    }

    public static void UnloadBundle(string name, bool isGameModule = false, bool isSubHall = false, bool isCommonSubHall = false)
    {
        name = Normalise(name);
        Category(isGameModule, isSubHall, isCommonSubHall || IsCommonSubHallBundle(name)).Unload(name);
        if (isSubHall)
            SubHallBundleCategory.Remove(name);
    }

    /// <summary>With the sub-halls' common bundles.</summary>
    public static void UnloadHallAssetBundles()
    {
        CommonBundles.UnloadAll();
        UnloadSubHalls(CommonSubHallBundles);
    }

    /// <summary>With the sub-halls' extra bundles.</summary>
    public static void UnloadGameAssetBundles()
    {
        GameBundles.UnloadAll();
        UnloadSubHalls(ExtraSubHallBundles);
    }

    /// <summary>The sub-halls' extra bundles alone.</summary>
    public static void UnloadSubHallAssetBundles() => UnloadSubHalls(ExtraSubHallBundles);

    public static void ClearCommonSubHallAssets() => ReleaseAssets(CommonSubHallBundles);

    public static void ReleaseHallAssets() => ReleaseAssets(CommonBundles);

    internal static bool IsCommonSubHallBundle(string bundleName) => SubHallBundleCategory.GetValueOrDefault(bundleName);

    private static string Normalise(string name) => name.Replace(AppConst.ExtName, "").ToLowerInvariant();

    private static BundleCategory Category(bool isGameModule, bool isSubHall, bool isCommonSubHall) => isSubHall
        ? isCommonSubHall ? CommonSubHallBundles : ExtraSubHallBundles
        : isGameModule ? GameBundles : CommonBundles;

    private static BundleCategory? CategoryOf(string name)
    {
        foreach (var category in SearchOrder)
        {
            if (category.Bundles.ContainsKey(name))
                return category;
        }
        return null;
    }

    private static void UnloadSubHalls(BundleCategory category)
    {
        foreach (string name in category.Bundles.Keys)
            SubHallBundleCategory.Remove(name);
        category.UnloadAll();
        Assets.UnloadUnused();
    }

    private static void ReleaseAssets(BundleCategory category)
    {
        category.Assets.Clear();
        Assets.UnloadUnused();
    }
}
