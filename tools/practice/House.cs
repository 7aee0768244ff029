namespace Orvalune.Practice;

/// <summary>What all connections share. Everything in it, and every game, runs under <see cref="Gate"/>.</summary>
internal sealed class House
{
    private readonly int? _seed;
    private readonly Dictionary<Type, Random> _dice = [];

    public House(int? seed, string modules)
    {
        (_seed, Modules) = (seed, modules);
        Purse = new Purse(() => Publish("purse", "hall.balance", null));
    }

    public Lock Gate { get; } = new();

    /// <summary>The folder that is served for download, with a folder in it for each module.</summary>
    public string Modules { get; }

    public Purse Purse { get; }

    public List<Peer> Peers { get; } = [];

    /// <summary>Each game draws from its own, so that under a seed one game's play does not change another's.</summary>
    public Random RandomOf(Type game) =>
        _dice.GetValueOrDefault(game) ?? (_dice[game] = _seed is { } seed ? new Random(seed) : new Random());

    public void Publish(string subject, string op, object? body)
    {
        foreach (var peer in Peers.FindAll(peer => peer.Subjects.Contains(subject)))
            peer.Push(op, body);
    }
}
