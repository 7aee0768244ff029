/*
 * Works through a queue of published types until none is left. Run fills it from the assembly's
 * Publish attributes, then turns each type into a DelegateModel or, with the help of MemberSurvey,
 * a ClassModel. MemberSurvey calls back into Admit for each candidate, which either reports an
 * obstacle or follows the signature's types, and so may lengthen the queue. `_paths` holds the
 * name of each published type and also marks it as seen, and `_line` tells Report where to point
 * when a symbol has no source here.
 */
using Microsoft.CodeAnalysis;

namespace Orvalune.Lua.Generator;

/// <summary>Finds what an assembly publishes, and the types that its signatures bring along; reports what cannot cross.</summary>
internal sealed class Survey(Compilation compilation, Action<Diagnostic> report)
{
    private static readonly DiagnosticDescriptor Unbindable = new(
        "LUA001", "Scripts cannot use this signature",
        "Scripts cannot use '{0}', because of its '{1}'; change the signature, or make the member internal or [HostOnly]",
        "Bindings", DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// Only Publish adds to it, together with the queue, so a type is queued at most once and the
    /// loop in Run comes to an end.
    /// </summary>
    private readonly Dictionary<INamedTypeSymbol, string> _paths = new(SymbolEqualityComparer.Default);
    private readonly Queue<(INamedTypeSymbol Type, Location? Line)> _waiting = new();

    /// <summary>The line that published the type in hand, where errors go whose own source is in another assembly.</summary>
    private Location? _line;

    public Model Run()
    {
        var lines = compilation.Assembly.GetAttributes().Where(found => found.AttributeClass?.Name == "PublishAttribute");
        foreach (var attribute in lines)
        {
            // Must be set before Publish, which stores it in the queue beside the type.
            _line = attribute.ApplicationSyntaxReference?.GetSyntax().GetLocation();
            // A type that does not resolve is skipped, since the compiler reports that itself. The
            // first named argument, if there is one, is the path.
            if (attribute.ConstructorArguments.FirstOrDefault().Value is INamedTypeSymbol { TypeKind: not TypeKind.Error } type)
                Publish(type, attribute.NamedArguments.FirstOrDefault().Value.Value as string);
        }

        // Created only after all the attributes are read, because it collects extension methods
        // from the types published by then. Types found later through signatures add none.
        var members = new MemberSurvey(compilation, [.. _paths.Keys], Admit);
        var classes = new List<ClassModel>();
        var delegates = new List<DelegateModel>();
        while (_waiting.Count > 0)
        {
            (var type, _line) = _waiting.Dequeue();
            if (type.DelegateInvokeMethod is { } invoke)
            {
                // Admit looks only at the types in the signature, so the delegate itself is tested
                // first for results passed by reference.
                if (Obstacle(type) is { } obstacle)
                    Report(type, obstacle);
                else if (Admit(invoke))
                    delegates.Add(new(_paths[type], type, invoke));
                continue;
            }

            var parent = type.Lineage().Skip(1).FirstOrDefault(_paths.ContainsKey);
            classes.Add(new(_paths[type], type, parent, members.Of(type, parent)));
            // Nested types come along even when they are ordinary classes, as a script reaches
            // them through the outer one.
            foreach (var nested in type.GetTypeMembers().Where(nested => nested.IsVisible() && !nested.IsGenericType))
                Follow(nested, anyClass: true);
        }
        // Ordinal order puts `A` before `A.B`, so ReferenceWriter creates an outer class's table
        // before filling it.
        return new([.. classes.OrderBy(model => model.Path, StringComparer.Ordinal)], delegates);
    }

    private void Publish(INamedTypeSymbol type, string? path = null)
    {
        // The first publication wins: a path given for the same type later is ignored.
        if (_paths.ContainsKey(type))
            return;

        _paths[type] = path ?? PathOf(type);
        _waiting.Enqueue((type, _line));
    }

    /// <summary>
    /// A nested type builds on the path chosen for its outer type: with the outer published as
    /// `Foo`, `Bar` becomes `Foo.Bar`.
    /// </summary>
    private string PathOf(INamedTypeSymbol type) => _paths.TryGetValue(type, out string? path) ? path
        : Names.Join(type.ContainingType is { } outer ? PathOf(outer) : Names.Module(type), Names.InLua(type));

    /// <summary>Whether a member can be bound. If so, its signature's types are published; if not, that is an error.</summary>
    private bool Admit(ISymbol member)
    {
        ITypeSymbol[] types = member switch
        {
            IMethodSymbol method => [method.ReturnType, .. method.Parameters.Select(Passed)],
            IPropertySymbol property => [property.Type],
            IFieldSymbol field => [field.Type],
            _ => [((IEventSymbol)member).Type],
        };
        // Every type is checked before any is followed, so a rejected member publishes nothing.
        // Only the first obstacle is reported.
        if (types.Select(Obstacle).FirstOrDefault(found => found is not null) is { } obstacle)
        {
            Report(member, obstacle);
            return false;
        }

        foreach (var type in types)
            Follow(type);
        return true;

        // A span that is passed in is judged by its element, but a parameter that carries a result
        // is judged by its whole type.
        static ITypeSymbol Passed(IParameterSymbol parameter) =>
            parameter.IsResult() ? parameter.Type : Marshalling.SpanElement(parameter.Type) ?? parameter.Type;
    }

    private void Report(ISymbol symbol, ITypeSymbol obstacle) => report(Diagnostic.Create(
        Unbindable, symbol.Locations.FirstOrDefault(place => place.IsInSource) ?? _line,
        symbol.ToDisplayString(), obstacle.ToDisplayString()));

    // An ordinary class is a choice of the assembly's; the others would be useless to a script without their members.
    private void Follow(ITypeSymbol type, bool anyClass = false)
    {
        // Parts go first and regardless of the container, so a list of a struct publishes the
        // struct.
        foreach (var part in Marshalling.PartsOf(type) ?? [])
            Follow(part);

        if (type is not INamedTypeSymbol { IsRefLikeType: false, TypeKind: not TypeKind.Interface } named
            || Marshalling.IsPlain(type))
            return;
        if (type.TypeKind == TypeKind.Delegate || (type.IsOurs() && (anyClass || type.IsValueType || named.IsGenericType)))
            Publish(named);
    }

    /// <summary>The type, or the piece of it, that cannot cross between Lua and the host.</summary>
    private ITypeSymbol? Obstacle(ITypeSymbol type) => Obstacle(type, new(SymbolEqualityComparer.Default));

    /// <summary>
    /// `seen` ends the recursion for types that refer to themselves, such as a delegate that takes
    /// its own type: the second visit finds no obstacle. Unresolved types pass too, as the compiler
    /// reports them.
    /// </summary>
    private ITypeSymbol? Obstacle(ITypeSymbol type, HashSet<ITypeSymbol> seen)
    {
        if (Marshalling.IsPlain(type) || type.TypeKind is TypeKind.Enum or TypeKind.Error || !seen.Add(type))
            return null;
        if (Marshalling.PartsOf(type) is { } parts)
            return FirstAmong(parts);
        if (type is not INamedTypeSymbol { IsRefLikeType: false } named)
            return type;
        if (named.DelegateInvokeMethod is { } invoke)
        {
            // A result by reference is the fault of the delegate as a whole, so the delegate is
            // named rather than one of its parts.
            return invoke.ReturnsByRef || invoke.Parameters.Any(parameter => parameter.IsResult())
                ? type
                : FirstAmong([invoke.ReturnType, .. invoke.Parameters.Select(parameter => parameter.Type)]);
        }
        // A foreign class that is not generic may cross even without being published, whereas a
        // foreign struct or generic type must be published.
        return type.IsOurs() || _paths.ContainsKey(named) || !(type.IsValueType || named.IsGenericType) ? null : type;

        ITypeSymbol? FirstAmong(IEnumerable<ITypeSymbol> types) =>
            types.Select(part => Obstacle(part, seen)).FirstOrDefault(found => found is not null);
    }
}
