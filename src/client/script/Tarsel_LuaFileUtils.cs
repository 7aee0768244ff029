using Kestrum;
using Orvalune.Host;
using Orvalune.Lua;

namespace Orvalune.Script;

/// <summary>Whose script it is.</summary>
internal enum ScriptOrigin { Hall, Module, SubHall }

/// <summary>
/// Serves every script that is asked for: from memory, where the script bundles are copied to as they load, or during
/// development from folders. In memory the hall wins over the sub-halls, and they win over the game module.
/// </summary>
internal class Tarsel_LuaFileUtils : IScriptLoader
{
    private readonly List<string> searchPaths = [];
    private readonly Dictionary<string, byte[]> zipMap = [];
    private readonly Dictionary<string, byte[]> moduleZipMap = [];
    private readonly OrderedDictionary<string, Dictionary<string, byte[]>> subHallZipMap = new(StringComparer.OrdinalIgnoreCase);

    public static Tarsel_LuaFileUtils? Instance { get; protected set; }

    /// <summary>True when scripts come from bundles, false when from folders.</summary>
    public bool beZip { get; set; }

    /// <summary>
    /// Copies the scripts out of a bundle and unloads it. The hall's add up; a module's replace the module's before, and a
    /// sub-hall's those of the bundle of the same name.
    /// </summary>
    public void AddSearchBundle(string name, AssetBundle bundle, bool isGameModule, bool isSubHall)
    {
        if (isGameModule)
            moduleZipMap.Clear();

        var scripts = isGameModule ? moduleZipMap : zipMap;
        if (isSubHall)
            scripts = subHallZipMap[name] = new(StringComparer.OrdinalIgnoreCase);

        try
        {
            foreach (string path in bundle.GetAllAssetPaths())
            {
                if (KeyOf(path, name) is not { } key || bundle.LoadAsset<TextAsset>(path) is not { } script)
                    continue;

                scripts[key] = script.Bytes;
                if (isSubHall)
                    Announce(ScriptOrigin.SubHall, key);
            }
        }
        finally
        {
            bundle.Unload(unloadLoadedAssets: true);
        }
    }

    /// <summary>For <c>require</c>: "UI.Login" is ui/login.lua. The scripts hear of it before it runs.</summary>
    public byte[]? ReadModule(string name)
    {
        byte[]? script = ReadFile(RequestName(name), out var kind);
        if (script is not null)
            Announce(kind, name.Replace('/', '.'));
        return script;
    }

    public byte[]? ReadFile(string fileName) => ReadFile(fileName, out _);

    /// <param name="fileName">Such as "ui/login.lua".</param>
    public virtual byte[]? ReadFile(string fileName, out ScriptOrigin kind)
    {
        if (!beZip)
        {
            string path = GetFullPathFileName(fileName);
            kind = OriginOf(path);
            return Util.ReadBytes(path);
        }

        string key = fileName.ToLowerInvariant();
        (var bytes, kind) = zipMap.TryGetValue(key, out var hall) ? (hall, ScriptOrigin.Hall)
            : TryGetSubHallLuaBytes(key) is { } subHall ? (subHall, ScriptOrigin.SubHall)
            : (moduleZipMap.GetValueOrDefault(key), ScriptOrigin.Module);
        return bytes;
    }

    /// <summary>From the sub-hall that was loaded first, among those that have the script.</summary>
    public byte[]? TryGetSubHallLuaBytes(string key) =>
        subHallZipMap.Values.FirstOrDefault(scripts => scripts.ContainsKey(key))?[key];

    /// <summary>Where the first search folder that has the file has it; empty when none has.</summary>
    public string GetFullPathFileName(string fileName) => fileName == "" || Path.IsPathRooted(fileName)
        ? fileName
        : searchPaths.Select(folder => folder + fileName).FirstOrDefault(File.Exists, "");

    /// <returns>False when the folder is searched already.</returns>
    public bool AddSearchPath(string path, bool front = false)
    {
        if (searchPaths.Contains(AsFolder(path)))
            return false;

        searchPaths.Insert(front ? 0 : searchPaths.Count, AsFolder(path));
        return true;
    }

    public void RemoveSearchPath(string path) => searchPaths.Remove(AsFolder(path));

    /// <summary>The places where a missing file was looked for, a line for each.</summary>
    public virtual string FindFileError(string fileName) =>
        string.Concat(searchPaths.Select(folder => $"\n\tno file '{folder}'"))
        + (beZip ? $"\n\tno file '{fileName.ToLowerInvariant()}' in the script bundles" : "");

    string IScriptLoader.FindModuleError(string name) => FindFileError(RequestName(name));

    public void Dispose()
    {
        searchPaths.Clear();
        zipMap.Clear();
        moduleZipMap.Clear();
        subHallZipMap.Clear();
    }

    /// <summary>Tells the scripts that one of them has arrived, through the global function for its origin.</summary>
    private static void Announce(ScriptOrigin kind, string name) => Util.CallMethod("_G", kind switch
    {
        ScriptOrigin.SubHall => "_vSubHallLualoadedFinish",
        ScriptOrigin.Module => "_vModuleLualoadedFinish",
        _ => "_vLualoadedFinish",
    }, [name]);

    /// <summary>What follows the folder that is named like the bundle; null, with a warning, for a path outside it.</summary>
    private static string? KeyOf(string assetPath, string bundleName)
    {
        if (assetPath.Split($"/{bundleName}/", 2) is [_, var rest])
            return rest.Replace(".bytes", ".lua");

        Util.LogWarning($"{assetPath} is not in the folder of its bundle {bundleName}, so no script can ask for it.");
        return null;
    }

    /// <summary>Modules and sub-halls lie side by side, so what is beside the current module is a sub-hall's.</summary>
    private static ScriptOrigin OriginOf(string path)
    {
        string file = Comparable(path), module = Comparable(AppConst.GamePath);
        int cut = module.LastIndexOf("/" + Comparable(AppInfo.moduleName), StringComparison.Ordinal);
        string parent = cut >= 0 ? module[..cut] : module;
        return file.Contains(module + "/") ? ScriptOrigin.Module
            : file.Contains(parent + "/") ? ScriptOrigin.SubHall
            : ScriptOrigin.Hall;

        static string Comparable(string text) => text.ToLowerInvariant().Replace('\\', '/');
    }

    private static string RequestName(string module) => module.ToLowerInvariant().Replace('.', '/') + ".lua";

    private static string AsFolder(string path) => path.EndsWith('/') ? path : path + "/";
}
