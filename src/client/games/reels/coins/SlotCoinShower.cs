using Orvalune.UI;

namespace Orvalune.Games.Reels;

/// <summary>A shower whose every coin pulses the aim, through the trigger "Scale" of the animator there.</summary>
public abstract class SlotCoinShower : CoinBurst
{
    private protected sealed override void Arrived() => aimNode.IfAlive()?.GetComponent<Animator>()?.SetTrigger("Scale");
}
