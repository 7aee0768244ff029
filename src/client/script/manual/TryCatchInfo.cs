namespace Orvalune.Script;

/// <summary>
/// The body of a hand-written member. It takes its arguments through the readers of <see cref="Tarsel_ManualWrap"/>.
/// </summary>
internal delegate void ManualFunction(TryCatchInfo info);

/// <summary>Which hand-written member is being called.</summary>
internal record TryCatchInfo(Type type, string name, bool isStatic)
{
    public object? Self => isStatic ? null : Tarsel_ManualWrap.Vobject(1);
}
