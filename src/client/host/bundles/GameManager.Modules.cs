using System.Collections;
using Orvalune.Host;
using Orvalune.Lua;
using Orvalune.Script;

namespace Kestrum;

// What the scripts load once they run: game modules, sub-halls, single bundles, or the hall again.
public sealed partial class GameManager
{
    // One slot for all module loads: when two overlap, both report to the later one's function.
    private static LuaFunctionRef? _startCllback;

    /// <summary>
    /// Makes a module the current one and loads its bundles. The callback gets "ok", or "nofile" if it has no list.
    /// </summary>
    /// <param name="hallBundle">Adds the bundles to the hall's, and keeps those of the game before.</param>
    /// <param name="subHallPathName">A sub-hall to take further bundles from, for as long as this game lasts.</param>
    /// <param name="subHallLoadingSection">The sections of that sub-hall's list that pick them.</param>
    public static void LoadGameModule(string gameName, string pathName, LuaFunctionRef? callback, bool hallBundle = false,
        string? subHallPathName = "", string?[]? subHallLoadingSection = null)
    {
        AppInfo.moduleName = gameName;
        AppConst.Reset();
        LuaManager.inst.InitGameLuaPath();
        _startCllback = callback;

        if (AppConst.UseResourcesLoad)
        {
            _startCllback?.Call("ok");
            return;
        }

        if (!hallBundle)
            ResourceManager.UnloadGameAssetBundles();
        StartCoroutine(Load());

        IEnumerator Load()
        {
            string? folder = FolderOf(pathName);
            if (AssetList.Read(folder, gameName) is not { } list)
            {
                Util.LogError($"Game Module Null, name = {pathName}");
                _startCllback?.Call("nofile");
                yield break;
            }

            var files = ListedFiles(folder!, list);
            if (!string.IsNullOrEmpty(subHallPathName) && subHallLoadingSection is { Length: > 0 })
                yield return ExtractSubHallForGame(subHallPathName, subHallLoadingSection);
            yield return ExtractABFiles(files, () => _startCllback?.Call("ok"), isGame: !hallBundle);
        }
    }

    /// <summary>
    /// Loads bundles of a sub-hall to be kept across games: those that the sections pick, or all if none is given.
    /// </summary>
    public static void LoadSubHallBaseModule(string pathName, string?[]? sectionNames, LuaFunctionRef? callback = null)
    {
        ResourceManager.RegisterSubHallResourcePath(pathName);
        if (!AppConst.LuaBundleMode)
            LuaManager.inst.InitSubHallLuaPath(pathName);

        if (AppConst.UseResourcesLoad)
        {
            callback?.Call();
            return;
        }

        string? folder = FolderOf(pathName);
        string? list = AssetList.Read(folder, pathName);
        if (list is null)
            Util.LogError($"SubHall Module Null, name = {Util.dataPath}{pathName}/{AssetList.FileName(pathName)}");

        var files = list is null ? [] : ListedFiles(folder!, list, sectionNames);
        StartCoroutine(ExtractABFilesForSubHall(files, () => callback?.Call(), isCommonSubHall: true));
    }

    /// <summary>Unloads the hall's bundles and loads what its list in the data folder now names.</summary>
    public void ReloadHallAssetBundles(LuaFunctionRef? completeCallback)
    {
        ResourceManager.UnloadHallAssetBundles();
        StartCoroutine(HallExtractFile(() => completeCallback?.Call()));
    }

    public static void UnloadHallAssetBundles() => ResourceManager.UnloadHallAssetBundles();

    public static void UnloadGameAssetBundles() => ResourceManager.UnloadGameAssetBundles();

    private static IEnumerator ExtractSubHallForGame(string pathName, string?[] sections)
    {
        string? folder = FolderOf(pathName);
        if (AssetList.Read(folder, pathName) is not { } list)
        {
            Util.LogWarning($"SubHall Module config not found: path={pathName}");
            yield break;
        }

        Util.Log($"Loading SubHall resources: path={pathName}, sections={string.Join(',', sections)}");
        var files = ListedFiles(folder!, list, sections);
        yield return ExtractABFilesForSubHall(files, null, isCommonSubHall: false);
        Util.Log($"SubHall resources loaded: {files.Count} bundles");
    }

    /// <summary>The folder of a module or sub-hall; null when the name is refused.</summary>
    private static string? FolderOf(string pathName) => AssetList.StaysInside(pathName) ? $"{Util.dataPath}{pathName}/" : null;
}
