namespace Orvalune.Practice.Games;

/// <summary>Coral Hunt: sends the fish in waves, takes a stake for each shot, and decides what a hit catches.</summary>
internal sealed class Fish : Game
{
    private const double PayBack = 0.96;
    private const int MaxBet = 100;
    private const int WavesPerSea = 30, Seas = 3;
    private const int MaxStruck = 4;

    /// <summary>Fish and shots are forgotten when so many newer ones have come; by then they have left the screen.</summary>
    private const int Remembered = 256;

    /// <summary>What a cell of the scratch card may hide, for a bet of one chip.</summary>
    private static readonly Prize[] CardPrizes = [new(1, 1), new(1, 1), new(2, 2), new(2, 2), new(3, 3), new(4, 6)];

    // A bonus fish's worth is what its bonus pays on average.
    private static readonly Species
        Sprat = new("sprat", 2, 3.6), Clown = new("clown", 4, 2.8), Puffer = new("puffer", 8, 1.9), Shark = new("shark", 30, 2.3),
        Ray = new("ray", 10, 2.2), Turtle = new("turtle", 15, 1.7), Koi = new("koi", 16.25, 2.4);

    private static readonly Species[] Guests = [Koi, Turtle, Ray, Shark];
    private static readonly double[] Lanes = [0.3, -0.2, 0.62, 0.05, -0.45, 0.48, -0.05];

    private readonly Dictionary<int, Species> _fish = [];
    private readonly Dictionary<int, Shot> _shots = [];
    private int _waves, _lanesTaken, _lastFish, _lastShot;

    /// <summary>The next fish. Their control points are x and y in turn, with the screen's edges at -1 and 1.</summary>
    public object Wave()
    {
        int wave = _waves++;
        List<Swimmer> swimmers = (wave % 3) switch
        {
            0 => School(Sprat, 6, Sine(Lane())),
            1 => School(Clown, 3, Curve(Lane())),
            _ => [.. School(Puffer, 1, Curve(Lane())), .. School(Sprat, 2, Line(Lane()))],
        };
        var guest = Guests[wave / 2 % Guests.Length];
        if (wave % 2 == 0)
            swimmers.AddRange(School(guest, 1, guest == Koi ? Tour() : Curve(Lane())));
        return new { Sea = wave / WavesPerSea % Seas + 1, Fish = swimmers };
    }

    /// <summary>Shots are numbered upwards by the client. One that pierces shares its chance between two hits.</summary>
    public void Fire(int shot, int bet, bool pierces = false)
    {
        Refusal.Unless(shot > _lastShot, "That shot has been fired.");
        Refusal.Unless(bet <= MaxBet, $"The limit is {MaxBet}.");
        Purse.Stake(bet);
        _shots[_lastShot = shot] = new(bet, pierces ? 0.5 : 1, Power: 1);
        if (_shots.Count > Remembered)
            _shots.Remove(_shots.Keys.Min());
    }

    /// <param name="near">The fish that lightning would leap to, should this be a ray.</param>
    public object Hit(int shot, int fish, int[]? near = null)
    {
        if (!_shots.TryGetValue(shot, out var fired) || fired.Power <= 0 || !_fish.TryGetValue(fish, out var species))
            return new Outcome([]);

        _shots[shot] = fired with { Power = fired.Power - fired.Share };
        int[] struck = species == Ray ? [.. (near ?? []).Distinct().Where(IsSmall).Take(MaxStruck)] : [];
        double worth = species.Worth + struck.Sum(id => _fish[id].Worth);
        if (Random.NextDouble() >= PayBack * fired.Share / worth)
            return new Outcome([]);

        var outcome = species == Turtle ? ScratchCard(fish, fired.Bet)
            : species == Koi ? Reels(fish, fired.Bet)
            : new Outcome([.. struck.Prepend(fish).Select(id => new Catch(id, (int)_fish[id].Worth * fired.Bet))]);
        foreach (var caught in outcome.Caught)
            _fish.Remove(caught.Id);
        Purse.Pay(outcome.Bonus + outcome.Caught.Sum(caught => caught.Won));
        return outcome;
    }

    private bool IsSmall(int id) => _fish.TryGetValue(id, out var species) && !Guests.Contains(species);

    private Outcome ScratchCard(int fish, int bet)
    {
        Prize[] prizes = [.. Random.GetItems(CardPrizes, 6).Select(prize => prize with { Chips = prize.Chips * bet })];
        return new([new(fish, 0)], prizes.Sum(prize => prize.Chips), Card: prizes);
    }

    private Outcome Reels(int fish, int bet)
    {
        int[] symbols = Random.GetItems([1, 2, 3, 4], 3);
        int times = symbols.Distinct().Count() switch { 1 => 77, 2 => 15, _ => 8 };
        return new([new(fish, 0)], times * bet, Reels: symbols);
    }

    private List<Swimmer> School(Species species, int count, Route route)
    {
        List<Swimmer> school = [];
        for (int i = 0; i < count; i++)
        {
            _fish[++_lastFish] = species;
            _fish.Remove(_lastFish - Remembered);
            school.Add(new(_lastFish, species.Name, species.Speed, Delay: i * 3 / species.Speed, route.Type, route.Points));
        }
        return school;
    }

    private Route Line(double lane) => Crossing(1, [-1.25, lane, 1.4, Near(lane, 0.3)]);

    private Route Curve(double lane) => Crossing(1, [-1.3, Near(lane, 0.3), 0, Near(lane, 0.4), 1.5, Near(lane, 0.3)]);

    private Route Sine(double lane) => Crossing(2, [-1.2, lane, -0.95, lane + 0.14]);

    /// <summary>Leaves by the top, and comes back for a second pass.</summary>
    private Route Tour() => Crossing(3, [-1.3, Lane(), -0.4, -0.3, 0.3, 0.1, 0.6, 1.5, 0, 1.5, -0.2, 0.3, 1.4, Lane()]);

    /// <summary>Taken in turn, so that the fish spread over the whole sea.</summary>
    private double Lane() => Lanes[_lanesTaken++ % Lanes.Length];

    private double Near(double lane, double spread) => lane + (2 * Random.NextDouble() - 1) * spread;

    /// <summary>Half of them go from right to left.</summary>
    private Route Crossing(int type, double[] points)
    {
        int way = Random.Next(2) * 2 - 1;
        return new(type, [.. points.Select((value, i) => Math.Round(i % 2 == 0 ? value * way : value, 3))]);
    }

    private sealed record Species(string Name, double Worth, double Speed);

    private sealed record Route(int Type, double[] Points);

    private sealed record Swimmer(int Id, string Kind, double Speed, double Delay, int Route, double[] Points);

    /// <param name="Share">How much of its power each hit takes.</param>
    private sealed record Shot(int Bet, double Share, double Power);

    private sealed record Prize(int Symbol, int Chips);

    private sealed record Catch(int Id, int Won);

    private sealed record Outcome(Catch[] Caught, int Bonus = 0, Prize[]? Card = null, int[]? Reels = null);
}
