using Microsoft.CodeAnalysis;

namespace Orvalune.Lua.Generator;

/// <summary>Writes <c>GeneratedBindings</c>, the Lua bindings of each type that is named in a <c>[Publish]</c>.</summary>
[Generator]
public sealed class BindingGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(context.CompilationProvider, static (output, compilation) =>
        {
            var model = new Survey(compilation, output.ReportDiagnostic).Run();
            output.AddSource("GeneratedBindings.g.cs", CatalogWriter.Write(model));
        });
}
