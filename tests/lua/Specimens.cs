/*
 * Supplies the types that the tests reach from Lua, and publishes them by assembly attributes,
 * from which the bindings are generated. `Animal`, `Bird` and `Parrot` cover inheritance, fields,
 * events, delegates and indexers, `Tricks` an extension method, and `Echo`, seen by scripts as
 * `Zoo.Echo`, mostly returns what it was given so that a conversion shows in its result. Scripts
 * in the tests depend on these names, signatures and return texts.
 */
using Orvalune.Lua;
using Orvalune.Lua.Tests;

[assembly: Publish(typeof(Animal))]
[assembly: Publish(typeof(Parrot))]
[assembly: Publish(typeof(Tricks))]
[assembly: Publish(typeof(Echo), As = "Zoo.Echo")]
[assembly: Publish(typeof(EngineObject))]
[assembly: Publish(typeof(Operation))]
[assembly: Publish(typeof(SceneObject))]
[assembly: Publish(typeof(Time))]
[assembly: Publish(typeof(Transform))]
[assembly: Publish(typeof(RectTransform))]

namespace Orvalune.Lua.Tests;

public class Animal
{
    public const int MaxLegs = 8;
    public readonly string kind = "animal";
    public string name = "";
    public string? nickname;

    public static int Population { get; set; }

    public virtual string Speak() => "...";

    public string Eat(int grams) => $"{grams} g";

    public override string ToString() => $"<{name}>";
}

/// <summary>
/// Not among the published types, though scripts call `Parrot.Fly`, so an inherited member has to
/// be reachable through the published subclass.
/// </summary>
public class Bird : Animal
{
    public string Fly() => "flap";
}

public class Parrot : Bird
{
    public enum Mood { Calm, Cross = 4 }

    /// <summary>
    /// 200 fits a byte but not a signed one, so a wrong conversion would show.
    /// </summary>
    public enum Perch : byte { Low, High = 200 }

    public delegate void Chatter(params object[] words);

    public Mood mood;
    public Action<int, Vector3>? onLand;
    public Func<int, int, long>? adder;
    public Chatter? chatter;
    public List<string> words = ["hello"];
    public Dictionary<string, int> seeds = new() { ["millet"] = 3 };
    public Bounds cage;

    public Parrot() { }

    public Parrot(string called) => name = called;

    public event Action<string>? Spoke;

    public Signal<bool> Woke { get; } = new();

    /// <summary>
    /// Has no getter; what was written can be read back through `nickname`.
    /// </summary>
    public string Secret { set => nickname = value; }

    /// <summary>
    /// `Matrix4x4` is a type the generator refuses with LUA001, so this property has to be kept out
    /// of the bindings.
    /// </summary>
    [HostOnly]
    public Matrix4x4 Pose => default;

    public string this[int index] { get => words[index]; set => words[index] = value; }

    /// <summary>
    /// The runtime type is private and unpublished, so a binding can only treat the object as one
    /// of its base types.
    /// </summary>
    public static Animal Hatch() => new Budgie();

    /// <summary>
    /// Overloads the `Eat(int)` declared in `Animal`, so the candidates for one name are spread
    /// over two classes.
    /// </summary>
    public string Eat(string food) => $"some {food}";

    public override string Speak()
    {
        Spoke?.Invoke("squawk");
        return "squawk";
    }

    private sealed class Budgie : Parrot;
}

public static class Tricks
{
    public static string Bow(this Animal animal, int times = 1) => $"{animal.name} bows {times}";
}

public static class Echo
{
    /// <summary>
    /// The overloads return the name of the parameter type, which shows which one a call chose. Two
    /// differ in their answer: the `Type` overload names the type it was given, and the `params`
    /// one adds up the rest, so `true, 1, 2` gives "rest 3".
    /// </summary>
    public static string Pick(int value) => "int";
    public static string Pick(float value) => "float";
    public static string Pick(string? value) => "string";
    public static string Pick(Vector2 value) => "Vector2";
    public static string Pick(Vector3 value) => "Vector3";
    public static string Pick(Vector3[] value) => "Vector3[]";
    public static string Pick(Color value) => "Color";
    public static string Pick(Animal value) => "Animal";
    public static string Pick(Parrot value) => "Parrot";
    public static string Pick(Type value) => value.Name;
    public static string Pick(Action value) => "Action";
    public static string Pick(bool first, params int[] rest) => $"rest {rest.Sum()}";

    public static string Defaults(int a, float b = 0.5f, string? c = "c", Parrot.Mood d = Parrot.Mood.Cross) =>
        $"{a} {b} {c} {d}";

    /// <summary>
    /// With `a` = 7 and `total` = 10, `half` becomes 3 and `total` 17, beside the returned true.
    /// </summary>
    public static bool Divide(int a, out int half, ref int total)
    {
        (half, total) = (a / 2, total + a);
        return true;
    }

    public static int Int(int value) => value;
    public static long Long(long value) => value;
    public static ulong ULong(ulong value) => value;
    public static int? Maybe(int? value) => value;
    public static object? Any(object? value) => value;
    public static Color32 Packed(Color32 value) => value;
    public static Vector3 Vector(Vector3 value) => value;
    public static byte[] Bytes(byte[] value) => value;
    public static ByteString Text(ByteString value) => value;

    /// <summary>
    /// Adding a `uint` to an `int` is done in `long`, so even the largest `uint` does not wrap the
    /// sum.
    /// </summary>
    public static double Narrow(sbyte a, byte b, short c, ushort d, uint e, char f, Parrot.Perch g, Bounds h) =>
        a + b + c + d + e + f + (int)g + (double)h.Size.X;

    public static int[] Numbers(ReadOnlySpan<int> values) => [.. values];
    /// <summary>
    /// Evaluated lazily: `values` is read only when the result is enumerated, after this method has
    /// returned.
    /// </summary>
    public static IEnumerable<int> Squares(IReadOnlyList<int> values) => values.Select(value => value * value);
    public static int Total(Dictionary<string, int> values) => values.Values.Sum();
    /// <summary>
    /// The lookup may run a script's `__index`, so it can fail or recurse.
    /// </summary>
    public static object? Field(LuaTableRef table, string name) => table[name];
    /// <summary>
    /// Passes that many nulls, which lets a script choose how much stack a call from the host
    /// needs.
    /// </summary>
    public static void Call(LuaFunctionRef function, int arguments = 0) => function.Call(new object?[arguments]);
    public static void Throw() => throw new InvalidOperationException("the host objects");
}
