/*
 * Builds one ValueShape for each value type that has a table form, and finds the one that fits a
 * .NET type or the metatable of a Lua table.
 */
namespace Orvalune.Lua;

/// <summary>The value types that scripts hold as tables of up to four numbers.</summary>
internal sealed class ValueShapes
{
    private readonly ValueShape[] _all;

    /// <summary>
    /// A table may lack fields past the required count: one with only x = 1 and y = 2 reads as a
    /// Vector3 with z 0, and a Color without a gets 1 there.
    /// </summary>
    public ValueShapes(LuaStack stack) => _all =
    [
        Vector3 = new(stack, typeof(Vector3), ["x", "y", "z"], required: 2),
        Vector2 = new(stack, typeof(Vector2), ["x", "y"], required: 2),
        Color = new(stack, typeof(Color), ["r", "g", "b", "a"], required: 3, absent: 1),
        Quaternion = new(stack, typeof(Quaternion), ["x", "y", "z", "w"], required: 4),
        Vector4 = new(stack, typeof(Vector4), ["x", "y", "z", "w"], required: 2),
        Rect = new(stack, typeof(Rect), ["x", "y", "width", "height"], required: 4),
    ];

    public ValueShape Vector2 { get; }
    public ValueShape Vector3 { get; }
    public ValueShape Vector4 { get; }
    public ValueShape Quaternion { get; }
    public ValueShape Color { get; }
    public ValueShape Rect { get; }

    public ValueShape? Of(Type type)
    {
        foreach (var shape in _all)
        {
            if (shape.Type == type)
                return shape;
        }
        // Color32 has no shape of its own and shares that of Color, to which PushBoxed converts
        // it.
        return type == typeof(Color32) ? Color : null;
    }

    /// <summary>The shape whose metatable a table has.</summary>
    public ValueShape? Of(LuaStack stack, int table)
    {
        // On 0 Lua has pushed nothing, so this way out must not pop.
        if (lua_getmetatable(stack.L, table) == 0)
            return null;

        nint metatable = lua_topointer(stack.L, -1);
        stack.Pop();
        foreach (var shape in _all)
        {
            if (shape.Identity == metatable)
                return shape;
        }
        return null;
    }
}
