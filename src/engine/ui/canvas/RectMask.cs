namespace Orvalune.Engine;

/// <summary>
/// Cuts off what lies below its object at the object's rectangle. Cheaper than a <see cref="Mask"/> and needs no graphic,
/// but the cut is always upright on the screen.
/// </summary>
public sealed class RectMask : CanvasModifier;
