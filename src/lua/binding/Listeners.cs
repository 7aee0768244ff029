using System.Collections.Concurrent;
using System.Reflection;

namespace Orvalune.Lua;

/// <summary>
/// Takes the script functions away from a destroyed object. A listener that refers to its own holder, as a screen's method
/// does to the screen's slider, closes a ring through both runtimes, and neither collector can free that by itself.
/// </summary>
internal static class Listeners
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = [];

    /// <summary>Empties the holder's delegates and references to Lua values, and those of its signals.</summary>
    public static void Drop(object holder)
    {
        foreach (var field in Fields.GetOrAdd(holder.GetType(), static type => [.. Find(type)]))
        {
            object? value = field.GetValue(holder);
            if (value is SignalBase)
                Drop(value);
            else if (value is not null && !field.IsInitOnly)
                field.SetValue(holder, null);
        }
    }

    private static IEnumerable<FieldInfo> Find(Type? type) => type is null
        ? []
        : type.GetFields(OwnFields).Where(field => MayHoldScript(field.FieldType)).Concat(Find(type.BaseType));

    private static bool MayHoldScript(Type type) =>
        type.IsAssignableTo(typeof(Delegate)) || type.IsAssignableTo(typeof(LuaRef)) || type.IsAssignableTo(typeof(SignalBase));
}
