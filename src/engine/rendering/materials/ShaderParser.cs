using System.Globalization;
using System.Text;

namespace Orvalune.Engine;

/// <summary>A fault in a shader's source, with its line.</summary>
public sealed class ShaderFormatException(int line, string reason) : FormatException(reason)
{
    public int Line => line;
}

/// <summary>Splits a shader's text at its <c>#pragma</c> lines into passes and stages, and finds its properties.</summary>
internal sealed class ShaderParser
{
    /// <summary>For a pass that only shades: it places the vertex and hands on its colour and texture coordinates.</summary>
    private const string PlainVertexStage = "void main() { emitVertex(worldPosition()); }\n";

    private readonly Shader _shader;
    private readonly StringBuilder _common = new();
    private readonly StringBuilder _vertex = new();
    private readonly StringBuilder _fragment = new();
    private StringBuilder _section;
    private ShaderPass _pass;
    private int _line;

    private ShaderParser(string name)
    {
        _shader = new Shader { Name = name };
        _pass = new ShaderPass(_shader);
        _section = _common;
    }

    public static Shader Parse(string name, string text)
    {
        var parser = new ShaderParser(name);
        foreach (string line in text.ReplaceLineEndings("\n").Split('\n'))
            parser.Read(line);
        parser.EndPass();
        return parser._shader;
    }

    private void Read(string line)
    {
        _line++;
        string code = line.Split("//")[0];
        if (Words(code) is ["#pragma", .. var words])
        {
            Obey(words);
            // A blank line takes the directive's place, so that the lines after it keep their
            // numbers.
            line = "";
        }
        else if (code.Split(';', 2) is [var statement, var rest]
            && statement.Split('=', 2, StringSplitOptions.TrimEntries) is [var declaration, .. var initialiser]
            && Words(declaration) is ["uniform", .., var type, var name] && IsName(type + name))
        {
            // Arrays and lists such as "uniform float a, b;" fail IsName and go through
            // unrecorded, while "uniform float _Scale = 0.8;" is declared and goes on as "uniform
            // float _Scale;".
            Declare(name, type, initialiser is [var value] ? value : "");

            // GLSL ES has no initialisers on uniforms; the material supplies the default instead.
            line = $"{declaration};{rest}";
        }
        _section.Append(line).Append('\n');
    }

    private void Obey(string[] words)
    {
        switch (words)
        {
            case ["name", _, ..]: _shader.Name = string.Join(' ', words[1..]); break;
            case ["tag", var key, _, ..]: _shader.Tags[key] = words[2..]; break;
            case ["queue", var queue]: _shader.RenderQueue = (int)Number(queue); break;
            case ["blend", var mode]: _pass.Blend = Choice<BlendMode>(mode); break;
            case ["depth", var mode]: _pass.Depth = Choice<DepthMode>(mode); break;
            case ["cull", var mode]: _pass.Cull = Choice<CullMode>(mode); break;
            case ["vertex"]: Enter(_vertex); break;
            case ["fragment"]: Enter(_fragment); break;
            case ["pass"]: EndPass(); break;
            default: throw Wrong($"'#pragma {string.Join(' ', words)}' is not a directive");
        }
    }

    // The compiler's messages then give the lines of the file.
    private void Enter(StringBuilder section) => _section = section.Append($"#line {_line}\n");

    private void EndPass()
    {
        if (_fragment.Length == 0)
            throw Wrong("a pass needs a '#pragma fragment' section");

        _pass.VertexSource = $"#line 1\n{_common}{(_vertex.Length > 0 ? _vertex : PlainVertexStage)}";
        _pass.FragmentSource = $"#line 1\n{_common}{_fragment}";
        _shader.Passes.Add(_pass);
        // The next pass starts from this one's blend, depth and cull, and its own directives
        // replace only what they name.
        _pass = new ShaderPass(_shader) { Blend = _pass.Blend, Depth = _pass.Depth, Cull = _pass.Cull };
        _vertex.Clear();
        _fragment.Clear();
        Enter(_common);
    }

    private void Declare(string name, string type, string initialiser)
    {
        // Listed even without a default, since HasProperty looks here and not in Defaults.
        _shader.Properties[name] = type;
        if (initialiser.Length == 0)
            return;

        // Without a bracket IndexOf gives -1, so the cut starts at 0 and "0.5" is read whole, then
        // fills all four components. "vec3(1, 0.5, 0)" gives three parts; with two zeros added,
        // Vector4 takes the first four: (1, 0.5, 0, 0).
        float[] parts = [.. initialiser[(initialiser.IndexOf('(') + 1)..].TrimEnd(')', ' ').Split(',').Select(Number)];
        _shader.Defaults[name] = parts is [var all] ? new Vector4(all) : new Vector4([.. parts, 0, 0]);
    }

    private float Number(string text) => float.TryParse(text, CultureInfo.InvariantCulture, out float number)
        ? number
        : throw Wrong($"'{text.Trim()}' is not a number");

    /// <summary>
    /// TryParse also takes numbers, so "7" would become a value without a name; IsDefined turns it
    /// down.
    /// </summary>
    private T Choice<T>(string word) where T : struct, Enum =>
        Enum.TryParse(word, ignoreCase: true, out T choice) && Enum.IsDefined(choice)
            ? choice
            : throw Wrong($"'{word}' is not one of {string.Join(", ", Enum.GetNames<T>()).ToLowerInvariant()}");

    private ShaderFormatException Wrong(string reason) => new(_line, $"Shader '{_shader.Name}', line {_line}: {reason}.");

    private static string[] Words(string code) => code.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);

    private static bool IsName(string word) => word.All(letter => letter == '_' || char.IsAsciiLetterOrDigit(letter));
}
