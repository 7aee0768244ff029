/*
 * Exposes two saved transforms for reading, one settable only privately, the other through an
 * internal field.
 */
namespace Orvalune.Games.Monster;

/// <summary>The anchors of the player's figure.</summary>
public sealed class Zarv_DActorController : Behaviour
{
    [Saved]
    internal Transform? m_originLiulian = null;

    [Saved]
    public Transform? OriginGo { get; private set; }

    public Transform? OriginLiulianGo => m_originLiulian;
}
