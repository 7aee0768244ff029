namespace Orvalune.Engine;

public enum BlendMode { Off, Alpha, Premultiplied, Additive, Multiply }

/// <summary>Whether a pass is hidden by what is nearer, and whether it hides what is drawn later.</summary>
public enum DepthMode { Off, Test, Write }

public enum CullMode { Off, Back, Front }

/// <summary>One drawing of a surface: the GLSL of its two stages and the state that they run under.</summary>
public sealed class ShaderPass(Shader shader) : IResident
{
    public Shader Shader => shader;

    public string VertexSource { get; internal set; } = "";

    public string FragmentSource { get; internal set; } = "";

    public BlendMode Blend { get; internal set; }

    public DepthMode Depth { get; internal set; } = DepthMode.Write;

    public CullMode Cull { get; internal set; } = CullMode.Back;

    int IResident.Version => 0;

    IDisposable? IResident.Copy { get; set; }
}
