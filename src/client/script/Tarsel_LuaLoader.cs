using Kestrum;

namespace Orvalune.Script;

/// <summary>The application's one script loader.</summary>
internal sealed class Tarsel_LuaLoader : Tarsel_LuaFileUtils
{
    private Tarsel_LuaLoader() => (Instance, beZip) = (this, AppConst.LuaBundleMode);

    public static Tarsel_LuaLoader inst => field ??= new();
}
