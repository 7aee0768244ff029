/*
 * Fills class bindings with text and equality for objects, element access for lists and
 * dictionaries, calls for delegates and subscription for events. Each body finds its target at
 * stack index 1 and its arguments from 2 on, and returns how many values it pushed. Arguments are
 * converted to the element, parameter or listener type that the target itself reveals at run time,
 * so one description serves many closed types.
 */
using System.Collections;
using System.Reflection;

namespace Orvalune.Lua;

/// <summary>What scripts can do with any object, and with the lists, dictionaries, delegates and events of the host.</summary>
internal static class BuiltInClasses
{
    public static void DescribeObject(ClassBinding binding)
    {
        binding.Method("__tostring", s => s.Push(s.HostObject(1)?.ToString() ?? "null"));
        binding.Method("ToString", s => s.Push(s.Object<object>(1).ToString()), 1, 1);
        binding.Method("__eq", s => s.Push(Equals(s.HostObject(1), s.HostObject(2))));
    }

    public static void DescribeList(ClassBinding binding)
    {
        binding.Method("__len", s => s.Push(List(s).Count));
        // Scripts count from 1. With three items, 3 reads list[2], while 0, 4, 1.5 or a key that
        // is no number gives nil instead of an error.
        binding.Method("__getItem", s =>
            s.TypeAt(2) == LuaType.Number && s.Double(2) is var at && double.IsInteger(at) && at >= 1 && at <= List(s).Count
                ? s.Push(List(s)[(int)at - 1])
                : s.PushNil());
        binding.Method("__setItem", Change((s, list) =>
        {
            // Writing just past the end appends, as in a Lua table: with three items, index 4 adds
            // a fourth. An array cannot grow, so it takes the other branch.
            if (!list.IsFixedSize && s.Int(2) == list.Count + 1)
                list.Add(Item(s, 3));
            else
                list[Place(s, list.Count)] = Item(s, 3);
        }));
        binding.Method("Add", Change((s, list) => list.Add(Item(s, 2))), 2, 2);
        binding.Method("Insert", Change((s, list) => list.Insert(Place(s, list.Count + 1), Item(s, 3))), 3, 3);
        binding.Method("Remove", Change((s, list) => list.Remove(Item(s, 2))), 2, 2);
        binding.Method("RemoveAt", Change((s, list) => list.RemoveAt(Place(s, list.Count))), 2, 2);
        binding.Method("Clear", Change((_, list) => list.Clear()), 1, 1);
        binding.Method("Contains", s => s.Push(List(s).Contains(Item(s, 2))), 2, 2);
        binding.Method("ToByteString", s => s.PushBytes(s.Object<byte[]>(1)), 1, 1);

        static IList List(LuaStack s) => s.Object<IList>(1);

        static object Item(LuaStack s, int index) => s.Require(index, ElementType(List(s), 0));

        // Turns the script's position into a zero-based index. Insert passes Count + 1 as the last
        // position, so that it can also add at the end.
        static int Place(LuaStack s, int last) => (int)s.Integer(2, 1, last) - 1;

        static HostFunction Change(Action<LuaStack, IList> change) => s =>
        {
            change(s, List(s));
            return 0;
        };
    }

    public static void DescribeDictionary(ClassBinding binding)
    {
        binding.Method("__len", s => s.Push(Map(s).Count));
        binding.Method("__keys", s => s.PushSequence(Map(s).Keys.Cast<object>()));
        foreach (string keys in (string[])["Item", "Named"])
        {
            binding.Method($"__get{keys}", s => s.Push(Map(s)[Key(s)]));
            binding.Method($"__set{keys}", Set);
        }

        static int Set(LuaStack s)
        {
            // Assigning nil removes the key, as it does in a Lua table.
            if (s.IsNil(3))
                Map(s).Remove(Key(s));
            else
                Map(s)[Key(s)] = s.Read(3, ElementType(Map(s), 1));
            return 0;
        }

        static IDictionary Map(LuaStack s) => s.Object<IDictionary>(1);

        static object Key(LuaStack s) => s.Require(2, ElementType(Map(s), 0));
    }

    public static void DescribeDelegate(ClassBinding binding)
    {
        // ClassBinding.PushMetatable compares Type with Delegate when it builds the metatable, so
        // this must be set.
        binding.Type = typeof(Delegate);
        binding.Method("__call", s =>
        {
            var callable = s.Object<Delegate>(1);
            var invoke = callable.GetType().GetMethod(nameof(Action.Invoke))!;
            var parameters = invoke.GetParameters();
            // A sole object[] parameter collects the remaining arguments. Otherwise the parameter
            // at position 0 is read from index 2, because the delegate itself is at 1.
            object?[] arguments = parameters is [var only] && only.ParameterType == typeof(object[])
                ? [s.Rest(2, typeof(object[]))]
                : [.. parameters.Select(parameter => s.Read(parameter.Position + 2, parameter.ParameterType))];

            // Without this flag, reflection would wrap an exception from the delegate in a
            // TargetInvocationException.
            object? result = invoke.Invoke(callable, BindingFlags.DoNotWrapExceptions, null, arguments, null);
            return invoke.ReturnType == typeof(void) ? 0 : s.Push(result);
        });
    }

    public static void DescribeEvent(ClassBinding binding)
    {
        binding.Method("Add", s => Subscribe(s, s.Object<HostEvent>(1).Add), 2, 2);
        binding.Method("Remove", s => Subscribe(s, s.Object<HostEvent>(1).Remove), 2, 2);

        static int Subscribe(LuaStack s, Action<Delegate> change)
        {
            change((Delegate)s.Require(2, s.Object<HostEvent>(1).ListenerType));
            return 0;
        }
    }

    /// <summary>
    /// Arrays answer with their element type, others with the generic argument at that place: for
    /// Dictionary&lt;string, int&gt;, 0 gives string and 1 gives int. A type with neither falls
    /// back to object.
    /// </summary>
    private static Type ElementType(object collection, int place) =>
        collection.GetType().GetElementType()
        ?? collection.GetType().GenericTypeArguments.ElementAtOrDefault(place) ?? typeof(object);
}

/// <summary>What a script gets when it reads an event: something to add listeners to.</summary>
public sealed record HostEvent(Type ListenerType, Action<Delegate> Add, Action<Delegate> Remove);
