using Silk.NET.OpenGL;
using Texture = Orvalune.Engine.Texture;

namespace Orvalune.Desktop;

/// <summary>A texture as the context holds it, brought up to date as it is bound.</summary>
internal class GlTexture(GlDevice device) : GlObject(device)
{
    private const TextureTarget Flat = TextureTarget.Texture2D;

    private (int Width, int Height, bool Mipmaps) _shape;
    private (FilterMode Filter, WrapMode Wrap, bool Mipmaps)? _sampling;
    private int _version;

    /// <summary>How often pixels have been sent to the context.</summary>
    public int Uploads { get; private set; }

    protected uint Handle { get; } = device.Gl.GenTexture();

    /// <summary>Binds to the active unit.</summary>
    public void Bind(Texture texture, bool allowMipmaps)
    {
        Gl.BindTexture(Flat, Handle);
        bool mipmaps = texture is { Mipmaps: true } and not RenderTexture;

        // Before the pixels: a driver that is told of mipmaps makes room for every level at once, rather than copying the
        // texture anew as each level arrives.
        var sampling = (texture.FilterMode, texture.WrapMode, mipmaps && allowMipmaps);
        if (_sampling != sampling)
            Sample((_sampling = sampling).Value);
        if (texture is not RenderTexture)
            Refresh(texture, mipmaps);
    }

    public override void Delete() => Gl.DeleteTexture(Handle);

    protected unsafe void Allocate(int level, int width, int height) =>
        Gl.TexImage2D(Flat, level, InternalFormat.Rgba8, (uint)width, (uint)height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, null);

    private void Refresh(Texture texture, bool mipmaps)
    {
        int version = ((IResident)texture).Version, width = texture.Width, height = texture.Height;
        bool reshaped = _shape != (width, height, mipmaps);
        if (!reshaped && version == _version)
            return;

        (_shape, _version) = ((width, height, mipmaps), version);
        Uploads++;
        var changed = texture.TakeChangedRows();

        // A changed row also colours the transparent pixels of the rows beside it.
        int firstRow = reshaped ? 0 : Math.Max(changed.Start.Value - 1, 0);
        Upload(0, texture.Pixels, width, firstRow, reshaped ? height : Math.Min(changed.End.Value + 1, height), reshaped);
        if (mipmaps)
            UploadMipmaps(texture.Pixels, width, height);
    }

    private void UploadMipmaps(ReadOnlySpan<Color32> pixels, int width, int height)
    {
        // Two places, each level made from the other: levels only get smaller, so the first two sizes hold them all.
        var one = Fringes.Halved(width, height);
        var two = Fringes.Halved(one.Width, one.Height);
        int first = one.Width * one.Height;
        using var scratch = new Scratch(first + two.Width * two.Height);
        Span<Color32> made = scratch.Pixels[..first], spare = scratch.Pixels[first..];
        for (int level = 1; width > 1 || height > 1; level++)
        {
            (width, height) = Fringes.Halve(pixels, width, height, made);
            pixels = made[..(width * height)];
            Upload(level, pixels, width, 0, height, whole: true);
            var written = made;
            made = spare;
            spare = written;
        }
    }

    /// <param name="whole">The rows are all of the level, which is given its storage anew.</param>
    private void Upload(int level, ReadOnlySpan<Color32> pixels, int width, int firstRow, int endRow, bool whole = false)
    {
        var rows = pixels[(firstRow * width)..(endRow * width)];
        using var bled = Fringes.HasBlanks(rows) ? new Scratch(rows.Length) : default;
        if (!bled.Pixels.IsEmpty)
        {
            Fringes.Bleed(pixels, width, firstRow, bled.Pixels, whole);
            rows = bled.Pixels;
        }

        // Storage made empty and then filled costs the driver a second pass over it.
        if (whole)
        {
            Gl.TexImage2D(Flat, level, InternalFormat.Rgba8, (uint)width, (uint)(endRow - firstRow), 0,
                PixelFormat.Rgba, PixelType.UnsignedByte, rows);
        }
        else
        {
            Gl.TexSubImage2D(Flat, level, 0, firstRow, (uint)width, (uint)(endRow - firstRow),
                PixelFormat.Rgba, PixelType.UnsignedByte, rows);
        }
    }

    private void Sample((FilterMode Filter, WrapMode Wrap, bool Mipmaps) sampling)
    {
        bool smooth = sampling.Filter != FilterMode.Point;
        var near = smooth ? GLEnum.Linear : GLEnum.Nearest;
        var far = !sampling.Mipmaps ? near : smooth ? GLEnum.LinearMipmapLinear : GLEnum.NearestMipmapNearest;
        var wrap = sampling.Wrap switch
        {
            WrapMode.Repeat => GLEnum.Repeat,
            WrapMode.Mirror => GLEnum.MirroredRepeat,
            _ => GLEnum.ClampToEdge,
        };
        Gl.TexParameter(Flat, TextureParameterName.TextureMagFilter, (int)near);
        Gl.TexParameter(Flat, TextureParameterName.TextureMinFilter, (int)far);
        Gl.TexParameter(Flat, TextureParameterName.TextureWrapS, (int)wrap);
        Gl.TexParameter(Flat, TextureParameterName.TextureWrapT, (int)wrap);
    }
}
