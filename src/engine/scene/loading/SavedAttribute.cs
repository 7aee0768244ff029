namespace Orvalune.Engine;

/// <summary>
/// Marks a field or property that templates set and that copies of an object carry. Public fields are saved without it,
/// unless they are read-only or hold a delegate. A saved property's setter also runs before <c>OnCreate</c>, in no
/// particular order among the others.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SavedAttribute : Attribute;

/// <summary>
/// Marks a plain class or struct whose saved members are stored inside the component that holds it, so that a copy of
/// the component gets a copy of its own.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class SavedInlineAttribute : Attribute;
