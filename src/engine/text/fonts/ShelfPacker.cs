namespace Orvalune.Engine;

/// <summary>Finds room for small boxes in a square, side by side on shelves of about their height.</summary>
internal sealed class ShelfPacker(int side)
{
    /// <summary>Heights are rounded up to a multiple of this, so that like boxes share a shelf.</summary>
    private const int HeightStep = 8;

    private readonly Dictionary<int, (int X, int Y)> _openShelves = [];
    private int _top;

    public (int X, int Y)? Place(int width, int height)
    {
        height = (height + HeightStep - 1) / HeightStep * HeightStep;
        if (!_openShelves.TryGetValue(height, out var place) || place.X + width > side)
        {
            if (width > side || _top + height > side)
                return null;

            place = (0, _top);
            _top += height;
        }
        _openShelves[height] = (place.X + width, place.Y);
        return place;
    }
}
