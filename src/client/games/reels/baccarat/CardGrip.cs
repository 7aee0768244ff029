namespace Orvalune.Games.Reels;

/// <summary>A finger on a card, in pixels from its bottom left corner. Directions go clockwise from 1, the bottom edge.</summary>
internal readonly record struct CardGrip(Vector2 At, Vector2 Size, bool OnItsSide)
{
    /// <summary>A card on its side turns a little sooner.</summary>
    private const float SidewaysSpan = 0.95f;

    /// <summary>The direction of a squeeze that begins here; 0 outside the card and in its middle.</summary>
    public int Direction => At.X > 0 && At.X < Size.X && At.Y > 0 && At.Y < Size.Y ? (OnItsSide ? Sideways() : Upright()) : 0;

    /// <summary>How far the finger has come from that direction's border, where 1 is all the way across.</summary>
    public float ShareCrossed(int direction)
    {
        var (distance, span) = (OnItsSide, direction) switch
        {
            (false, 3) or (true, 5) => (At.X, Size.X),
            (false, 7) or (true, 1) => (Size.X - At.X, Size.X),
            (_, 4 or 5 or 6 or 7) => (Size.Y - At.Y, Size.Y),
            _ => (At.Y, Size.Y),
        };
        return distance / (OnItsSide ? span * SidewaysSpan : span);
    }

    private int Upright()
    {
        var (x, y, width, height) = (At.X, At.Y, Size.X, Size.Y);
        bool midway = x >= width / 4 && x <= 3 * width / 4;
        if (midway && y >= 2 * height / 3)
            return 5;
        if (y >= height / 3 && (x <= width / 3 || x >= 2 * width / 3))
            return x <= width / 3 ? 3 : 7;
        if (y <= height / 3)
            return x <= width / 4 ? 2 : x >= 3 * width / 4 ? 8 : 1;
        return 0;
    }

    private int Sideways() => (Band(At.X, Size.X), Band(At.Y, Size.Y)) switch
    {
        (-1, 1) => 4,
        (0, 1) => 7,
        (1, 1) => 6,
        (-1, 0) => 5,
        (1, 0 or -1) => 1,
        (-1, -1) => 8,
        (0, -1) => 3,
        _ => 0,
    };

    /// <summary>-1 in the first quarter, 1 in the last and 0 between them. The lines that part them belong to none.</summary>
    private static int? Band(float place, float length) =>
        place < length / 4 ? -1 : place > 3 * length / 4 ? 1 : place > length / 4 && place < 3 * length / 4 ? 0 : null;
}
