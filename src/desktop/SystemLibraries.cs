using System.Runtime.InteropServices;
using Orvalune.Lua;

namespace Orvalune.Desktop;

/// <summary>Loads the system's libraries at the start. Missed inside a frame, one would leave the splash up for ever.</summary>
internal static class SystemLibraries
{
    public static void Load()
    {
        try
        {
            // LuaJIT itself first, with its built-in module: the others take their functions from it.
            _ = (LuaOpener.Bit, LuaOpener.LPeg, LuaOpener.SocketCore, LuaOpener.CJson);
        }
        catch (DllNotFoundException failure)
        {
            throw new StartupException(failure.Message);
        }

        if (OperatingSystem.IsLinux() && !NativeLibrary.TryLoad("libfontconfig.so.1", out _))
            throw new StartupException("libfontconfig.so.1 is missing: install the package libfontconfig1.");
    }
}
