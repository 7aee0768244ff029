using Orvalune.Lua;
using Orvalune.Script;

namespace Orvalune.Games.Monster;

/// <summary>
/// Puts an instance of a Lua class on an object, and calls its "Awake", "Start", "OnTriggerEnter" and "OnDestroy". Classes and
/// instances are told apart by their field "name".
/// </summary>
public sealed class Zarv_LuaComponent : Behaviour, ITriggerListener
{
    public LuaTableRef? table { get; set; }

    /// <summary>The instance's name when it was attached.</summary>
    public string? name { get; set; }

    /// <summary>The new instance; nil, and nothing is added, unless <c>tableClass:New()</c> returns just one table.</summary>
    public static LuaTableRef? Add(SceneObject go, LuaTableRef? tableClass)
    {
        using var constructor = tableClass.FindMethod("New");
        if (constructor?.LazyCall(tableClass) is not [LuaTableRef instance])
            return null;

        var component = go.AddComponent<Zarv_LuaComponent>();
        (component.table, component.name) = (instance, NameOf(instance));
        instance.CallMethod("Awake", go);
        return instance;
    }

    /// <param name="tableName">The class's global name, which may have dots.</param>
    public static LuaTableRef? Add(SceneObject go, string? tableName) => Add(go, FindClass(tableName));

    /// <param name="table">The class, or any instance of it.</param>
    public static LuaTableRef? Get(SceneObject? go, LuaTableRef? table) =>
        table is null ? null : Named(go, NameOf(table)).FirstOrDefault()?.table;

    public static LuaTableRef? Get(SceneObject? go, string? tableName) => Get(go, FindClass(tableName));

    /// <summary>Every instance of the class goes, at the end of the frame.</summary>
    public static void Remove(SceneObject? go, LuaTableRef? table)
    {
        if (table is not null)
            RemoveNamed(go, NameOf(table));
    }

    /// <param name="tableName">The instances' own name; no class is looked up.</param>
    public static void Remove(SceneObject? go, string? tableName)
    {
        if (tableName is not null)
            RemoveNamed(go, tableName);
    }

    public void Print() => table.FindMethod("Print").CallOnce(table);

    void ITriggerListener.OnTrigger(ContactPhase phase, Collider other)
    {
        if (phase == ContactPhase.Enter)
            table.CallMethod("OnTriggerEnter", other.SceneObject);
    }

    protected override void OnStart() => table.CallMethod("Start", SceneObject);

    protected override void OnDestroy()
    {
        var instance = table;
        table = null;
        instance.CallMethod("OnDestroy", SceneObject);
    }

    private static LuaTableRef? FindClass(string? tableName) =>
        string.IsNullOrEmpty(tableName) ? null : LuaManager.inst.GetTable(tableName);

    private static string? NameOf(LuaTableRef table) => table.GetStringField("name");

    private static IEnumerable<Zarv_LuaComponent> Named(SceneObject? go, string? name) =>
        (go?.GetComponents(typeof(Zarv_LuaComponent)) ?? []).Cast<Zarv_LuaComponent>()
            .Where(component => component.table.IsSet() && NameOf(component.table) == name);

    private static void RemoveNamed(SceneObject? go, string? name)
    {
        foreach (var component in Named(go, name))
            component.Destroy();
    }
}
