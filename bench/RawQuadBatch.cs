/*
 * Draws a fixed number of tinted squares straight through OpenGL, at positions the caller picks
 * anew each frame. The constructor builds the program, texture and index buffer once; Draw then
 * refills the vertex array, uploads it whole and issues one indexed call. The constructor, Draw
 * and Dispose need the same GL context current, and Draw relies on the viewport and active texture
 * unit that the constructor set.
 */
using Silk.NET.OpenGL;

namespace Orvalune.Bench;

/// <summary>The least that draws tinted, textured, blended squares: one buffer, one call, no engine.</summary>
internal sealed unsafe class RawQuadBatch : IDisposable
{
    /// <summary>
    /// Positions are pixels from the lower left: on a screen 1280 wide, x = 0 becomes -1, 640
    /// becomes 0 and 1280 becomes 1.
    /// </summary>
    private const string VertexSource = """
        #version 330 core
        layout(location = 0) in vec4 corner;
        layout(location = 1) in vec4 color;
        uniform vec2 screen;
        out vec2 uv;
        out vec4 tint;
        void main() { uv = corner.zw; tint = color; gl_Position = vec4(corner.xy / screen * 2.0 - 1.0, 0.0, 1.0); }
        """;

    /// <summary>
    /// The sampler is never assigned, so it keeps OpenGL's initial 0 and reads texture unit 0.
    /// </summary>
    private const string FragmentSource = """
        #version 330 core
        uniform sampler2D picture;
        in vec2 uv;
        in vec4 tint;
        out vec4 result;
        void main() { result = texture(picture, uv) * tint; }
        """;

    /// <summary>
    /// Offsets that double as texture coordinates, going round the square from the upper left, so
    /// that corners 0 and 2 span the diagonal where the indices split it.
    /// </summary>
    private static readonly Vector2[] Corners = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];

    private readonly GL _gl;
    private readonly int _side;
    private readonly Vertex[] _vertices;
    private readonly uint _program, _texture, _layout, _vertexBuffer, _indexBuffer;
    private int _frame;

    public RawQuadBatch(GL gl, (int Width, int Height) screen, int quads, int side)
    {
        (_gl, _side, _vertices) = (gl, side, new Vertex[quads * 4]);

        _program = gl.CreateProgram();
        (ShaderType, string)[] stages = [(ShaderType.VertexShader, VertexSource), (ShaderType.FragmentShader, FragmentSource)];
        foreach (var (kind, source) in stages)
        {
            uint shader = gl.CreateShader(kind);
            gl.ShaderSource(shader, source);
            gl.CompileShader(shader);
            gl.AttachShader(_program, shader);
            // An attached shader is only marked for deletion here and lives until the program
            // goes.
            gl.DeleteShader(shader);
        }
        gl.LinkProgram(_program);
        gl.UseProgram(_program);
        // Uniform2 writes to the program in use, hence UseProgram first. The program keeps the
        // value, so Draw need not send it again.
        gl.Uniform2(gl.GetUniformLocation(_program, "screen"), (float)screen.Width, screen.Height);

        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, _texture = gl.GenTexture());
        gl.TexImage2D<Color32>(
            TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)side, (uint)side, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, Texels(side));
        // Only level 0 is uploaded; the default filter expects mipmaps, and the texture would be
        // incomplete without them.
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);

        int[] order = [0, 1, 2, 2, 3, 0];
        int[] indices = [.. Enumerable.Range(0, quads).SelectMany(quad => order.Select(corner => quad * 4 + corner))];
        // Bound before the buffers, because the vertex array records the index buffer and the
        // attribute pointers set below. Draw gets them all back by binding it.
        gl.BindVertexArray(_layout = gl.GenVertexArray());
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indexBuffer = gl.GenBuffer());
        gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer = gl.GenBuffer());
        gl.EnableVertexAttribArray(0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(0, 4, VertexAttribPointerType.Float, false, (uint)sizeof(Vertex), null);
        // Colour follows four floats, at byte 16, and is normalised: 255 reaches the shader as 1.
        gl.VertexAttribPointer(1, 4, VertexAttribPointerType.UnsignedByte, true, (uint)sizeof(Vertex), (void*)sizeof(Vector4));

        gl.Viewport(0, 0, (uint)screen.Width, (uint)screen.Height);
        gl.Scissor(0, 0, (uint)screen.Width, (uint)screen.Height);
        // A failed compile or link raises no GL error itself, but using the unlinked program does,
        // so it surfaces here.
        if (gl.GetError() is not GLEnum.NoError and var error)
            throw new InvalidOperationException($"The raw batch could not be set up: {error}.");
    }

    /// <summary>A half-transparent picture, so that no driver can skip the blending.</summary>
    public static Color32[] Texels(int side) =>
        [.. Enumerable.Range(0, side * side).Select(i => new Color32((byte)(i * 8), (byte)(i / 4), 200, 160))];

    /// <param name="positionOf">The lower left corner of a quad, from its index and the frame's.</param>
    public void Draw(Func<int, int, Vector2> positionOf)
    {
        for (int quad = 0; quad < _vertices.Length / 4; quad++)
        {
            var position = positionOf(quad, _frame);
            for (int corner = 0; corner < 4; corner++)
                _vertices[quad * 4 + corner] = new(position + Corners[corner] * _side, Corners[corner], Color32.White);
        }
        _frame++;

        _gl.UseProgram(_program);
        _gl.BindTexture(TextureTarget.Texture2D, _texture);
        _gl.BindVertexArray(_layout);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer);
        _gl.Enable(EnableCap.Blend);
        _gl.BlendFunc(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha);
        _gl.Clear(ClearBufferMask.ColorBufferBit);
        _gl.BufferData<Vertex>(BufferTargetARB.ArrayBuffer, _vertices, BufferUsageARB.StreamDraw);
        // 100 quads hold 400 vertices and take 600 indices.
        _gl.DrawElements(PrimitiveType.Triangles, (uint)(_vertices.Length / 4 * 6), DrawElementsType.UnsignedInt, null);
        // Waits for the GPU, so a time taken around Draw covers the drawing and not just its
        // queueing.
        _gl.Finish();
    }

    public void Dispose()
    {
        _gl.DeleteVertexArray(_layout);
        _gl.DeleteBuffer(_vertexBuffer);
        _gl.DeleteBuffer(_indexBuffer);
        _gl.DeleteTexture(_texture);
        _gl.DeleteProgram(_program);
    }

    /// <summary>
    /// The order of the fields is the memory layout that the attribute offsets assume.
    /// </summary>
    private readonly record struct Vertex(Vector2 Position, Vector2 Uv, Color32 Color);
}
