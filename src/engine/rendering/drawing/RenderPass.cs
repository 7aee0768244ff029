namespace Orvalune.Engine;

/// <summary>Where a list of items is drawn, and what they all share.</summary>
public struct RenderPass
{
    /// <summary>Null for the screen.</summary>
    public readonly RenderTexture? Target;

    public readonly Vector2 TargetSize;
    public readonly float Time = (float)Engine.Time.Now;
    public readonly int SkinWeights = Quality.SkinWeights;
    public readonly bool Mipmaps = Quality.Current.Mipmaps;

    /// <summary>In pixels of the target, from its bottom left.</summary>
    public Rect Viewport;

    public Color? ClearColor;

    /// <summary>Whether depth and stencil are cleared.</summary>
    public bool ClearDepth;

    /// <summary>Whether depth is neither tested nor written, whatever the shaders say.</summary>
    public bool IgnoreDepth;

    /// <summary>Takes what is visible to -1..1 on all three axes.</summary>
    public Matrix4x4 ViewProjection = Matrix4x4.Identity;

    public Vector3 CameraPosition;

    /// <summary>The way the light travels.</summary>
    public Vector3 LightDirection;

    public Color LightColor;
    public Color AmbientColor = Color.White;

    /// <summary>A pass over the whole of a target.</summary>
    public RenderPass(RenderTexture? target)
    {
        (Target, TargetSize) = (target, target?.Size ?? Screen.Size);
        Viewport = new Rect(Vector2.Zero, TargetSize);
    }
}
