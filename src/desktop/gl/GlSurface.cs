using Silk.NET.OpenGL;

namespace Orvalune.Desktop;

/// <summary>
/// A framebuffer, which must be bound when it is called. Software GL pays for every pixel of depth that it clears or tests,
/// so depth and stencil are cleared only once something needs them, and depth is tested only once some has been written.
/// </summary>
internal sealed class GlSurface(GL gl, uint framebuffer)
{
    private bool _clearOwed = true;
    private bool _hasDepth;

    public uint Framebuffer => framebuffer;

    public void ClearColor(Color color, Rect area)
    {
        Confine(area);
        gl.ColorMask(true, true, true, true);
        gl.ClearColor(color.R, color.G, color.B, color.A);
        gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    public void ClearDepth(Rect area, Vector2 wholeSize)
    {
        if (area == new Rect(Vector2.Zero, wholeSize))
        {
            (_clearOwed, _hasDepth) = (true, false);
        }
        else if (!_clearOwed)
        {
            Confine(area);
            ClearDepthNow();
        }
    }

    /// <summary>Makes depth and stencil ready for a draw. Call it before <see cref="Confine"/>.</summary>
    public void Prepare(DepthMode depth, bool usesStencil)
    {
        _hasDepth |= depth == DepthMode.Write;
        if (_clearOwed && (_hasDepth || usesStencil))
        {
            _clearOwed = false;
            gl.Disable(EnableCap.ScissorTest);
            ClearDepthNow();
            gl.Enable(EnableCap.ScissorTest);
        }

        gl.Switch(EnableCap.DepthTest, _hasDepth && depth != DepthMode.Off);
        gl.DepthMask(depth == DepthMode.Write);
    }

    /// <summary>Keeps draws and clears to an area of whole pixels.</summary>
    public void Confine(Rect area) =>
        gl.Scissor((int)area.X, (int)area.Y, (uint)Math.Max(area.Width, 0), (uint)Math.Max(area.Height, 0));

    private void ClearDepthNow()
    {
        gl.DepthMask(true);
        gl.Clear(ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
    }
}
