namespace Orvalune.Engine;

/// <summary>A behaviour that can make the pointer miss the graphic on its object.</summary>
public interface IRaycastFilter
{
    /// <param name="camera">Null on an overlay canvas.</param>
    bool AcceptsRaycast(Vector2 screenPoint, Camera? camera);
}
