namespace Orvalune.Lua;

/// <summary>Where a state's scripts come from. It is disposed with the state.</summary>
public interface IScriptLoader : IDisposable
{
    /// <summary>The script for <c>require(name)</c>, or null. It may call into the state: the script has not run yet.</summary>
    byte[]? ReadModule(string name);

    /// <summary>The script for <c>dofile</c>, <c>loadfile</c> and <see cref="LuaState.DoFile"/>, or null.</summary>
    byte[]? ReadFile(string fileName);

    /// <summary>Where a missing file was looked for, to be appended to the error.</summary>
    string FindFileError(string fileName);

    /// <summary>Where a missing module was looked for, as lines that each begin with a line break and a tab.</summary>
    string FindModuleError(string name);

    /// <returns>Whether the folder is new.</returns>
    bool AddSearchPath(string path, bool front);

    void RemoveSearchPath(string path);
}
