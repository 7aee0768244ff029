using Silk.NET.OpenGL;

namespace Orvalune.Desktop;

/// <summary>What a draw asks of a shader besides its own code. Each is a macro of that name, in capitals, in the GLSL.</summary>
[Flags]
internal enum ShaderFeatures
{
    Skinned = 1,
    Lightmapped = 2,

    /// <summary>Clipped to a rectangle that a scissor cannot follow.</summary>
    Clipped = 4,

    /// <summary>Writes the stencil, but not under transparent pixels.</summary>
    Masking = 8,
}

/// <summary>The programs of one shader pass, each compiled when its set of features is first drawn.</summary>
internal sealed class GlShader(GlDevice device) : GlObject(device)
{
    private const string PlainVertex = "void main() { emitVertex(worldPosition()); }";
    private const string PlainFragment =
        "uniform sampler2D _MainTex; void main() { fragColor = texture(_MainTex, vUv) * vColor; }";

    /// <summary>Every combination of the features.</summary>
    private const int FeatureSets = (int)ShaderFeatures.Masking << 1;

    // An array rather than a dictionary: a dictionary keyed by the enum is compiled at run time, while the first frame waits.
    private readonly GlProgram?[] _programs = new GlProgram?[FeatureSets];
    private bool _broken;

    /// <summary>A pass that does not compile is reported once, and shows its plain texture from then on.</summary>
    public GlProgram ProgramFor(ShaderPass pass, ShaderFeatures features)
    {
        if (_programs[(int)features] is { } known)
            return known;

        uint program = 0;
        if (!_broken && !TryLink(Device, pass.VertexSource, pass.FragmentSource, features, out program, out string complaint))
        {
            _broken = true;
            Log.Error($"Shader '{pass.Shader.Name}' does not compile: {complaint}");
        }
        if (_broken && !TryLink(Device, PlainVertex, PlainFragment, features, out program, out complaint))
            throw new InvalidOperationException($"The graphics driver compiles no shader at all: {complaint}");

        return _programs[(int)features] = new GlProgram(Gl, program);
    }

    /// <summary>Links anew the program that a pass which does not compile falls back on; null if that fails too.</summary>
    public static GlProgram? LinkPlain(GlDevice device) =>
        TryLink(device, PlainVertex, PlainFragment, 0, out uint program, out _) ? new GlProgram(device.Gl, program) : null;

    public override void Delete()
    {
        foreach (var program in _programs)
        {
            if (program is not null)
                Gl.DeleteProgram(program.Handle);
        }
    }

    private static bool TryLink(
        GlDevice device, string vertex, string fragment, ShaderFeatures features, out uint program, out string complaint)
    {
        var gl = device.Gl;
        program = gl.CreateProgram();
        string vertexSource = Complete("vertex", vertex, features), fragmentSource = Complete("fragment", fragment, features);
        byte[] key = device.Programs.KeyOf(vertexSource, fragmentSource);
        if (device.Programs.TryLoad(gl, program, key))
        {
            complaint = "";
            return true;
        }

        string? failure = Attach(gl, program, ShaderType.VertexShader, vertexSource)
            ?? Attach(gl, program, ShaderType.FragmentShader, fragmentSource);
        if (failure is null)
        {
            device.Programs.AskToKeep(gl, program);
            gl.LinkProgram(program);
            if (gl.GetProgram(program, ProgramPropertyARB.LinkStatus) == 0)
                failure = gl.GetProgramInfoLog(program);
            else
                device.Programs.Keep(gl, program, key);
        }

        if (failure is not null)
            gl.DeleteProgram(program);
        complaint = failure?.Trim().ReplaceLineEndings("; ") ?? "";
        return failure is null;
    }

    /// <summary>Gives the compiler's complaint, or null.</summary>
    private static string? Attach(GL gl, uint program, ShaderType type, string source)
    {
        uint stage = gl.CreateShader(type);
        gl.ShaderSource(stage, source);
        gl.CompileShader(stage);
        string? failure = gl.GetShader(stage, ShaderParameterName.CompileStatus) == 0 ? gl.GetShaderInfoLog(stage) : null;
        gl.AttachShader(program, stage);
        gl.DeleteShader(stage);
        return failure;
    }

    /// <summary>Puts a stage's frame before the author's code, whose <c>main</c> the frame's own then calls.</summary>
    private static string Complete(string stage, string code, ShaderFeatures features)
    {
        var macros = Enum.GetValues<ShaderFeatures>().Where(feature => features.HasFlag(feature))
            .Select(feature => $"#define {feature.ToString().ToUpperInvariant()}\n");
        return $"""
            #version 330 core
            #define MAX_BONES {SkinnedMeshRenderer.MaxBones}
            {string.Concat(macros)}
            {Frame("common")}
            {Frame(stage)}
            #define main authorsMain
            {code}
            """;
    }

    private static string Frame(string name)
    {
        using var reader = new StreamReader(typeof(GlShader).Assembly.GetManifestResourceStream($"gl/{name}.glsl")!);
        return reader.ReadToEnd();
    }
}
