using System.Diagnostics.CodeAnalysis;

namespace Orvalune.Practice;

/// <summary>Ends a request with an error code. The codes start above the session protocol's own.</summary>
internal sealed class Refusal(string reason, ushort code = Refusal.BadRequest) : Exception(reason)
{
    public const ushort BadRequest = 100;
    public const ushort UnknownOp = 101;
    public const ushort NotEnoughChips = 102;

    public ushort Code { get; } = code;

    public static void Unless([DoesNotReturnIf(false)] bool sound, string reason, ushort code = BadRequest)
    {
        if (!sound)
            throw new Refusal(reason, code);
    }
}
