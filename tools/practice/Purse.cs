namespace Orvalune.Practice;

/// <summary>The practice chips: one purse for every connection and game, full again at each start, and worth nothing.</summary>
internal sealed class Purse(Action changed)
{
    public const long Full = 10_000;

    /// <summary>Below this the purse counts as dry, and may be topped up.</summary>
    public const long Dry = 1_000;

    public long Balance { get; private set; } = Full;

    /// <exception cref="Refusal">The stake is not above zero, or more than the purse holds.</exception>
    public void Stake(long chips)
    {
        Refusal.Unless(chips > 0, "A stake is at least one chip.");
        Refusal.Unless(chips <= Balance, "There are not enough chips.", Refusal.NotEnoughChips);
        Change(-chips);
    }

    public void Pay(long chips)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(chips);
        Change(chips);
    }

    /// <returns>The chips added: none unless the purse was dry.</returns>
    public long TopUp()
    {
        long added = Balance < Dry ? Full - Balance : 0;
        Change(added);
        return added;
    }

    private void Change(long chips)
    {
        Balance += chips;
        if (chips != 0)
            changed();
    }
}
