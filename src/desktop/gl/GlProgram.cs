using System.Text;
using Silk.NET.OpenGL;
using Texture = Orvalune.Engine.Texture;

namespace Orvalune.Desktop;

/// <summary>
/// A linked program, and the filling of each uniform that it really uses from the pass, the item or the material.
/// </summary>
internal sealed unsafe class GlProgram
{
    /// <summary>The longest uniform name read; GL's own names and ours are far shorter.</summary>
    private const int LongestName = 256;

    private readonly GL _gl;
    private readonly Uniform[] _values;
    private readonly string[] _samplers;
    private readonly int _valueCount;

    /// <remarks>
    /// Names pass through buffers of our own, and the uniforms are kept in arrays: the binding's string helpers and lists of
    /// tuples are generic code that is compiled at run time, on the thread that first draws.
    /// </remarks>
    public GlProgram(GL gl, uint handle)
    {
        (_gl, Handle) = (gl, handle);
        gl.UseProgram(handle);
        int count = gl.GetProgram(handle, ProgramPropertyARB.ActiveUniforms);
        (_values, _samplers) = (new Uniform[count], new string[count]);
        byte* name = stackalloc byte[LongestName];
        for (uint i = 0; i < count; i++)
        {
            uint length;
            int size;
            UniformType type;
            gl.GetActiveUniform(handle, i, LongestName, &length, &size, &type, name);
            int location = gl.GetUniformLocation(handle, name);
            string text = Encoding.UTF8.GetString(name, (int)length);
            if (type == UniformType.Sampler2D)
            {
                gl.Uniform1(location, SamplerCount);
                _samplers[SamplerCount++] = text;
            }
            else if (location >= 0)
            {
                _values[_valueCount++] = new(text, location, type);
            }
        }
    }

    public uint Handle { get; }

    public int SamplerCount { get; }

    /// <summary>Where a uniform that the program uses is; -1 for one that it does not.</summary>
    public int LocationOf(string name)
    {
        for (int i = 0; i < _valueCount; i++)
        {
            if (_values[i].Name == name)
                return _values[i].Location;
        }
        return -1;
    }

    /// <summary>What to bind to a texture unit; null for white.</summary>
    public Texture? TextureFor(int unit, in DrawItem item) => _samplers[unit] switch
    {
        Material.MainTextureName => item.Texture ?? item.Material.MainTexture,
        "uLightmap" => item.Lightmap?.ColorMap.IfAlive(),
        "uDirectionalLightmap" => item.Lightmap?.DirectionalMap.IfAlive(),
        var name => item.Material.GetTexture(name),
    };

    public void Use(in RenderPass pass, in DrawItem item)
    {
        _gl.UseProgram(Handle);
        for (int i = 0; i < _valueCount; i++)
        {
            var (name, location, type) = _values[i];
            if (type == UniformType.FloatMat4)
            {
                var matrix = MatrixFor(name, pass, item);
                _gl.UniformMatrix4(location, 1, false, (float*)&matrix);
                continue;
            }

            var value = ValueFor(name, pass, item);
            switch (type)
            {
                case UniformType.Float: _gl.Uniform1(location, value.X); break;
                case UniformType.FloatVec2: _gl.Uniform2(location, value.X, value.Y); break;
                case UniformType.FloatVec3: _gl.Uniform3(location, value.X, value.Y, value.Z); break;
                case UniformType.FloatVec4: _gl.Uniform4(location, value.X, value.Y, value.Z, value.W); break;
                case UniformType.Int or UniformType.Bool: _gl.Uniform1(location, (int)value.X); break;
            }
        }
    }

    private static Matrix4x4 MatrixFor(string name, in RenderPass pass, in DrawItem item) => name switch
    {
        "uModel" => item.ToWorld,
        "uViewProjection" => pass.ViewProjection,
        "uProjector" => item.Projector?.WorldToClip ?? Matrix4x4.Identity,
        _ => Matrix4x4.Identity,
    };

    private static Vector4 ValueFor(string name, in RenderPass pass, in DrawItem item) => name switch
    {
        "uTime" => new(pass.Time),
        "uCameraPosition" => new(pass.CameraPosition, 1),
        "uLightDirection" => new(pass.LightDirection, 0),
        "uLightColor" => pass.LightColor.AsVector(),
        "uAmbientColor" => pass.AmbientColor.AsVector(),
        "uWeightsInUse" => new(1, pass.SkinWeights > 1 ? 1 : 0, pass.SkinWeights > 2 ? 1 : 0, pass.SkinWeights > 3 ? 1 : 0),
        "uLightmapTiling" => item.LightmapScaleOffset,
        "uClip" when item.Clip is { } clip => new(clip.X, clip.Y, clip.XMax, clip.YMax),
        _ => item.Material.GetVector(name, item.Pass.Shader),
    };

    private readonly record struct Uniform(string Name, int Location, UniformType Type);
}
