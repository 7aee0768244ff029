namespace Orvalune.Lua;

/// <summary>What an assembly publishes. The generator derives <c>GeneratedBindings</c> from it.</summary>
public abstract class BindingCatalog
{
    /// <summary>Names only, so that publishing loads no class. A class comes before those nested in it.</summary>
    public abstract PublishedClass[] Classes { get; }

    public abstract DelegateBinding[] Delegates { get; }

    /// <summary>Adds the members of the class at that place in <see cref="Classes"/>.</summary>
    public abstract void Describe(int index, ClassBinding binding);
}

/// <param name="Path">The dotted name that scripts reach it by.</param>
/// <param name="TypeName">What its <see cref="Type.ToString"/> gives.</param>
public sealed record PublishedClass(string Path, string TypeName);
