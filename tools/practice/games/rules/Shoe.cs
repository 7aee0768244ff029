namespace Orvalune.Practice.Games;

/// <summary>Eight shuffled decks, and the outcomes since they were shuffled.</summary>
internal sealed class Shoe(Random random)
{
    /// <summary>A road chart has this many places, and so many coups take at most 324 of the 416 cards.</summary>
    private const int Coups = 54;

    private readonly int[] _cards = [.. Enumerable.Range(0, 8 * 52).Select(card => card % 52)];
    private int _dealt;

    public List<Outcome> Road { get; } = [];

    /// <summary>One that others have been playing for a while.</summary>
    public static Shoe InPlay(Random random)
    {
        var shoe = new Shoe(random);
        for (int coups = random.Next(12, 48); coups > 0; coups--)
            shoe.Deal();
        return shoe;
    }

    public Coup Deal()
    {
        if (Road.Count is 0 or Coups)
        {
            random.Shuffle(_cards);
            Road.Clear();
            _dealt = 0;
        }

        var coup = Coup.Play(() => _cards[_dealt++]);
        Road.Add(coup.Winner);
        return coup;
    }
}
