using Orvalune.Lua;

namespace Orvalune.Script;

/// <summary>Publishes to a state the classes and delegate types that the files in <c>published/</c> name.</summary>
internal static class LuaBinder
{
    public static BindingCatalog Catalog { get; } = new GeneratedBindings();

    public static void Bind(LuaState L)
    {
        double start = Time.Realtime;
        L.Publish(Catalog, DelegateFactory.dict, LuaWrapCompatible.CompiledPath);
        Log.Info(FormattableString.Invariant($"Register lua type cost time: {(float)(Time.Realtime - start)}"));
    }
}
