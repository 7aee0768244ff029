namespace Orvalune.Lua;

/// <summary>
/// Shows a type to scripts: <c>[assembly: Publish(typeof(Camera))]</c>. Its nested types come with it, and so do the
/// enumerations, structs, delegates and closed generic classes in its signatures.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class PublishAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;

    /// <summary>The dotted name that scripts reach it by, when its namespace and name are not that.</summary>
    public string? As { get; set; }
}
