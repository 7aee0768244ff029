namespace Orvalune.Practice.Games;

/// <summary>A slot machine. All take the same bets.</summary>
internal abstract class Slot : Game
{
    protected static readonly int[] Stakes = [20, 50, 100, 200, 500];

    protected void TakeBet(int bet)
    {
        Refusal.Unless(Stakes.Contains(bet), "That is not one of this machine's bets.");
        Purse.Stake(bet);
    }
}
