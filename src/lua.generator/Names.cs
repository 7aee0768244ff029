/*
 * Derives the names that the generator writes or compares, and offers small tests on a symbol's
 * name, namespace and assembly. Which InLua runs depends on the static type of the argument: one
 * names types, recursing into elements and type arguments, the other names members. MemberSurvey
 * groups members by the latter, so members given one name end up in one group. InCode and
 * AtRunTime spell the same type for C# source and for reflection.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Orvalune.Lua.Generator;

/// <summary>What things are called in Lua, in C# and at run time.</summary>
internal static class Names
{
    public const string Constructor = "New";

    /// <summary>
    /// The engine's namespace also starts with the product's name, so Module must test for the
    /// engine first.
    /// </summary>
    private const string Product = "Orvalune", Engine = "Orvalune.Engine";

    public static string Namespace(this ISymbol symbol) =>
        symbol.ContainingNamespace is { IsGlobalNamespace: false } space ? space.ToDisplayString() : "";

    /// <summary>
    /// Compares text only, so generic arity plays no part.
    /// </summary>
    public static bool Is(this ITypeSymbol type, string space, string name) => type.Name == name && type.Namespace() == space;

    public static bool IsEngine(this ITypeSymbol type, string name) => type.Is(Engine, name);

    /// <summary>
    /// Symbols without an assembly, such as array types, count as not ours.
    /// </summary>
    public static bool IsOurs(this ISymbol symbol) =>
        symbol.ContainingAssembly?.Name.StartsWith(Product, StringComparison.OrdinalIgnoreCase) ?? false;

    public static AttributeData? Attribute(this ISymbol symbol, string name) =>
        symbol.GetAttributes().FirstOrDefault(attribute => attribute.AttributeClass?.Name == name + "Attribute");

    /// <summary>The engine is the module <c>Engine</c>, the rest of the product global, any other namespace a module.</summary>
    public static string Module(INamedTypeSymbol type) => type.Namespace() switch
    {
        Engine => "Engine",
        var space when space.StartsWith(Product, StringComparison.Ordinal) => "",
        var space => space,
    };

    /// <summary>A generic type has its arguments joined on: <c>Signal_bool</c>.</summary>
    public static string InLua(ITypeSymbol type) => type switch
    {
        IArrayTypeSymbol array => InLua(array.ElementType) + "s",
        INamedTypeSymbol { Arity: > 0 } generic => string.Join("_", generic.TypeArguments.Select(InLua).Prepend(type.Name)),
        _ => type.InCode().Contains('.') || type.InCode().Contains(':') ? type.Name : type.InCode(),
    };

    /// <summary>
    /// The first match wins, so a ScriptName goes before every rule below. Methods and enumeration
    /// constants keep their C# names; other members are recased only in the engine's namespace.
    /// </summary>
    public static string InLua(ISymbol member) => member switch
    {
        _ when member.Attribute("ScriptName")?.ConstructorArguments[0].Value is string name => name,
        IMethodSymbol { MethodKind: MethodKind.Constructor } => Constructor,
        IMethodSymbol { MethodKind: MethodKind.PropertyGet } getter => "__get" + KeyKind(getter),
        IMethodSymbol { MethodKind: MethodKind.PropertySet } setter => "__set" + KeyKind(setter),
        IMethodSymbol or { ContainingType.TypeKind: TypeKind.Enum } => member.Name,
        _ => member.Namespace() == Engine ? CamelCase(member.Name) : member.Name,
    };

    /// <summary>
    /// Gives `int` for a built-in type and `global::N.T` for others, which is why InLua looks for a
    /// dot or colon to tell them apart.
    /// </summary>
    public static string InCode(this ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    public static string Identifier(this ISymbol member) =>
        SyntaxFacts.GetKeywordKind(member.Name) == SyntaxKind.None ? member.Name : "@" + member.Name;

    /// <summary>What <c>Type.ToString</c> gives.</summary>
    public static string AtRunTime(ITypeSymbol type)
    {
        if (type is IArrayTypeSymbol array)
            return AtRunTime(array.ElementType) + "[]";

        var nesting = new List<INamedTypeSymbol>();
        for (var level = (INamedTypeSymbol)type; level is not null; level = level.ContainingType)
            nesting.Insert(0, level);

        // Metadata names carry the arity, and the arguments of all nesting levels form one list,
        // the outermost first. `Outer<int>.Inner` in namespace N gives
        // ``N.Outer`1+Inner[System.Int32]``.
        string name = Join(type.Namespace(), string.Join("+", nesting.Select(level => level.MetadataName)));
        string arguments = string.Join(",", nesting.SelectMany(level => level.TypeArguments).Select(AtRunTime));
        return arguments.Length == 0 ? name : $"{name}[{arguments}]";
    }

    public static string Join(string outer, string name) => outer.Length == 0 ? name : $"{outer}.{name}";

    // Only an indexer that takes names is asked for those that are no member's.
    private static string KeyKind(IMethodSymbol accessor) =>
        accessor.Parameters[0].Type.SpecialType == SpecialType.System_String ? "Named" : "Item";

    // Position becomes position, UV uv, and UVRect uvRect.
    private static string CamelCase(string name)
    {
        int capitals = name.TakeWhile(char.IsUpper).Count();
        // The last capital before a lower-case letter begins the next word, so UVRect has 3
        // capitals and lowers 2. A lone plural s begins no word: UVs becomes uvs. The length test
        // guards the index for names that are all capitals.
        if (capitals > 1 && capitals < name.Length && char.IsLower(name[capitals]) && name.Substring(capitals) != "s")
            capitals--;
        return name.Substring(0, capitals).ToLowerInvariant() + name.Substring(capitals);
    }
}
