using Silk.NET.OpenGL;

namespace Orvalune.Desktop;

/// <summary>A texture with a framebuffer around it.</summary>
internal sealed class GlRenderTexture : GlTexture
{
    private const FramebufferTarget Target = FramebufferTarget.Framebuffer;

    private readonly uint _depth;

    /// <summary>It may be first needed in the middle of a pass, so the framebuffer is left as it was found.</summary>
    public GlRenderTexture(GlDevice device, RenderTexture texture) : base(device)
    {
        uint framebuffer = (uint)Gl.GetInteger(GetPName.DrawFramebufferBinding);
        Surface = new GlSurface(Gl, Gl.GenFramebuffer());
        Gl.BindTexture(TextureTarget.Texture2D, Handle);
        Allocate(0, texture.Width, texture.Height);
        Gl.BindFramebuffer(Target, Surface.Framebuffer);
        Gl.FramebufferTexture2D(Target, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, Handle, 0);
        if (texture.HasDepth)
        {
            _depth = Gl.GenRenderbuffer();
            Gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _depth);
            Gl.RenderbufferStorage(
                RenderbufferTarget.Renderbuffer, InternalFormat.Depth24Stencil8, (uint)texture.Width, (uint)texture.Height);
            Gl.FramebufferRenderbuffer(
                Target, FramebufferAttachment.DepthStencilAttachment, RenderbufferTarget.Renderbuffer, _depth);
        }

        if (Gl.CheckFramebufferStatus(Target) != GLEnum.FramebufferComplete)
            Log.Error($"The graphics driver cannot draw into the {texture.Width}x{texture.Height} texture '{texture.Name}'.");
        Surface.ClearColor(Color.Clear, new Rect(0, 0, texture.Width, texture.Height));
        Gl.BindFramebuffer(Target, framebuffer);
    }

    public GlSurface Surface { get; }

    public override void Delete()
    {
        Gl.DeleteFramebuffer(Surface.Framebuffer);
        Gl.DeleteRenderbuffer(_depth);
        base.Delete();
    }
}
