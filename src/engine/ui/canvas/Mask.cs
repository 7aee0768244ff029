namespace Orvalune.Engine;

/// <summary>Shows what lies below its object only where the object's own graphic is not transparent.</summary>
public sealed class Mask : CanvasModifier
{
    /// <summary>Whether the graphic that gives the shape is seen too.</summary>
    [Saved]
    public bool ShowMaskGraphic { get; set; } = true;
}
