using Microsoft.CodeAnalysis;

namespace Orvalune.Lua.Generator;

/// <summary>All that scripts see of an assembly. It says nothing of how that is bound, so it can serve other writers.</summary>
internal sealed record Model(IReadOnlyList<ClassModel> Classes, IReadOnlyList<DelegateModel> Delegates);

/// <summary>A class, struct or enumeration, with the members that it does not get from a published base.</summary>
/// <param name="Path">The dotted name that scripts reach it by.</param>
internal sealed record ClassModel(string Path, INamedTypeSymbol Type, INamedTypeSymbol? Base, IReadOnlyList<MemberModel> Members);

/// <summary>A delegate type that a Lua function can stand in for.</summary>
internal sealed record DelegateModel(string Path, INamedTypeSymbol Type, IMethodSymbol Invoke);

/// <param name="Name">As scripts spell it.</param>
internal abstract record MemberModel(string Name);

/// <summary>The methods, constructors, extension methods or indexer accessors that share a name.</summary>
internal sealed record MethodModel(string Name, IReadOnlyList<IMethodSymbol> Overloads) : MemberModel(Name);

/// <summary>A property, field or constant.</summary>
internal sealed record ValueModel(string Name, ISymbol Symbol, ITypeSymbol Type, bool CanRead, bool CanWrite) : MemberModel(Name);

/// <summary>An event that scripts can add functions to.</summary>
internal sealed record EventModel(string Name, IEventSymbol Symbol) : MemberModel(Name);
