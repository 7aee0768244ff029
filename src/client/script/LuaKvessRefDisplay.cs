namespace Orvalune.Script;

/// <summary>
/// Counts the host objects that scripts hold, by type: the way to find a script that keeps what has been destroyed.
/// </summary>
internal sealed class LuaKvessRefDisplay : Behaviour
{
    public bool CheckDestoryOnly = true;

    /// <summary>The most frequent type first.</summary>
    public List<ObjTypeCount> GetTypeCountList() =>
    [
        .. LuaManager.inst.HeldObjects
            .Where(held => !CheckDestoryOnly || held is EngineObject { IsDestroyed: true })
            .CountBy(held => held.GetType())
            .Select(count => new ObjTypeCount(count.Key, count.Value))
            .OrderByDescending(entry => entry.objCount),
    ];

    public sealed record ObjTypeCount(Type objType, int objCount);
}
