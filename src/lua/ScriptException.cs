namespace Orvalune.Lua;

/// <summary>A script error: one that a script raised, with its place and traceback, or one that the host raises in it.</summary>
public sealed class ScriptException(string message) : Exception(message);
