/*
 * Builds the annotations in `_text`, a line at a time through Line. Write puts out the header,
 * then empty tables for modules, then classes with their fields and functions, then delegates.
 * TypeOf and BareTypeOf translate C# types, using `_paths` to name published ones, and `summaries`
 * supplies the descriptions. The text is never cleared, so an instance serves for one call of
 * Write.
 */
using System.Text;
using Microsoft.CodeAnalysis;

namespace Orvalune.Lua.Generator;

/// <summary>Writes what scripts see as Lua annotations, which people can read and editors complete from.</summary>
internal sealed class ReferenceWriter(Model model, Summaries summaries)
{
    /// <summary>
    /// The words that Lua reserves but C# allows as plain names. Others, such as `for`, are
    /// reserved in C# as well.
    /// </summary>
    private static readonly HashSet<string> Keywords =
        ["and", "elseif", "end", "function", "local", "nil", "not", "or", "repeat", "then", "until"];

    /// <summary>
    /// Holds classes only; a delegate type is spelled out as `fun(...)` where it is used.
    /// </summary>
    private readonly Dictionary<ISymbol, string> _paths = model.Classes.Select(each => (each.Type, each.Path))
        .ToDictionary(each => (ISymbol)each.Type, each => each.Path, SymbolEqualityComparer.Default);

    private readonly StringBuilder _text = new();

    /// <summary>A generator can only add C#, so the Lua is one long comment, which the build takes out again.</summary>
    public string Write()
    {
        Line("---@meta");
        Line("-- What scripts see of the host. Written by the build from the host's own signatures.");
        var paths = model.Classes.Select(each => each.Path).ToList();
        // A table must exist before anything is assigned into it. `A.B.C` needs `A` and `A.B`; a
        // prefix that is itself a class is skipped, because WriteClass creates that table. Except
        // also drops repeated prefixes.
        foreach (string module in paths.Concat(model.Delegates.Select(each => each.Path)).SelectMany(Outer).Except(paths))
            Line($"{module} = {{}}");

        foreach (var each in model.Classes)
            WriteClass(each);
        // Survey sorts the classes but leaves delegates in the order found, so they are sorted
        // here.
        foreach (var (path, type, _) in model.Delegates.OrderBy(each => each.Path, StringComparer.Ordinal))
        {
            Line();
            Line($"---@param func {TypeOf(type)}");
            Line("---@param self? table Passed to the function before its own arguments.");
            Line($"function {path}(func, self) end");
        }
        return _text.ToString();
    }

    /// <summary>
    /// Yields the shorter prefixes first, so an outer module is created before the one inside it.
    /// </summary>
    private static IEnumerable<string> Outer(string path) =>
        Enumerable.Range(0, path.Length).Where(at => path[at] == '.').Select(at => path.Substring(0, at));

    private void WriteClass(ClassModel each)
    {
        Line();
        Describe(each.Type);
        if (each.Type.TypeKind == TypeKind.Enum)
        {
            // The constants come from the type itself, as the table needs their values, and the
            // early return keeps them from being written again as fields.
            var constants = each.Type.GetMembers().OfType<IFieldSymbol>().Where(field => field.HasConstantValue);
            Line($"---@enum {each.Path}");
            Line($"{each.Path} = {{ {string.Join(", ", constants.Select(field => $"{field.Name} = {field.ConstantValue}"))} }}");
            return;
        }

        // The lookup cannot miss: Survey picks the base among published types, and each of those
        // that is no delegate becomes a class in the model.
        Line($"---@class {each.Path}{(each.Base is null ? "" : $": {_paths[each.Base]}")}");
        foreach (var member in each.Members)
        {
            if (member is ValueModel value)
                Line($"---@field {value.Name} {TypeOf(value.Type)} {Access(value)}{summaries.Of(value.Symbol)}");
            else if (member is EventModel { Symbol: var raised })
                Line($"---@field {member.Name} table Add and Remove take a {TypeOf(raised.Type)}. {summaries.Of(raised)}");
        }

        Line($"{each.Path} = {{}}");
        // Names that start with two underscores, such as the indexer accessors `__getItem` and
        // `__setItem`, are not functions that a script calls by name.
        foreach (var method in each.Members.OfType<MethodModel>().Where(method => !method.Name.StartsWith("__")))
        {
            foreach (var overload in method.Overloads)
                WriteMethod(each, method.Name, overload);
        }
    }

    private void WriteMethod(ClassModel owner, string name, IMethodSymbol method)
    {
        // On the type it extends, an extension method's first parameter is the receiver, which the
        // colon passes, so it is left out. Under its own static class that parameter stays an
        // ordinary one.
        bool extends = method.IsExtensionMethod && !owner.Type.IsStatic;
        var passed = method.Parameters.Skip(extends ? 1 : 0).Where(parameter => parameter.RefKind != RefKind.Out).ToList();
        // The order matches what MethodWriter pushes: the returned value, then `ref` and `out`
        // parameters. Roslyn has constructors return void, so the owner's type is put in for them.
        var results = method.Parameters.Where(Symbols.IsResult).Select(parameter => parameter.Type);
        if (method.MethodKind == MethodKind.Constructor || !method.ReturnsVoid)
            results = results.Prepend(method.ReturnsVoid ? owner.Type : method.ReturnType);

        Line();
        Describe(method);
        foreach (var parameter in passed)
        {
            // The annotation of `...` gives the type of each value, not of the array that collects
            // them.
            string type = parameter.IsParams ? TypeOf(Element(parameter.Type)!) : TypeOf(parameter.Type);
            string label = NameOf(parameter) + (parameter.IsOptional ? "?" : "");
            Line($"---@param {label} {type} {summaries.Of(method, parameter.Name)}");
        }
        foreach (var result in results)
            Line($"---@return {TypeOf(result)}");
        char separator = extends || method.HasSelf() ? ':' : '.';
        Line($"function {owner.Path}{separator}{name}({string.Join(", ", passed.Select(NameOf))}) end");
    }

    /// <summary>
    /// `any` already includes nil, and a nullable value type gets its mark in BareTypeOf, so
    /// neither is marked again. A function type is put in parentheses, since in `fun(): integer?`
    /// the mark would belong to the result.
    /// </summary>
    private string TypeOf(ITypeSymbol type)
    {
        string bare = BareTypeOf(type);
        bool optional = type.NullableAnnotation == NullableAnnotation.Annotated && !type.IsValueType && bare != "any";
        return !optional ? bare : bare.StartsWith("fun(") ? $"({bare})?" : $"{bare}?";
    }

    /// <summary>
    /// The first match wins, and the two ranges rely on the order of Roslyn's SpecialType values.
    /// So a lone char is an integer, while a sequence of chars is a string. A class that is not
    /// published takes the path of its nearest published base, and only when there is none does it
    /// become `any`.
    /// </summary>
    private string BareTypeOf(ITypeSymbol type) => type switch
    {
        { SpecialType: SpecialType.System_Boolean } => "boolean",
        { SpecialType: SpecialType.System_String } or { Name: "ByteString" } => "string",
        { SpecialType: >= SpecialType.System_Char and <= SpecialType.System_UInt64 } => "integer",
        { SpecialType: >= SpecialType.System_Decimal and <= SpecialType.System_Double } => "number",
        { Name: "LuaFunctionRef" } => "function",
        { Name: "LuaTableRef" or "Type" } => "table",
        { Name: "Color" or "Color32" } => "Color",
        { Name: "Vector2" or "Vector3" or "Vector4" or "Quaternion" or "Rect" } => type.Name,
        INamedTypeSymbol { Name: "Nullable", TypeArguments: var inner } => $"{BareTypeOf(inner[0])}?",
        INamedTypeSymbol { DelegateInvokeMethod: { } invoke } =>
            $"fun({string.Join(", ", invoke.Parameters.Select(parameter => $"{NameOf(parameter)}: {TypeOf(parameter.Type)}"))})"
            + (invoke.ReturnsVoid ? "" : $": {TypeOf(invoke.ReturnType)}"),
        _ when Element(type) is { } element => element.SpecialType switch
        {
            SpecialType.System_Char => "string",
            SpecialType.System_Byte => "string|integer[]",
            _ => $"{BareTypeOf(element)}[]",
        },
        _ when Marshalling.PartsOf(type) is { } pair => $"table<{string.Join(", ", pair.Select(BareTypeOf))}>",
        INamedTypeSymbol named when named.Lineage().FirstOrDefault(_paths.ContainsKey) is { } published => _paths[published],
        _ => "any",
    };

    /// <summary>
    /// A type with a single part is a sequence of it; one with more parts gives null here and falls
    /// through to the `table&lt;...&gt;` form.
    /// </summary>
    private static ITypeSymbol? Element(ITypeSymbol type) =>
        Marshalling.SpanElement(type) ?? (Marshalling.PartsOf(type)?.ToList() is { Count: 1 } one ? one[0] : null);

    private static string NameOf(IParameterSymbol parameter) =>
        parameter.IsParams ? "..." : Keywords.Contains(parameter.Name) ? parameter.Name + "_" : parameter.Name;

    private static string Access(ValueModel value) => !value.CanWrite ? "(read only) " : !value.CanRead ? "(write only) " : "";

    /// <summary>
    /// Writes nothing when there is no summary, rather than an empty annotation line.
    /// </summary>
    private void Describe(ISymbol symbol)
    {
        if (summaries.Of(symbol) is { Length: > 0 } summary)
            Line($"---{summary}");
    }

    /// <summary>
    /// Every line, even a blank one, needs the slashes to stay within the C# comment, so the text
    /// passed must hold no line break; Summaries folds those into spaces. Trimming lets callers
    /// append a summary that may be empty.
    /// </summary>
    private void Line(string line = "") => _text.Append("//").Append(line.TrimEnd()).Append('\n');
}
