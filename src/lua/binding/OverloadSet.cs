namespace Orvalune.Lua;

/// <summary>One way to call a method. The object, if there is one, is its first parameter.</summary>
/// <param name="Required">How many parameters have no default.</param>
/// <param name="TakeNil">A bit for each parameter that may be nil, from the lowest.</param>
/// <param name="HasRest">Whether the last parameter is an array that takes all further arguments.</param>
public sealed record Signature(Type[] Parameters, int Required, ulong TakeNil, bool HasRest, HostFunction Body);

/// <summary>Calls the signature that the arguments suit best; of equals, the shortest, and then the first.</summary>
internal sealed class OverloadSet(string failure)
{
    private const int Unsuitable = -1;

    private readonly List<Signature> _signatures = [];

    public void Add(Signature signature) =>
        _signatures.Insert(_signatures.FindLastIndex(s => Size(s) <= Size(signature)) + 1, signature);

    public int Call(LuaStack stack)
    {
        Signature? best = null;
        int bestScore = Unsuitable, count = stack.Count;
        foreach (var signature in _signatures)
        {
            if (Score(stack, count, signature) is var score && score > bestScore)
                (best, bestScore) = (signature, score);
        }
        return (best ?? throw new ScriptException(failure)).Body(stack);
    }

    private static int Size(Signature signature) => signature.HasRest ? int.MaxValue : signature.Parameters.Length;

    private static int Score(LuaStack stack, int count, Signature signature)
    {
        if (count < signature.Required || count > Size(signature))
            return Unsuitable;

        int score = 0;
        for (int index = 1; index <= count; index++)
        {
            var fit = FitAt(stack, index, count, signature);
            if (fit == Fit.None)
                return Unsuitable;
            score += (int)fit;
        }
        return score;
    }

    private static Fit FitAt(LuaStack stack, int index, int count, Signature signature)
    {
        int place = Math.Min(index, signature.Parameters.Length) - 1;
        var type = signature.Parameters[place];
        if (stack.IsNil(index))
            return (signature.TakeNil >> place & 1) != 0 ? Fit.Converted : Fit.None;
        if (!signature.HasRest || index < signature.Parameters.Length)
            return Fitness.Of(stack, index, type);

        var asElement = Fitness.Of(stack, index, type.GetElementType()!);
        return asElement == Fit.None && count == signature.Parameters.Length ? Fitness.Of(stack, index, type) : asElement;
    }
}
