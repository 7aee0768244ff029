using System.Collections.Concurrent;
using System.Reflection;

namespace Orvalune.Engine;

/// <summary>The callbacks of <see cref="Behaviour"/>, each named as its method is, less the "On".</summary>
[Flags]
internal enum Callbacks
{
    Create = 1 << 0,
    Enable = 1 << 1,
    Start = 1 << 2,
    PhysicsStep = 1 << 3,
    Frame = 1 << 4,
    LateFrame = 1 << 5,
    Disable = 1 << 6,
    Destroy = 1 << 7,
    ApplicationPause = 1 << 8,
    ApplicationQuit = 1 << 9,
    ParentChanged = 1 << 10,
    ChildrenChanged = 1 << 11,
    RectChanged = 1 << 12,
    Gui = 1 << 13,

    InFrame = Start | PhysicsStep | Frame | LateFrame | Gui,
}

/// <summary>Knows which callbacks each class overrides, so that the frame visits no component for nothing.</summary>
internal static class CallbackTable
{
    private static readonly ConcurrentDictionary<Type, Callbacks> Known = new() { [typeof(Behaviour)] = 0 };

    public static Callbacks Of(Type type) => Known.GetOrAdd(type, static type =>
    {
        var found = Of(type.BaseType!);
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if (method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                found |= Enum.Parse<Callbacks>(method.Name.AsSpan("On".Length));
        }
        return found;
    });
}
