using System.Collections;
using Orvalune.Host;
using Orvalune.Lua;

namespace Kestrum;

// Loading single bundles, as scripts do after a download. Names carry their extension, and the files are in lower case.
public sealed partial class GameManager
{
    public static void LoadHallAssetBundlesByName(string[] abNames, LuaFunctionRef? callback = null)
    {
        var files = UnloadForReload(Util.dataPath, abNames, name => ResourceManager.UnloadBundle(name));
        StartCoroutine(ExtractABFiles(files, () => callback?.Call()));
    }

    public static void LoadGameAssetBundlesByName(string pathName, string[] abNames, LuaFunctionRef? callback = null)
    {
        var files = UnloadForReload(FolderOf(pathName), abNames, name => ResourceManager.UnloadBundle(name, isGameModule: true));
        StartCoroutine(ExtractABFiles(files, () => callback?.Call(), isGame: true));
    }

    /// <summary>For as long as the current game lasts.</summary>
    public static void LoadSubHallAssetBundlesByName(string pathName, string[] abNames, LuaFunctionRef? callback = null) =>
        LoadSubHallByName(pathName, abNames, callback, common: false);

    /// <summary>To be kept across games.</summary>
    public static void LoadSubHallBaseAssetBundlesByName(string pathName, string[] abNames, LuaFunctionRef? callback = null)
    {
        ResourceManager.RegisterSubHallResourcePath(pathName);
        LoadSubHallByName(pathName, abNames, callback, common: true);
    }

    /// <summary>Loads hall bundles one after the other, whatever their extension and whether or not they are loaded.</summary>
    public static void LoadHallAssetBundle(string[] abNames, LuaFunctionRef? callback = null)
    {
        StartCoroutine(Load(FileNames(abNames)));

        IEnumerator Load(string[] names)
        {
            foreach (string name in names)
            {
                if (File.Exists(Util.dataPath + name))
                    yield return RunExtract(Util.dataPath + name, bundle => Register(name, bundle));
                else
                    Register(name, null);
                yield return null;
            }
            callback?.Call();
        }

        static void Register(string name, AssetBundle? bundle)
        {
            if (bundle is null)
                Log.Error($"ExtractFile no bundle {name}");
            else
                ResourceManager.AddBundle(name, bundle);
        }
    }

    public static void UnloadHallAssetBundle(string[] abNames)
    {
        foreach (string name in abNames)
            ResourceManager.UnloadBundle(name);
        Util.UnloadUnusedAssets();
    }

    private static void LoadSubHallByName(string pathName, string[] abNames, LuaFunctionRef? callback, bool common)
    {
        var files = UnloadForReload(FolderOf(pathName), abNames, name => ResourceManager.UnloadBundle(name, false, true, common));
        StartCoroutine(ExtractABFilesForSubHall(files, Finish, common));

        void Finish()
        {
            Util.Log($"SubHall bundles loaded by name: {files.Count} bundles");
            callback?.Call();
        }
    }

    /// <summary>Unloads each name, since a batch skips what is registered, and gives the files that are there to load.</summary>
    private static List<string> UnloadForReload(string? folder, string[] abNames, Action<string> unload)
    {
        string[] names = folder is null ? [] : FileNames(abNames);
        foreach (string name in names)
            unload(Path.GetFileName(name));
        return [.. names.Select(name => folder + name).Where(ConformToExtract)];
    }

    private static string[] FileNames(string[] abNames) =>
        [.. abNames.Select(name => name.ToLowerInvariant()).Where(AssetList.StaysInside)];
}
