/*
 * Turns each MethodModel into C# source text that registers it with `b`. Write picks the form: a
 * name with one signature goes through Alone, while constructors and names with several signatures
 * go through Overload, which also states the types to choose by. Both embed the lambda built by
 * Body, which joins the argument reads from Read, the invocation from Call and the pushes from
 * Marshalling. Argument positions come from IndexOf, which relies on `_self` and `_passed`, so the
 * two must agree with what a script really passes.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Orvalune.Lua.Generator;

/// <summary>Writes the binding of one signature: the arguments read in order, the call, and its results pushed.</summary>
internal sealed class MethodWriter
{
    private readonly IMethodSymbol _method;

    /// <summary>The parameters that a script passes, which is all but the <c>out</c> ones.</summary>
    private readonly List<IParameterSymbol> _passed;

    /// <summary>
    /// One when the script passes the receiver as argument 1, otherwise zero; it shifts the
    /// parameters that follow.
    /// </summary>
    private readonly int _self;

    private MethodWriter(IMethodSymbol method)
    {
        (_method, _self) = (method, method.HasSelf() ? 1 : 0);
        _passed = [.. method.Parameters.Where(p => p.RefKind != RefKind.Out)];
    }

    /// <summary>
    /// The receiver counts too: an instance method taking `(int a, int b = 2)` requires 1 + 1 = 2
    /// arguments.
    /// </summary>
    private int Required => _self + _passed.Count(p => !p.IsOptional && !p.IsParams);

    private bool HasRest => _passed.Any(p => p.IsParams);

    public static IEnumerable<string> Write(MethodModel model) =>
        model.Overloads.Count == 1 && model.Name != Names.Constructor
            ? [new MethodWriter(model.Overloads[0]).Alone(model.Name)]
            : model.Overloads.Select(method => new MethodWriter(method).Overload(model.Name));

    /// <summary>The value returned, if any, then the <c>ref</c> and <c>out</c> parameters.</summary>
    private int Results => (_method.MethodKind == MethodKind.Constructor || !_method.ReturnsVoid ? 1 : 0)
        + _method.Parameters.Count(Symbols.IsResult);

    /// <summary>
    /// A `params` parameter takes any number of arguments, so the upper bound is then left out.
    /// </summary>
    private string Alone(string name) => $"b.Method(\"{name}\", {Body()}, {Required}"
        + $"{(HasRest ? "" : $", {_self + _passed.Count}")}, results: {Results});";

    private string Overload(string name)
    {
        var types = _passed.Select(p => Marshalling.Carrier(p.Type));
        if (_method.HasSelf())
            types = types.Prepend(_method.ContainingType.InCode());

        // Bit i - 1 stands for argument i. If only the second parameter of an instance method may
        // be nil, its index is 3 and the mask is 1 << 2 = 4.
        long takeNil = _passed.Where(p => p.IsOptional || Marshalling.TakesNil(p.Type)).Sum(p => 1L << (IndexOf(p) - 1));
        return $"b.Overload(\"{name}\", new([{string.Join(", ", types.Select(type => $"typeof({type})"))}], "
            + $"{Required}, {takeNil}, {(HasRest ? "true" : "false")}, {Body()}));";
    }

    private string Body()
    {
        var result = _method.MethodKind == MethodKind.Constructor ? _method.ContainingType : _method.ReturnType;
        var returned = _method.Parameters.Where(Symbols.IsResult).ToList();
        var pushes = returned.Select(p => Marshalling.Push(p.Type, $"a{p.Ordinal}")).ToList();

        // A `ref` argument needs a variable, so it is read into a local before the call, whereas
        // `out` locals are declared within the call. Both are named by ordinal, which is how the
        // pushes find them.
        string steps = string.Concat(
            returned.Where(p => p.RefKind == RefKind.Ref).Select(p => $"var a{p.Ordinal} = {Read(p)}; "));
        if (result.SpecialType == SpecialType.System_Void)
            steps += $"{Call()}; ";
        else
            pushes.Insert(0, Marshalling.Push(result, Call()));

        // C# evaluates the sum from left to right. The call sits inside the first push, so it has
        // run before the later pushes read the `ref` and `out` locals.
        string count = pushes.Count == 0 ? "0" : string.Join(" + ", pushes);
        return steps.Length == 0 ? $"s => {count}" : $"s => {{ {steps}return {count}; }}";
    }

    private string Call()
    {
        var arguments = _method.Parameters.Select(p => p.RefKind switch
        {
            RefKind.Out => $"out {p.Type.InCode()} a{p.Ordinal}",
            RefKind.Ref => $"ref a{p.Ordinal}",
            _ => Read(p),
        }).ToList();

        string type = _method.ContainingType.InCode(), all = string.Join(", ", arguments);
        string owner = _method.IsStatic ? type : $"s.{(_method.ContainingType.IsValueType ? "Boxed" : "Object")}<{type}>(1)";
        // An indexer's setter has the assigned value as its last parameter; those before it are
        // the keys.
        return _method.MethodKind switch
        {
            MethodKind.Constructor => $"new {type}({all})",
            MethodKind.PropertyGet => $"{owner}[{all}]",
            MethodKind.PropertySet => $"{owner}[{string.Join(", ", arguments.Take(arguments.Count - 1))}] = {arguments.Last()}",
            _ => $"{owner}.{_method.Identifier()}({all})",
        };
    }

    private string Read(IParameterSymbol parameter)
    {
        int index = IndexOf(parameter);
        string carrier = Marshalling.Carrier(parameter.Type);
        if (parameter.IsParams)
            return $"({carrier})s.Rest({index}, typeof({carrier}))";

        bool takesNil = Marshalling.TakesNil(parameter.Type);
        string read = Marshalling.Read(parameter.Type, index, takesNil);
        // Where nil is a value in its own right, only a missing argument brings the default;
        // elsewhere an explicit nil does so too. No test is needed when nil is accepted and the
        // default is null.
        return !parameter.IsOptional || (takesNil && DefaultOf(parameter) is null) ? read
            : $"({(takesNil ? $"s.Count < {index}" : $"s.IsNil({index})")} ? {Literal(DefaultOf(parameter), carrier)} : {read})";
    }

    /// <summary>
    /// An `out` parameter takes no place: in a static `F(out int a, int b)`, `b` is argument 1.
    /// </summary>
    private int IndexOf(IParameterSymbol parameter) => _self + _passed.IndexOf(parameter) + 1;

    /// <summary>
    /// A parameter can be optional through an attribute alone, and asking Roslyn for its explicit
    /// default would then throw.
    /// </summary>
    private static object? DefaultOf(IParameterSymbol parameter) =>
        parameter.HasExplicitDefaultValue ? parameter.ExplicitDefaultValue : null;

    /// <summary>
    /// NaN and the infinities have no C# literal, so they are named. The inner parentheses keep a
    /// negative number from being parsed as a subtraction: `(T)(-1)`.
    /// </summary>
    private static string Literal(object? value, string type) => value switch
    {
        null => $"default({type})",
        float.NaN or double.NaN => $"({type})double.NaN",
        float.PositiveInfinity or double.PositiveInfinity => $"({type})double.PositiveInfinity",
        float.NegativeInfinity or double.NegativeInfinity => $"({type})double.NegativeInfinity",
        _ => $"({type})({SymbolDisplay.FormatPrimitive(value, quoteStrings: true, useHexadecimalNumbers: false)})",
    };
}
