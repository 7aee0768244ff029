namespace Orvalune.Practice.Games;

/// <summary>Sends out the waves, and decides of each hit whether it fells its monster. A miss is free.</summary>
internal sealed class Monster : Game
{
    private const double Payback = 0.96;
    private const int WaveSize = 8, Paths = 6, MostStake = 500;

    /// <summary>Monsters that escape are never reported, so only the latest are remembered.</summary>
    private const int Remembered = 4 * WaveSize;

    private static readonly Kind Jelly = new("jelly", 3), Toadstool = new("toadstool", 5), Imp = new("imp", 10);
    private static readonly Kind Golem = new("golem", 40);
    private static readonly Kind[] Common = [Jelly, Jelly, Jelly, Toadstool, Toadstool, Imp];

    /// <summary>For each room, the waves from one boss to the next.</summary>
    private static readonly Dictionary<string, int> BossEvery = new() { ["glade"] = 4, ["ruins"] = 3, ["lair"] = 1 };

    private readonly Dictionary<int, Kind> _alive = [];
    private int _waves, _lastUid;

    /// <summary>The monsters that come next, in their order.</summary>
    public object Wave(string room)
    {
        Refusal.Unless(BossEvery.TryGetValue(room, out int bossEvery), "There is no such room.");
        var kinds = Random.GetItems(Common, WaveSize).ToList();
        if (++_waves % bossEvery == 0)
            kinds.Insert(2, Golem);

        int firstPath = Random.Next(Paths);
        var monsters = new List<object>();
        foreach (var kind in kinds)
        {
            _alive[++_lastUid] = kind;
            _alive.Remove(_lastUid - Remembered);
            monsters.Add(new { Uid = _lastUid, Kind = kind.Name, Path = (firstPath + monsters.Count) % Paths });
        }
        return new { Monsters = monsters };
    }

    /// <summary>A hit on a monster that an earlier one has felled costs nothing.</summary>
    public object Hit(int uid, int bet)
    {
        Refusal.Unless(bet <= MostStake, $"The limit is {MostStake}.");
        if (!_alive.TryGetValue(uid, out var kind))
            return new { Won = 0 };

        Purse.Stake(bet);
        int won = Random.NextDouble() < Payback / kind.Multiple ? bet * kind.Multiple : 0;
        if (won > 0)
            _alive.Remove(uid);
        Purse.Pay(won);
        return new { Won = won };
    }

    private sealed record Kind(string Name, int Multiple);
}
