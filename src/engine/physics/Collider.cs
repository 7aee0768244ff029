namespace Orvalune.Engine;

/// <summary>A shape in space that touches others.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps and stops nothing.</summary>
    [Saved]
    public bool IsTrigger { get; set; }
}
