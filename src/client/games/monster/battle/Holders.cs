using Orvalune.Lua;

namespace Orvalune.Games.Monster;

/// <summary>The anchors of the player's figure.</summary>
public sealed class Zarv_DActorController : Behaviour
{
    [Saved]
    public Transform? OriginGo { get; private set; }

    [Saved]
    public Transform? OriginLiulianGo { get; private set; }
}

/// <summary>The anchors of the turret: where its shots start, and the joint that turns.</summary>
public sealed class Zarv_PaotaiController : Behaviour
{
    [Saved]
    public Transform? OriginGo { get; private set; }

    [Saved]
    public Transform? LinkJoint { get; private set; }
}

/// <summary>The parts of a label that shows winnings.</summary>
internal sealed class Zarv_DMoneyFlow : Behaviour
{
    public Text? text { get; private set; }

    public RectTransform? rectTransform { get; private set; }

    public LuaTableRef? luaObject { get; set; }

    public void Clear() => luaObject = null;

    protected override void OnCreate() => (text, rectTransform) = (GetComponent<Text>(), Transform as RectTransform);
}
