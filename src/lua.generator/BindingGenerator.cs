using Microsoft.CodeAnalysis;

namespace Orvalune.Lua.Generator;

/// <summary>
/// Writes <c>GeneratedBindings</c>, the Lua bindings of each type that is named in a <c>[Publish]</c>. A build that hands it
/// documentation files also gets the script reference.
/// </summary>
[Generator]
public sealed class BindingGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var documentation = context.AdditionalTextsProvider.Where(static file => file.Path.EndsWith(".xml"))
            .Select(static (file, cancel) => file.GetText(cancel)!.ToString()).Collect();

        context.RegisterSourceOutput(context.CompilationProvider.Combine(documentation), static (output, input) =>
        {
            var model = new Survey(input.Left, output.ReportDiagnostic).Run();
            output.AddSource("GeneratedBindings.g.cs", CatalogWriter.Write(model));
            if (input.Right.Length > 0)
                output.AddSource("ScriptReference.g.cs", new ReferenceWriter(model, new Summaries(input.Right)).Write());
        });
    }
}
