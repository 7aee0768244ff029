/*
 * Looks up the object's text and rectangle once, on creation, and keeps them beside a Lua
 * reference that stays until Clear.
 */
using Orvalune.Lua;

namespace Orvalune.Games.Monster;

/// <summary>The parts of a label that shows winnings.</summary>
internal sealed class Zarv_DMoneyFlow : Behaviour
{
    public Text? text { get; private set; }

    public RectTransform? rectTransform { get; private set; }

    public LuaTableRef? luaObject { get; set; }

    public void Clear() => luaObject = null;

    /// <summary>
    /// The cast leaves null when the transform is no RectTransform.
    /// </summary>
    protected override void OnCreate() => (text, rectTransform) = (GetComponent<Text>(), Transform as RectTransform);
}
