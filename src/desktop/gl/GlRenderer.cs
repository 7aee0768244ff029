using Silk.NET.OpenGL;
using Texture = Orvalune.Engine.Texture;

namespace Orvalune.Desktop;

/// <summary>
/// Draws with OpenGL 3.3 core. The context must be current on the engine's thread, and its default framebuffer, which is
/// the screen, must have depth and a stencil.
/// </summary>
internal sealed unsafe class GlRenderer : IRenderBackend, IDisposable
{
    private readonly GL _gl;
    private readonly GlDevice _device;
    private readonly GlSurface _screen;
    private readonly Texture _white = new(1, 1, [Color32.White]);
    private readonly uint _bones;
    private IDisposable? _lent;

    /// <param name="programs">Where the programs' binaries are kept from run to run; null to compile each run.</param>
    public GlRenderer(Func<string, nint> getProcAddress, string? programs = null)
    {
        _gl = GL.GetApi(getProcAddress);
        _device = new GlDevice(_gl, new ProgramCache(_gl, programs));
        _screen = new GlSurface(_gl, 0);
        _bones = _gl.GenBuffer();
        _gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, _bones);
        _gl.BufferData(BufferTargetARB.UniformBuffer,
            (nuint)(SkinnedMeshRenderer.MaxBones * sizeof(Matrix4x4)), null, BufferUsageARB.StreamDraw);
        _gl.DepthFunc(DepthFunction.Lequal);
        _gl.Enable(EnableCap.ScissorTest);
        _gl.Disable(EnableCap.Dither);
        GlGeometry.SetDefaults(_gl);
        // Read now: the context may be on another thread when the engine first asks.
        Card = new(_gl.GetStringS(StringName.Renderer), $"OpenGL {_gl.GetStringS(StringName.Version)}",
            _gl.GetStringS(StringName.Vendor));
    }

    public GraphicsCard Card { get; }

    /// <summary>How many draw calls have been made so far.</summary>
    public long DrawCalls { get; private set; }

    public void Draw(in RenderPass pass, ReadOnlySpan<DrawItem> items)
    {
        _lent?.Dispose();
        _device.DeleteAbandoned();
        var surface = DrawingInto(pass.Target);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, surface.Framebuffer);
        _gl.Viewport((int)pass.Viewport.X, (int)pass.Viewport.Y, (uint)pass.Viewport.Width, (uint)pass.Viewport.Height);
        if (pass.ClearColor is { } color)
            surface.ClearColor(color, pass.Viewport);
        if (pass.ClearDepth)
            surface.ClearDepth(pass.Viewport, pass.TargetSize);

        foreach (ref readonly var item in items)
            Draw(surface, pass, item);
    }

    /// <summary>
    /// Has <see cref="WarmUp"/> done on another thread, with the context that <paramref name="lend"/> hands over, while
    /// this one goes on with work that needs no GL. The first call that does takes the context back.
    /// </summary>
    public void WarmUpMeanwhile(Func<Action, IDisposable> lend, ShaderPass? canvas, IReadOnlyList<Texture>? pictures = null) =>
        _lent = lend(() => WarmUp(canvas, pictures ?? []));

    /// <summary>
    /// Draws one pixel of a screen's canvas, as the first frame will. The driver's first compile and first draw each cost
    /// many milliseconds, in tables, code generators and pages of its code touched for the first time, and it compiles
    /// its own code for each program and each set of states that it draws with. So the canvas pass's program is linked
    /// here and kept, and drawn as a canvas draws a picture. Without a pass, the fallback program stands in, and is
    /// dropped. Then <paramref name="pictures"/> are uploaded, which no other thread may change meanwhile. It leaves no
    /// state that a draw relies on.
    /// </summary>
    public void WarmUp(ShaderPass? canvas, IReadOnlyList<Texture> pictures)
    {
        if ((canvas is null ? GlShader.LinkPlain(_device) : ShaderOf(canvas).ProgramFor(canvas, 0)) is not { } program)
            return;

        _gl.UseProgram(program.Handle);
        var identity = Matrix4x4.Identity;
        _gl.UniformMatrix4(program.LocationOf("uModel"), 1, false, (float*)&identity);
        _gl.UniformMatrix4(program.LocationOf("uViewProjection"), 1, false, (float*)&identity);
        _gl.Uniform4(program.LocationOf("_MainTex_Tiling"), 1f, 1f, 0f, 0f);

        // The driver's code also depends on whether a texture's sides are powers of two, which a picture's seldom are.
        var white = new Color32[3 * 3];
        for (int i = 0; i < white.Length; i++)
            white[i] = Color32.White;
        var picture = new Texture(3, 3, white);
        var corners = new DynamicMesh();
        corners.AddRect(new(-1, -1, 2, 2), new(0, 0, 1, 1), Color32.White);
        _gl.ActiveTexture(TextureUnit.Texture0);
        CopyOf(picture).Bind(picture, allowMipmaps: false);
        _screen.Prepare(DepthMode.Off, usesStencil: false);
        _screen.Confine(new(0, 0, 1, 1));
        _gl.SetBlend(canvas?.Blend ?? BlendMode.Alpha);
        _gl.SetCull(canvas?.Cull ?? CullMode.Off, identity);
        _gl.SetStencil(default);
        using (var geometry = new GlGeometry(_device))
            geometry.Draw(corners, 0, corners.Indices.Length);

        CopyOf(picture).Dispose();
        if (canvas is null)
            _gl.DeleteProgram(program.Handle);

        foreach (var ahead in pictures)
            CopyOf(ahead).Bind(ahead, allowMipmaps: false);
    }

    public void Copy(RenderTexture? source, Rect area, RenderTexture target)
    {
        _lent?.Dispose();
        uint from = ReadableOf(source);
        var to = DrawingInto(target);
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, from);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, to.Framebuffer);
        to.Confine(new(0, 0, target.Width, target.Height));
        _gl.BlitFramebuffer((int)area.X, (int)area.Y, (int)area.XMax, (int)area.YMax, 0, 0, target.Width, target.Height,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    /// <summary>The screen must be read before its buffers are swapped. It reads as opaque, which is how it is shown.</summary>
    public void ReadPixels(RenderTexture? source, int x, int y, int width, int height, Span<Color32> pixels)
    {
        _lent?.Dispose();
        pixels = pixels[..(width * height)];
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, ReadableOf(source));
        _gl.ReadPixels(x, y, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        if (source is not null)
            return;

        foreach (ref var pixel in pixels)
            pixel.A = byte.MaxValue;
    }

    public void Dispose()
    {
        _lent?.Dispose();
        _white.DestroyNow();
        _device.DeleteAbandoned();
        _gl.DeleteBuffer(_bones);
    }

    private void Draw(GlSurface surface, in RenderPass pass, in DrawItem item)
    {
        var features = (item.Bones.IsEmpty ? 0 : ShaderFeatures.Skinned)
            | (item.Lightmap is null ? 0 : ShaderFeatures.Lightmapped)
            | (item.Stencil.Action is StencilAction.Push or StencilAction.Pop ? ShaderFeatures.Masking : 0);
        var area = pass.Viewport;
        if (item.Clip is { } clip)
        {
            if (ScissorFor(clip, item.ToWorld * pass.ViewProjection, area) is { } scissor)
                area = area.Intersect(scissor);
            else
                features |= ShaderFeatures.Clipped;
        }

        var program = ShaderOf(item.Pass).ProgramFor(item.Pass, features);
        program.Use(pass, item);
        for (int unit = 0; unit < program.SamplerCount; unit++)
        {
            // Reading the texture that is being drawn into is undefined.
            var texture = program.TextureFor(unit, item) is { } wanted && wanted != pass.Target ? wanted : _white;

            // A render texture binds itself as it is made, which must not displace the units already filled.
            _gl.ActiveTexture(TextureUnit.Texture0 + unit);
            var copy = CopyOf(texture);
            if (copy is GlRenderTexture { Unresolved: true } drawn)
            {
                drawn.Resolve();
                _gl.BindFramebuffer(FramebufferTarget.Framebuffer, surface.Framebuffer);
            }
            copy.Bind(texture, pass.Mipmaps);
        }
        if (!item.Bones.IsEmpty)
            _gl.BufferSubData(BufferTargetARB.UniformBuffer, 0, item.Bones.Span);

        surface.Prepare(pass.IgnoreDepth ? DepthMode.Off : item.Pass.Depth, item.Stencil.Action != StencilAction.Ignore);
        surface.Confine(area);
        _gl.SetBlend(item.Pass.Blend);
        _gl.SetCull(item.Material.DoubleSided ? CullMode.Off : item.Pass.Cull,
            item.Bones.IsEmpty ? item.ToWorld : item.Bones.Span[0]);
        _gl.SetStencil(item.Stencil);
        ((GlGeometry)(item.Geometry.Copy ??= new GlGeometry(_device))).Draw(item.Geometry, item.FirstIndex, item.IndexCount);
        DrawCalls++;
    }

    /// <summary>The pixels of a clip rectangle, or null if it is not upright on the target.</summary>
    private static Rect? ScissorFor(Rect clip, in Matrix4x4 toClip, Rect viewport)
    {
        const float Askew = 1e-4f;
        if (MathF.Abs(toClip.M12) > Askew * MathF.Abs(toClip.M11) || MathF.Abs(toClip.M21) > Askew * MathF.Abs(toClip.M22))
            return null;

        Vector4 a = Vector4.Transform(clip.Min, toClip), b = Vector4.Transform(clip.Max, toClip);
        if (a.W <= 0 || MathF.Abs(toClip.M14 * clip.Width) + MathF.Abs(toClip.M24 * clip.Height) > Askew * a.W)
            return null;

        Vector2 ToPixel(Vector4 v) => Vector2.Round(viewport.Center + v.AsVector2() / v.W * viewport.Size / 2);
        Vector2 from = ToPixel(a), to = ToPixel(b);
        return clip.IsEmpty ? default(Rect) : Rect.Between(Vector2.Min(from, to), Vector2.Max(from, to));
    }

    private GlShader ShaderOf(ShaderPass pass) => (GlShader)(((IResident)pass).Copy ??= new GlShader(_device));

    private GlSurface DrawingInto(RenderTexture? target)
    {
        if (target is null)
            return _screen;

        var copy = (GlRenderTexture)CopyOf(target);
        copy.Drawn();
        return copy.Surface;
    }

    /// <summary>The framebuffer to read the picture from, brought up to date.</summary>
    private uint ReadableOf(RenderTexture? source)
    {
        if (source is null)
            return 0;

        var copy = (GlRenderTexture)CopyOf(source);
        copy.Resolve();
        return copy.Readable;
    }

    private GlTexture CopyOf(Texture texture) => (GlTexture)(((IResident)texture).Copy ??=
        texture is RenderTexture target ? new GlRenderTexture(_device, target) : new GlTexture(_device));
}
