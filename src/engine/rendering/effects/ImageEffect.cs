namespace Orvalune.Engine;

/// <summary>
/// Reworks the picture of the camera on its object. Several take their turns in the order in which they were added.
/// </summary>
public abstract class ImageEffect : Behaviour
{
    /// <summary>
    /// Blits <paramref name="source"/> to <paramref name="destination"/>, which is null for the screen. An effect that blits
    /// nothing, or fails, leaves the picture as it is.
    /// </summary>
    protected abstract void OnRenderImage(RenderTexture source, RenderTexture? destination);

    /// <summary>True if the destination now holds the picture.</summary>
    internal bool Apply(RenderTexture source, RenderTexture? destination)
    {
        var quad = World.Current.Stage.Quad;
        int blits = quad.Blits;
        try
        {
            if (IsLive)
                OnRenderImage(source, destination);
            return quad.Blits != blits;
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            return false;
        }
    }
}
