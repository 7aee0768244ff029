using Microsoft.CodeAnalysis;

namespace Orvalune.Lua.Generator;

/// <summary>Writes <c>GeneratedBindings</c>, the Lua bindings of every type that the assembly names in a <c>[Publish]</c>.</summary>
[Generator]
public sealed class BindingGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(context.CompilationProvider, static (output, compilation) =>
            output.AddSource("GeneratedBindings.g.cs", CatalogWriter.Write(new Survey(compilation, output.ReportDiagnostic).Run())));
}
