using Silk.NET.OpenGL;
using Texture = Orvalune.Engine.Texture;

namespace Orvalune.Desktop;

/// <summary>A texture as the context holds it, brought up to date as it is bound.</summary>
internal class GlTexture(GlDevice device) : GlObject(device)
{
    private const TextureTarget Flat = TextureTarget.Texture2D;

    // Plain fields rather than tuples: tuples of these types are generic code, compiled at run time by the first frame.
    private int _width = -1, _height, _version, _sampling = -1;
    private bool _mipmapped;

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
        bool sampledSmaller = mipmaps && allowMipmaps;
        int sampling = (int)texture.FilterMode | (int)texture.WrapMode << 8 | (sampledSmaller ? 1 << 16 : 0);
        if (_sampling != sampling)
        {
            _sampling = sampling;
            Sample(texture.FilterMode, texture.WrapMode, sampledSmaller);
        }
        if (texture is not RenderTexture)
            Refresh(texture, mipmaps);
    }

    public override void Delete() => Gl.DeleteTexture(Handle);

    /// <summary>Gives the bound texture storage and no pixels. GLES takes only the layout and type that belong to the format.</summary>
    protected unsafe void Allocate(int width, int height, InternalFormat format, PixelFormat layout, PixelType type) =>
        Gl.TexImage2D(Flat, 0, format, (uint)width, (uint)height, 0, layout, type, null);

    private void Refresh(Texture texture, bool mipmaps)
    {
        int version = ((IResident)texture).Version, width = texture.Width, height = texture.Height;
        bool reshaped = _width != width || _height != height || _mipmapped != mipmaps;
        if (!reshaped && version == _version)
            return;

        (_width, _height, _mipmapped, _version) = (width, height, mipmaps, version);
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
    private unsafe void Upload(int level, ReadOnlySpan<Color32> pixels, int width, int firstRow, int endRow, bool whole = false)
    {
        var rows = pixels[(firstRow * width)..(endRow * width)];
        using var bled = Fringes.HasBlanks(rows) ? new Scratch(rows.Length) : default;
        if (!bled.Pixels.IsEmpty)
        {
            Fringes.Bleed(pixels, width, firstRow, bled.Pixels, whole);
            rows = bled.Pixels;
        }

        // Storage made empty and then filled costs the driver a second pass over it. Through a pointer: the binding's
        // overloads for spans are generic, and so compiled at run time.
        fixed (Color32* data = rows)
        {
            if (whole)
            {
                Gl.TexImage2D(Flat, level, InternalFormat.Rgba8, (uint)width, (uint)(endRow - firstRow), 0,
                    PixelFormat.Rgba, PixelType.UnsignedByte, data);
            }
            else
            {
                Gl.TexSubImage2D(Flat, level, 0, firstRow, (uint)width, (uint)(endRow - firstRow),
                    PixelFormat.Rgba, PixelType.UnsignedByte, data);
            }
        }
    }

    private void Sample(FilterMode filter, WrapMode wrapMode, bool mipmaps)
    {
        bool smooth = filter != FilterMode.Point;
        var near = smooth ? GLEnum.Linear : GLEnum.Nearest;
        var far = !mipmaps ? near : smooth ? GLEnum.LinearMipmapLinear : GLEnum.NearestMipmapNearest;
        var wrap = wrapMode switch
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
