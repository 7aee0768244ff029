using Silk.NET.OpenGL;

namespace Orvalune.Desktop;

/// <summary>The engine's drawing states in GL's terms.</summary>
internal static class GlStates
{
    // Alpha always accumulates as coverage, so that a render texture can itself be laid over something.
    public static void SetBlend(this GL gl, BlendMode mode)
    {
        if (!gl.Switch(EnableCap.Blend, mode != BlendMode.Off))
            return;

        // Two switches rather than one of pairs: a pair of the binding's enums is generic code compiled at run time.
        var source = mode switch
        {
            BlendMode.Premultiplied => BlendingFactor.One,
            BlendMode.Multiply => BlendingFactor.DstColor,
            _ => BlendingFactor.SrcAlpha,
        };
        var destination = mode switch
        {
            BlendMode.Additive => BlendingFactor.One,
            BlendMode.Multiply => BlendingFactor.Zero,
            _ => BlendingFactor.OneMinusSrcAlpha,
        };
        gl.BlendFuncSeparate(source, destination, BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
    }

    public static void SetCull(this GL gl, CullMode mode, in Matrix4x4 toWorld)
    {
        // Also when nothing is culled: a shader may ask which side it draws.
        gl.FrontFace(toWorld.GetDeterminant() < 0 ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        if (gl.Switch(EnableCap.CullFace, mode != CullMode.Off))
            gl.CullFace(mode == CullMode.Front ? TriangleFace.Front : TriangleFace.Back);
    }

    public static void SetStencil(this GL gl, StencilState stencil)
    {
        gl.ColorMask(!stencil.Hidden, !stencil.Hidden, !stencil.Hidden, !stencil.Hidden);
        if (!gl.Switch(EnableCap.StencilTest, stencil.Action != StencilAction.Ignore))
            return;

        gl.StencilFunc(StencilFunction.Equal, stencil.Level, byte.MaxValue);
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, stencil.Action switch
        {
            StencilAction.Push => StencilOp.Incr,
            StencilAction.Pop => StencilOp.Decr,
            _ => StencilOp.Keep,
        });
    }

    public static bool Switch(this GL gl, EnableCap capability, bool on)
    {
        if (on)
            gl.Enable(capability);
        else
            gl.Disable(capability);
        return on;
    }
}
