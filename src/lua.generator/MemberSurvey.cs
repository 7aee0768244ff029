using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Orvalune.Lua.Generator;

/// <summary>Lists the members of a class as scripts see them.</summary>
/// <param name="admit">Says whether a member can be bound.</param>
internal sealed class MemberSurvey(Compilation compilation, INamedTypeSymbol[] published, Func<ISymbol, bool> admit)
{
    private readonly IMethodSymbol[] _extensions =
    [
        .. published.Where(type => type.IsStatic).SelectMany(Declared)
            .OfType<IMethodSymbol>().Where(method => method.IsExtensionMethod),
    ];

    /// <param name="parent">The nearest published base, whose members are found through it at run time.</param>
    public List<MemberModel> Of(INamedTypeSymbol type, INamedTypeSymbol? parent)
    {
        var inherited = parent?.Lineage().SelectMany(Declared).Concat(ExtensionsOf(parent)).ToList() ?? [];
        var own = type.Lineage().TakeWhile(level => !SymbolEqualityComparer.Default.Equals(level, parent)).SelectMany(Declared)
            .Concat(Constructors(type))
            .Concat(ExtensionsOf(type).Except(inherited, SymbolEqualityComparer.Default));

        var members = new List<MemberModel>();
        foreach (var namesakes in own.GroupBy(Names.InLua))
        {
            // A name hides the base's, so the base's overloads must come along.
            var member = namesakes.First() is IMethodSymbol
                ? Method(namesakes.Key, namesakes.Concat(inherited.Where(other => Names.InLua(other) == namesakes.Key)))
                : Single(namesakes.Key, namesakes.First());
            if (member is not null)
                members.Add(member);
        }
        return members;
    }

    // An override is reached through the member that it overrides.
    private static IEnumerable<ISymbol> Declared(INamedTypeSymbol type) => type.GetMembers()
        .Where(member => member.IsVisible() && !member.IsOverride)
        .SelectMany<ISymbol, ISymbol?>(member => member switch
        {
            IPropertySymbol { IsIndexer: true } indexer => [indexer.GetMethod, Setter(indexer)],
            IMethodSymbol { MethodKind: MethodKind.Ordinary, IsGenericMethod: false } method =>
                IsBoilerplate(method) ? [] : [method],
            IPropertySymbol or IFieldSymbol or IEventSymbol when member.CanBeReferencedByName => [member],
            _ => [],
        })
        .Where(Symbols.IsVisible)!;

    private static bool IsBoilerplate(IMethodSymbol method) =>
        method.IsImplicitlyDeclared || !method.CanBeReferencedByName || method.Attribute("CompilerGenerated") is not null;

    private static IMethodSymbol? Setter(IPropertySymbol property) =>
        property.SetMethod is { IsInitOnly: false } setter ? setter : null;

    // A component only makes sense on a scene object, and a script could not fill in required members.
    private static IEnumerable<IMethodSymbol> Constructors(INamedTypeSymbol type) =>
        type.IsAbstract || type.TypeKind == TypeKind.Enum || type.Lineage().Any(level => level.IsEngine("Component"))
            || type.Lineage().SelectMany(level => level.GetMembers()).Any(IsRequired)
            ? []
            : type.InstanceConstructors.Where(Symbols.IsVisible);

    private static bool IsRequired(ISymbol member) =>
        member is IPropertySymbol { IsRequired: true } or IFieldSymbol { IsRequired: true };

    // Of overloads that suit equally well the first is called, so those for derived classes go before those for their bases.
    private static int Specificity(IMethodSymbol method) =>
        method.Parameters.Sum(p => p.Type is INamedTypeSymbol { TypeKind: TypeKind.Class } type ? type.Lineage().Count() - 1 : 0);

    private IEnumerable<ISymbol> ExtensionsOf(INamedTypeSymbol type) => _extensions.Where(method =>
        !type.IsStatic && method.Parameters[0].Type is { SpecialType: not SpecialType.System_Object } extended
        && compilation.ClassifyConversion(type, extended) is { IsIdentity: true } or { IsImplicit: true, IsReference: true });

    private MethodModel? Method(string name, IEnumerable<ISymbol> namesakes)
    {
        var overloads = namesakes.OfType<IMethodSymbol>()
            .GroupBy(method => (method.IsStatic, string.Join(",", method.Parameters.Select(p => p.RefKind + p.Type.InCode()))))
            .Select(hidingEachOther => hidingEachOther.First())
            .Where(method => admit(method))
            .OrderByDescending(Specificity)
            .ToList();
        return overloads.Count > 0 ? new(name, overloads) : null;
    }

    private MemberModel? Single(string name, ISymbol member) => member switch
    {
        _ when !admit(member) => null,
        IPropertySymbol property =>
            new ValueModel(name, member, property.Type, property.GetMethod.IsVisible(), Setter(property).IsVisible()),
        IFieldSymbol field => new ValueModel(name, member, field.Type, true, !field.IsReadOnly && !field.IsConst),
        _ => new EventModel(name, (IEventSymbol)member),
    };
}
