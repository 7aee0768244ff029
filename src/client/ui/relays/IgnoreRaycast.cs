namespace Orvalune.UI;

/// <summary>Makes the object's graphics transparent to the pointer.</summary>
public sealed class IgnoreRaycast : Behaviour, IRaycastFilter
{
    public bool AcceptsRaycast(Vector2 screenPoint, Camera? camera) => false;
}
