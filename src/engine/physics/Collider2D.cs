namespace Orvalune.Engine;

/// <summary>A flat shape that touches other flat shapes, whatever their depth.</summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>A trigger reports overlaps and stops nothing.</summary>
    [Saved]
    public bool IsTrigger { get; set; }
}
