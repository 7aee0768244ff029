namespace Orvalune.Games.Monster;

/// <summary>The anchors of the player's figure.</summary>
public sealed class Zarv_DActorController : Behaviour
{
    [Saved]
    public Transform? OriginGo { get; private set; }

    [Saved]
    public Transform? OriginLiulianGo { get; private set; }
}
