namespace Orvalune.Lua;

/// <summary>A script error: one that a script raised, with its place and traceback, or one that the host raises in it.</summary>
public sealed class ScriptException(string message) : Exception(message)
{
    /// <summary>None: the script's place is in the message, and the frames of the host that called it tell nothing.</summary>
    public override string? StackTrace => null;
}
