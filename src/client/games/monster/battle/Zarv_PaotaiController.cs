namespace Orvalune.Games.Monster;

/// <summary>The anchors of the turret: where its shots start, and the joint that turns.</summary>
public sealed class Zarv_PaotaiController : Behaviour
{
    [Saved]
    public Transform? OriginGo { get; private set; }

    [Saved]
    public Transform? LinkJoint { get; private set; }
}
