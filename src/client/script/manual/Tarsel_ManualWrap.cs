using Orvalune.Lua;

namespace Orvalune.Script;

/// <summary>
/// Adds short-cuts for what screen scripts do all the time to three of the engine's classes. Their values are read from the
/// end of the arguments, which leaves room after the object for an optional path to a child.
/// </summary>
internal static partial class Tarsel_ManualWrap
{
    private static LuaState lua = null!;

    /// <summary>The class that members are being added to.</summary>
    private static ClassBinding opened = null!;

    private static ref readonly LuaStack L => ref TryCatch.L;

    public static void Register(LuaState luaState)
    {
        lua = luaState;
        RegisterTransform();
        RegisterButton();
        RegisterComponent();
    }

    /// <summary>Null for any value that is not a host object.</summary>
    public static object? Vobject(int pos) => L.HostObject(Argument(pos));

    private static string Vstring(int pos) => L.String(Argument(pos));

    private static bool Vbool(int pos) => L.Bool(Argument(pos));

    /// <summary>An integer: the fraction is dropped, and another kind of value, or one out of range, is a script error.</summary>
    public static int Vint(int pos) => L.Int(Argument(pos));

    private static float Vfloat(int pos) => L.Float(Argument(pos));

    private static LuaFunctionRef Vfunction(int pos) => L.Function(Argument(pos));

    private static int ArgsCount() => L.Count;

    private static T Self<T>() where T : class => L.Object<T>(1);

    private static void Out(object? obj) => TryCatch.ret = L.Push(obj);

    // Scripts read coordinates in every frame, so these two do not box.
    private static void Out(float number) => TryCatch.ret = L.Push(number);

    private static void Out(bool flag) => TryCatch.ret = L.Push(flag);

    /// <summary>Lua does not check a position that is counted back past the first argument; it reads what lies there.</summary>
    private static int Argument(int pos) =>
        pos > 0 || -pos <= ArgsCount() ? pos : throw new ArgumentException("too few arguments");

    /// <summary>The string at a position; null for an empty one and for any other value.</summary>
    private static string? NameAt(int pos) =>
        L.TypeAt(Argument(pos)) == LuaType.String && Vstring(pos) is { Length: > 0 } name ? name : null;

    /// <summary>Opens a class that the registry has published, which must have that name and base.</summary>
    // Members found through the base are the base's own hand-written ones: a base that does not hold would lose them.
    public static void BeginClass(Type t, Type baseType, string name)
    {
        if (!t.IsSubclassOf(baseType))
            throw new InvalidOperationException($"{t.Name} does not derive from {baseType.Name}.");
        var binding = lua.Class(t);
        if (binding.Name != name)
            throw new InvalidOperationException($"{t.Name} is published as {binding.Name}, not {name}.");
        (opened, TryCatch.classType) = (binding, t);
    }

    /// <param name="results">How many values the function gives through <see cref="Out(object?)"/>.</param>
    private static void RegFunction(string name, ManualFunction func, int results = 0, bool isStatic = false)
    {
        if (Guarded(func, name, isStatic) is { } entry)
            opened.Method(name, entry, results: results);
    }

    private static void RegVar(string name, ManualFunction? getFunc, ManualFunction? setFunc, bool isStatic = false) =>
        opened.Property(name, Guarded(getFunc, name, isStatic), Guarded(setFunc, name, isStatic));

    private static HostFunction? Guarded(ManualFunction? func, string name, bool isStatic) =>
        func is null ? null : new TryCatch(func, name, isStatic).luaCsFunc;
}
