namespace Orvalune.Engine;

/// <summary>Gives a member the name that scripts know it by, where C# does not allow that name.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Property | AttributeTargets.Field)]
public sealed class ScriptNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
