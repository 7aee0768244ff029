namespace Orvalune.Practice.Games;

/// <summary>Tap Attack: a stake buys a wave of monsters, and each one that is hit pays a share of it.</summary>
internal sealed class Tap : Game
{
    private const int Holes = 7, WaveSize = 18, MostBet = 500;
    private const double FirstGap = 0.95, LastGap = 0.5;

    /// <summary>More than are ever out at once, so that a monster never finds its hole taken.</summary>
    private const int RestingHoles = 4;

    /// <summary>By a monster's kind: how often it comes, the seconds it stays, and the percent of the stake it pays.</summary>
    private static readonly (int Odds, double Stay, int Percent)[] Kinds = [(6, 1.5, 5), (3, 1.1, 10), (1, 0.8, 30)];

    private static readonly int[] Draw = [.. Kinds.SelectMany((kind, index) => Enumerable.Repeat(index, kind.Odds))];

    /// <summary>What each monster of the wave that has not been hit would pay.</summary>
    private readonly Dictionary<int, int> _prizes = [];
    private int _lastUid;

    public object Start(int bet)
    {
        Refusal.Unless(bet <= MostBet, $"The limit is {MostBet}.");
        Purse.Stake(bet);
        _prizes.Clear();

        List<object> wave = [];
        List<int> holes = [];
        for (int i = 0; i < WaveSize; i++)
        {
            int kind = Draw[Random.Next(Draw.Length)];
            int[] free = [.. Enumerable.Range(1, Holes).Except(holes.TakeLast(RestingHoles))];
            holes.Add(free[Random.Next(free.Length)]);
            _prizes[++_lastUid] = (bet * Kinds[kind].Percent + 99) / 100;
            double gap = double.Lerp(FirstGap, LastGap, (double)i / WaveSize);
            wave.Add(new { Uid = _lastUid, Kind = kind + 1, Hole = holes[i], Kinds[kind].Stay, Gap = gap });
        }
        return new { Wave = wave };
    }

    public object Hit(int uid)
    {
        Refusal.Unless(_prizes.Remove(uid, out int prize), "That monster is not there.");
        Purse.Pay(prize);
        return new { Won = prize };
    }
}
