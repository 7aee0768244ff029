namespace Orvalune.Practice.Games;

/// <summary>Numbered as the markers of a road chart are.</summary>
internal enum Outcome { Player = 1, Banker, Tie }

/// <summary>The two hands of one game of baccarat. A card is its suit times 13 plus its rank, from 0 for the ace.</summary>
internal sealed record Coup(List<int> Player, List<int> Banker)
{
    public Outcome Winner => (Total(Player) - Total(Banker)) switch
    {
        > 0 => Outcome.Player,
        < 0 => Outcome.Banker,
        _ => Outcome.Tie,
    };

    public static Coup Play(Func<int> draw)
    {
        int[] first = [draw(), draw(), draw(), draw()];
        var coup = new Coup([first[0], first[2]], [first[1], first[3]]);
        int player = Total(coup.Player), banker = Total(coup.Banker);
        if (player >= 8 || banker >= 8)
            return coup;

        if (player <= 5)
            coup.Player.Add(draw());
        if (coup.Player is [_, _, var third] ? BankerDraws(banker, Worth(third)) : banker <= 5)
            coup.Banker.Add(draw());
        return coup;
    }

    private static bool BankerDraws(int total, int playersThird) => (total, playersThird) is
        ( <= 2, _) or (3, not 8) or (4, >= 2 and <= 7) or (5, >= 4 and <= 7) or (6, 6 or 7);

    private static int Worth(int card) => card % 13 < 9 ? card % 13 + 1 : 0;

    private static int Total(List<int> hand) => hand.Sum(Worth) % 10;
}
