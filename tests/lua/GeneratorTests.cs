/*
 * Runs the binding generator in memory on small C# snippets and looks at the diagnostics. `Errors`
 * wraps the given members in a published class `Sample`, compiles it with the generator and
 * returns what the generator reported together with the compile errors of the result. One test
 * expects a single LUA001 that names the offending type, the other expects nothing for signatures
 * that are hard to write out in generated code.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Orvalune.Lua.Generator;

namespace Orvalune.Lua.Tests;

public class GeneratorTests
{
    /// <summary>
    /// The runtime gives its list of assembly paths here, including those the test project depends
    /// on, so a snippet can use both the base library and `Publish`.
    /// </summary>
    private static readonly MetadataReference[] References =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path)),
    ];

    [Theory]
    [InlineData("public void Fill(System.Span<int> into) { }", "Span<int>")]
    [InlineData("public System.Numerics.Matrix4x4[] poses;", "Matrix4x4")]
    [InlineData("public int[,] grid;", "int[*,*]")]
    [InlineData("public (int, int) Pair => default;", "(int, int)")]
    [InlineData("public System.Action<System.DateTime> onTime;", "DateTime")]
    public void A_signature_that_cannot_be_bound_is_a_compile_error(string member, string obstacle)
    {
        // `Single` also shows that the refused member left no broken generated code behind, which
        // would add compile errors.
        var error = Assert.Single(Errors(member));

        Assert.Equal("LUA001", error.Id);
        // The closing quote pins the end of the name: for `poses` the message must blame
        // `Matrix4x4`, not the array of it.
        Assert.Contains($"{obstacle}';", error.GetMessage());
    }

    /// <summary>
    /// Holds defaults that need care as source text, such as infinity, a quote character and
    /// `long.MinValue`, a keyword as a name, and a `required` member that a plain constructor call
    /// would leave unset. `Generic` takes a span but must draw no LUA001, unlike `Fill` above.
    /// </summary>
    [Fact]
    public void Awkward_signatures_give_code_that_compiles() => Assert.Empty(Errors("""
        public enum Wide : ulong { Top = ulong.MaxValue }
        public record struct Point(int X, byte? Y);
        public record Named(string Name) { public required int Age { get; init; } }
        public delegate Point? Finder(in Point near, Wide[] kinds);
        public static event System.EventHandler Changed;
        public decimal @checked;
        public ref readonly decimal Peek => ref @checked;
        public char this[string key, int at] => key[at];
        public void Limits(float a = float.MaxValue, double b = -1.0 / 0, char c = '\'', long d = long.MinValue, int? e = 3,
            Wide f = Wide.Top, Point g = default, object h = null, decimal i = 1.5m, System.ReadOnlySpan<char> j = default) { }
        public void Many(in Point at, params System.ReadOnlySpan<string> names) { }
        public T Generic<T>(System.Span<T> ignored) => default;
        """));

    private static Diagnostic[] Errors(string members)
    {
        var source = CSharpSyntaxTree.ParseText(
            $"[assembly: Orvalune.Lua.Publish(typeof(Sample))] public class Sample {{ {members} }}");
        var compilation = CSharpCompilation.Create(
            "Orvalune.Sample", [source], References, new(OutputKind.DynamicallyLinkedLibrary));
        CSharpGeneratorDriver.Create(new BindingGenerator())
            .RunGeneratorsAndUpdateCompilation(compilation, out var output, out var reported);
        // Generator diagnostics count at any severity, compiler ones only as errors.
        return [.. reported, .. output.GetDiagnostics().Where(found => found.Severity == DiagnosticSeverity.Error)];
    }
}
