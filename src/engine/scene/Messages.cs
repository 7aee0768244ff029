/*
 * Send gathers the behaviours of an active object, and of its children if asked, and hands them to
 * TryCall. TryCall looks the method up in Known, which Find fills by reflection on first use, and
 * invokes it. A call counts as received once a method is found, even if that method then throws.
 */
using System.Reflection;

namespace Orvalune.Engine;

/// <summary>Calls the methods of behaviours by name, for messages, scheduled calls and listeners set on templates.</summary>
internal static class Messages
{
    /// <summary>
    /// DeclaredOnly because Find climbs the base types itself, nearest class first.
    /// </summary>
    private const BindingFlags PublicMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by argument type as well, since that decides the overload. A null value records that
    /// no method fits, so a miss is searched for only once.
    /// </summary>
    private static readonly Dictionary<(Type Receiver, string Method, Type? Argument), Receiver?> Known = [];

    public static bool Send(SceneObject target, string method, object? argument, bool requireReceiver, bool toChildren)
    {
        using var loan = ListPool.Borrow(out List<Behaviour> behaviours);
        if (target.ActiveInHierarchy && toChildren)
            target.GetComponentsInChildren(behaviours);
        else if (target.ActiveInHierarchy)
            target.GetComponents(behaviours);

        bool received = false;
        // An earlier receiver may have destroyed this one. A success does not end the loop: the
        // rest are called as well.
        foreach (var behaviour in behaviours)
            received |= !behaviour.IsDestroyed && TryCall(behaviour, method, argument);

        if (!received && requireReceiver)
            Log.Error($"The message {method} has no receiver on '{target.Transform.Path}'.");
        return received;
    }

    /// <summary>Calls the method that takes the argument, or else one that takes none. Its failure is logged.</summary>
    /// <returns>False when there is no such method.</returns>
    public static bool TryCall(object target, string method, object? argument)
    {
        var key = (target.GetType(), method, argument?.GetType());
        if (!Known.TryGetValue(key, out var receiver))
            Known[key] = receiver = Find(key.Item1, method, key.Item3);
        if (receiver is null)
            return false;

        try
        {
            _ = receiver.TakesArgument ? receiver.Method.Invoke(target, argument) : receiver.Method.Invoke(target);
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
        return true;
    }

    /// <summary>
    /// A method that accepts the argument wins at once, even one in a base class over a derived one
    /// without parameters. For an argument of 5, Hit(int) is taken before Hit(), and Hit(long) is
    /// not matched, as types are not converted. For null, Hit() comes before Hit(string), and
    /// Hit(int) is passed over.
    /// </summary>
    private static Receiver? Find(Type? type, string name, Type? argument)
    {
        Receiver? bare = null, takingNull = null;
        for (; type is not null && type != typeof(object); type = type.BaseType)
        {
            // The engine's own workings have such everyday names as Start and Refresh, and are nobody's receivers.
            var access = type.Assembly == typeof(Messages).Assembly ? PublicMethods : PublicMethods | BindingFlags.NonPublic;
            foreach (var method in type.GetMethods(access).Where(m => m.Name == name && !m.IsGenericMethod))
            {
                switch (method.GetParameters())
                {
                    case []:
                        bare ??= new(MethodInvoker.Create(method), false);
                        break;
                    case [var only] when only.ParameterType.IsAssignableFrom(argument):
                        return new(MethodInvoker.Create(method), true);
                    case [{ ParameterType.IsValueType: false }] when argument is null:
                        takingNull ??= new(MethodInvoker.Create(method), true);
                        break;
                }
            }
        }
        return bare ?? takingNull;
    }

    private sealed record Receiver(MethodInvoker Method, bool TakesArgument);
}
