using Silk.NET.OpenGL;

namespace Orvalune.Desktop;

/// <summary>
/// A texture with a framebuffer around it. One with several samples a pixel is drawn in buffers of its own, which are
/// resolved into the texture only when it is next read or drawn with: a picture that nobody looks at costs no copy.
/// </summary>
internal sealed class GlRenderTexture : GlTexture
{
    private const FramebufferTarget Target = FramebufferTarget.Framebuffer;

    private readonly uint _depth, _samples, _resolved;
    private readonly int _width, _height;
    private bool _unresolved;

    /// <summary>It may be first needed in the middle of a pass, so the framebuffer is left as it was found.</summary>
    public GlRenderTexture(GlDevice device, RenderTexture texture) : base(device)
    {
        uint framebuffer = (uint)Gl.GetInteger(GetPName.DrawFramebufferBinding);
        (_width, _height) = (texture.Width, texture.Height);
        var (format, layout, type) = StorageOf(texture.Format);
        Gl.BindTexture(TextureTarget.Texture2D, Handle);
        Allocate(_width, _height, format, layout, type);

        // Asking for more samples than the card has is an error; it may give more than asked, which only costs.
        uint samples = (uint)Math.Min(texture.AntiAliasing, Gl.GetInteger(GLEnum.MaxSamples));
        Surface = new GlSurface(Gl, Gl.GenFramebuffer());
        if (samples > 1)
        {
            _resolved = Gl.GenFramebuffer();
            Gl.BindFramebuffer(Target, _resolved);
            Gl.FramebufferTexture2D(Target, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, Handle, 0);
            _samples = MakeBuffer(samples, format);
            Gl.BindFramebuffer(Target, Surface.Framebuffer);
            Gl.FramebufferRenderbuffer(
                Target, FramebufferAttachment.ColorAttachment0, RenderbufferTarget.Renderbuffer, _samples);
        }
        else
        {
            Gl.BindFramebuffer(Target, Surface.Framebuffer);
            Gl.FramebufferTexture2D(Target, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, Handle, 0);
        }
        if (texture.HasDepth)
        {
            _depth = MakeBuffer(samples, InternalFormat.Depth24Stencil8);
            Gl.FramebufferRenderbuffer(
                Target, FramebufferAttachment.DepthStencilAttachment, RenderbufferTarget.Renderbuffer, _depth);
        }

        if (Gl.CheckFramebufferStatus(Target) != GLEnum.FramebufferComplete)
            Log.Error($"The graphics driver cannot draw into the {_width}x{_height} texture '{texture.Name}'.");
        Surface.ClearColor(Color.Clear, new Rect(0, 0, _width, _height));
        _unresolved = _resolved != 0;
        Gl.BindFramebuffer(Target, framebuffer);
    }

    /// <summary>What is drawn into; to be read, it must first be <see cref="Resolve"/>d.</summary>
    public GlSurface Surface { get; }

    /// <summary>Whether what was drawn has yet to reach the texture.</summary>
    public bool Unresolved => _unresolved;

    /// <summary>The framebuffer that holds the texture, once resolved.</summary>
    public uint Readable => _resolved != 0 ? _resolved : Surface.Framebuffer;

    /// <summary>Says that the samples have been drawn into.</summary>
    public void Drawn() => _unresolved = _resolved != 0;

    /// <summary>Brings the texture up to date with its samples. It leaves both framebuffers bound elsewhere, and the scissor.</summary>
    public void Resolve()
    {
        if (!_unresolved)
            return;

        _unresolved = false;
        Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Surface.Framebuffer);
        Gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, _resolved);
        Gl.Scissor(0, 0, (uint)_width, (uint)_height);
        Gl.BlitFramebuffer(0, 0, _width, _height, 0, 0, _width, _height,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    public override void Delete()
    {
        Gl.DeleteFramebuffer(Surface.Framebuffer);
        Gl.DeleteFramebuffer(_resolved);
        Gl.DeleteRenderbuffer(_samples);
        Gl.DeleteRenderbuffer(_depth);
        base.Delete();
    }

    /// <summary>Formats that both GL 3.3 and GLES 3.0 can draw into, with the layouts that GLES pairs with them.</summary>
    private static (InternalFormat, PixelFormat, PixelType) StorageOf(RenderTextureFormat format) => format switch
    {
        RenderTextureFormat.Rgba4 => (InternalFormat.Rgba4, PixelFormat.Rgba, PixelType.UnsignedByte),
        RenderTextureFormat.Rgb5A1 => (InternalFormat.Rgb5A1, PixelFormat.Rgba, PixelType.UnsignedByte),
        RenderTextureFormat.Rgb10A2 => (InternalFormat.Rgb10A2, PixelFormat.Rgba, PixelType.UnsignedInt2101010Rev),
        RenderTextureFormat.R8 => (InternalFormat.R8, PixelFormat.Red, PixelType.UnsignedByte),
        RenderTextureFormat.Rg8 => (InternalFormat.RG8, PixelFormat.RG, PixelType.UnsignedByte),
        _ => (InternalFormat.Rgba8, PixelFormat.Rgba, PixelType.UnsignedByte),
    };

    /// <summary>A renderbuffer of the texture's size, left bound.</summary>
    private uint MakeBuffer(uint samples, InternalFormat format)
    {
        uint buffer = Gl.GenRenderbuffer();
        Gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        if (samples > 1)
            Gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, samples, format, (uint)_width, (uint)_height);
        else
            Gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, format, (uint)_width, (uint)_height);
        return buffer;
    }
}
