using Kestrum;

namespace Orvalune.Script;

// The folders that are searched when scripts do not come from bundles. In bundle mode none of this does anything.
internal sealed partial class LuaManager
{
    private const string ScriptFolder = "/Script";

    private readonly HashSet<string> subHallLuaPaths = [];
    private string? lastGameLuaPath;

    private static bool FolderMode => !Tarsel_LuaLoader.inst.beZip;

    /// <summary>Searches the current module's folder in place of the last one's.</summary>
    public void InitGameLuaPath()
    {
        if (!FolderMode)
            return;

        if (lastGameLuaPath is not null)
            State.RemoveSearchPath(lastGameLuaPath);
        lastGameLuaPath = null;

        if (Directory.Exists(AppConst.GamePath))
        {
            State.AddSearchPath(AppConst.GamePath + ScriptFolder);
            lastGameLuaPath = AppConst.GamePath + ScriptFolder;
        }
    }

    public void InitSubHallLuaPath(string? subHallProjectName)
    {
        if (!FolderMode || string.IsNullOrEmpty(subHallProjectName))
            return;

        string project = AppConst.ModuleFolder(subHallProjectName), folder = project + ScriptFolder;
        if (!Directory.Exists(project) || subHallLuaPaths.Contains(folder))
            return;

        State.AddSearchPath(folder);
        subHallLuaPaths.Add(folder);
        Log.Info($"Added SubHall Lua search path: {folder}");
    }

    public void ClearSubHallLuaPath()
    {
        if (!FolderMode || subHallLuaPaths.Count == 0)
            return;

        foreach (string folder in subHallLuaPaths)
            State.RemoveSearchPath(folder);
        subHallLuaPaths.Clear();
        Log.Info("Cleared SubHall Lua search paths");
    }

    private void InitLuaPath()
    {
        if (!FolderMode)
            return;

        State.AddSearchPath(AppConst.ClientLuaRoot);

        // The bridge's own scripts are built in, so the framework's folder is only for what a project shares, and optional.
        if (Directory.Exists(AppConst.FrameworkRoot + "/Lua"))
            State.AddSearchPath(AppConst.FrameworkRoot + "/Lua");
    }
}
