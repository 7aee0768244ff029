namespace Orvalune.Engine;

/// <summary>Where a list of items is drawn, and what they all share.</summary>
public record struct RenderPass()
{
    /// <summary>Null for the screen.</summary>
    public RenderTexture? Target;

    /// <summary>In pixels of the target, from its bottom left.</summary>
    public Rect Viewport;

    public Color? ClearColor;

    /// <summary>Whether depth and stencil are cleared, and so whether the pass has any use for them.</summary>
    public bool ClearDepth;

    public Matrix4x4 View = Matrix4x4.Identity;

    /// <summary>Takes what is visible to -1..1 on all three axes.</summary>
    public Matrix4x4 Projection = Matrix4x4.Identity;

    public Vector3 CameraPosition;

    /// <summary>The way the light travels.</summary>
    public Vector3 LightDirection;

    public Color LightColor;
    public Color AmbientColor;
}
