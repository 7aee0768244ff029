namespace Orvalune.Engine;

/// <summary>Marks a member that is public for the rest of the host but is no part of what scripts see.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Constructor | AttributeTargets.Property
    | AttributeTargets.Field | AttributeTargets.Event)]
public sealed class HostOnlyAttribute : Attribute;
