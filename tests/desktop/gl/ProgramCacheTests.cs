/*
 * Checks that linked GL programs are stored in a folder and taken from there again, and that an
 * unusable file is passed over and then replaced. KeyOf turns the sources into a key, TryLoad
 * tries to fill an empty program from the file for that key, and the helper Keep compiles, links
 * and stores one. The last test takes the same path through GlDevice and GlShader. Each test has
 * its own window, and so its own context, and its own folder.
 */
using Silk.NET.OpenGL;

namespace Orvalune.Desktop.Tests;

[Collection("Engine")]
public sealed class ProgramCacheTests : IDisposable
{
    private const string Vertex = "#version 330 core\nin vec4 p; uniform mat4 m; void main() { gl_Position = m * p; }";
    private const string Fragment = "#version 330 core\nuniform vec4 c; out vec4 o; void main() { o = c; }";

    /// <summary>
    /// Fields are initialized in the order written, so this window must stay above _gl, which looks
    /// up its functions through it.
    /// </summary>
    private readonly GameWindow _window = new((8, 8), fullScreen: false, driver: "offscreen");
    private readonly TempFolder _folder = new();
    private readonly GL _gl = GL.GetApi(GameWindow.FindGlFunction);

    public void Dispose()
    {
        _folder.Dispose();
        _window.Dispose();
    }

    [Fact]
    public void A_kept_program_links_from_its_binary_with_its_uniforms()
    {
        var cache = new ProgramCache(_gl, _folder.Path);
        byte[] key = cache.KeyOf(Vertex, Fragment);
        // The folder is still empty, so there is nothing to load.
        Assert.False(cache.TryLoad(_gl, _gl.CreateProgram(), key));
        Keep(cache, key);

        uint program = _gl.CreateProgram();
        Assert.True(cache.TryLoad(_gl, program, key));
        // These are m and c. Both are used by the shaders, so the linker cannot drop them.
        Assert.Equal(2, _gl.GetProgram(program, ProgramPropertyARB.ActiveUniforms));
        Assert.True(_gl.GetUniformLocation(program, "c") >= 0);

        // Other sources, or another folder's cache, find nothing.
        Assert.False(cache.TryLoad(_gl, _gl.CreateProgram(), cache.KeyOf(Vertex, Fragment + " ")));
        Assert.False(new ProgramCache(_gl, null).TryLoad(_gl, _gl.CreateProgram(), key));
        // The failed lookups have left no files of their own.
        Assert.Single(Directory.GetFiles(_folder.Path));
    }

    /// <summary>A file cut short, one of other sources under the same name, and a binary that the driver refuses.</summary>
    [Theory]
    [InlineData("cut")]
    [InlineData("other key")]
    [InlineData("bad binary")]
    public void A_damaged_file_is_not_used_and_the_next_compile_replaces_it(string damage)
    {
        var cache = new ProgramCache(_gl, _folder.Path);
        byte[] key = cache.KeyOf(Vertex, Fragment);
        Keep(cache, key);
        string path = Assert.Single(Directory.GetFiles(_folder.Path));
        byte[] whole = File.ReadAllBytes(path), file = [.. whole];
        switch (damage)
        {
            // The key begins at byte 8, so 12 bytes end inside it. The next case flips one bit of
            // its first byte, and the last overwrites all that follows the key and leaves the key
            // intact.
            case "cut": file = file[..12]; break;
            case "other key": file[8] ^= 1; break;
            default: file.AsSpan(8 + key.Length).Fill(0x5a); break;
        }
        File.WriteAllBytes(path, file);

        Assert.False(cache.TryLoad(_gl, _gl.CreateProgram(), key));
        Keep(cache, key);
        // The same sources give the same bytes again, so the damaged file has been wholly
        // rewritten.
        Assert.Equal(whole, File.ReadAllBytes(path));
        Assert.True(cache.TryLoad(_gl, _gl.CreateProgram(), key));
    }

    [Fact]
    public void The_renderers_programs_are_kept_in_its_folder_and_taken_from_there()
    {
        var device = new GlDevice(_gl, new ProgramCache(_gl, _folder.Path));
        var compiled = GlShader.LinkPlain(device)!;
        string path = Assert.Single(Directory.GetFiles(_folder.Path));
        var written = File.GetLastWriteTimeUtc(path);

        // An unchanged write time shows that this second link stored nothing.
        var loaded = GlShader.LinkPlain(device)!;
        Assert.Equal(written, File.GetLastWriteTimeUtc(path));
        Assert.Equal(compiled.SamplerCount, loaded.SamplerCount);
        Assert.Equal(
            _gl.GetProgram(compiled.Handle, ProgramPropertyARB.ActiveUniforms),
            _gl.GetProgram(loaded.Handle, ProgramPropertyARB.ActiveUniforms));
    }

    private void Keep(ProgramCache cache, byte[] key)
    {
        uint program = _gl.CreateProgram();
        foreach (var (type, source) in new[] { (ShaderType.VertexShader, Vertex), (ShaderType.FragmentShader, Fragment) })
        {
            uint stage = _gl.CreateShader(type);
            _gl.ShaderSource(stage, source);
            _gl.CompileShader(stage);
            _gl.AttachShader(program, stage);
        }
        // The request must precede the link, because GL heeds a wish to retrieve a program's
        // binary when it links. Keep must follow it, since there is no binary before.
        cache.AskToKeep(_gl, program);
        _gl.LinkProgram(program);
        Assert.NotEqual(0, _gl.GetProgram(program, ProgramPropertyARB.LinkStatus));
        cache.Keep(_gl, program, key);
    }
}
