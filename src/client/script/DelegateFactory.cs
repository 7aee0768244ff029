using Orvalune.Lua;

namespace Orvalune.Script;

/// <summary>Knows, for each published delegate type, how to make one from a Lua function.</summary>
internal static class DelegateFactory
{
    public static readonly Dictionary<Type, DelegateCreate> dict = [];

    public static void Init() => Register();

    public static void Register()
    {
        dict.Clear();
        foreach (var binding in LuaBinder.Catalog.Delegates)
            dict[binding.Type] = binding.Create;
    }
}
