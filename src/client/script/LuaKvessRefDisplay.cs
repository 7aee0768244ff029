using Kestrum;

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

    protected override void OnGui()
    {
        string text = string.Concat(GetTypeCountList().Select(entry => $"{entry.objType.FullName} : {entry.objCount}\n"));
        if (text == "")
            return;

        Gui.Panel(new(0, 0, 250, 350), new(0.85f, 0.86f, 0.9f, 0.9f));
        Gui.Color = Color.Black;
        Gui.Label(new Rect(0, 0, 10000, 10000), text);
        Gui.Color = Color.White;
        if (Gui.Button(new Rect(0, 300, 100, 40), "GC"))
            Util.ClearMemory();
    }

    public sealed record ObjTypeCount(Type objType, int objCount);
}
