namespace Orvalune.Practice.Games;

/// <summary>A room of baccarat tables, each with a shoe and a road of its own. Tables count from 1.</summary>
internal sealed class Baccarat : Game
{
    private const int TableCount = 24, TiePays = 8, CommissionPercent = 5;

    private static readonly string[] Names = ["Crescent", "Jade", "Lantern", "Orchid", "Comet", "Pearl", "Lotus", "Ember"];
    private static readonly string[] Kinds = ["Room", "Salon", "Court"];
    private static readonly int[] Chips = [20, 100, 200];

    private Shoe[] Shoes => field ??= [.. Enumerable.Range(0, TableCount).Select(_ => Shoe.InPlay(Random))];

    public object Tables() => new
    {
        Tables = Shoes.Select((shoe, i) =>
            new { Name = $"{Names[i % Names.Length]} {Kinds[i % Kinds.Length]}", Chip = Chips[i % Chips.Length], shoe.Road }),
    };

    /// <summary>Plays one coup for the stakes on the three outcomes. What it pays includes the stakes that come back.</summary>
    public object Deal(int table, int player = 0, int banker = 0, int tie = 0)
    {
        Refusal.Unless(table is >= 1 and <= TableCount, "There is no such table.");
        int chip = Chips[(table - 1) % Chips.Length];
        Refusal.Unless(new[] { player, banker, tie }.All(stake => stake >= 0 && stake % chip == 0), "Bet in this table's chips.");
        Purse.Stake((long)player + banker + tie);

        var shoe = Shoes[table - 1];
        var coup = shoe.Deal();
        long paid = coup.Winner switch
        {
            Outcome.Player => 2L * player,
            Outcome.Banker => 2L * banker - (long)banker * CommissionPercent / 100,
            _ => (TiePays + 1L) * tie + player + banker,
        };
        Purse.Pay(paid);
        return new { coup.Player, coup.Banker, coup.Winner, paid, shoe.Road };
    }
}
