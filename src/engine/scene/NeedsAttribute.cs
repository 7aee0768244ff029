using System.Collections.Concurrent;
using System.Reflection;

namespace Orvalune.Engine;

/// <summary>Names a component that is added first, if missing, whenever this one is added to an object.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class NeedsAttribute(Type component) : Attribute
{
    private static readonly ConcurrentDictionary<Type, Type[]> Known = new();

    public Type Component { get; } = component;

    internal static Type[] Of(Type type) =>
        Known.GetOrAdd(type, static type => [.. type.GetCustomAttributes<NeedsAttribute>().Select(needs => needs.Component)]);
}
