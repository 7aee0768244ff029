using Microsoft.CodeAnalysis;

namespace Orvalune.Lua.Generator;

/// <summary>Questions about symbols that the survey and the writers share.</summary>
internal static class Symbols
{
    public static bool IsVisible(this ISymbol? symbol) =>
        symbol is { DeclaredAccessibility: Accessibility.Public } && symbol.Attribute("HostOnly") is null;

    /// <summary>Whether a parameter's value comes back to the script, after the method's own result.</summary>
    public static bool IsResult(this IParameterSymbol parameter) => parameter.RefKind is RefKind.Ref or RefKind.Out;

    /// <summary>Whether a script passes an object before the parameters.</summary>
    public static bool HasSelf(this IMethodSymbol method) => !method.IsStatic && method.MethodKind != MethodKind.Constructor;

    /// <summary>A type, and those of its bases that are ours.</summary>
    public static IEnumerable<INamedTypeSymbol> Lineage(this INamedTypeSymbol type)
    {
        yield return type;
        for (var level = type.BaseType; level is not null && level.IsOurs(); level = level.BaseType)
            yield return level;
    }
}
