namespace Orvalune.Engine;

/// <summary>
/// Hands out the places on the screen, in a window or in a scroll view. All is in pixels from the screen's top left.
/// </summary>
/// <param name="frame">What the rectangles of controls count from.</param>
/// <param name="inside">Where controls without a rectangle go; they may run on below it.</param>
internal struct GuiArea(Rect frame, Rect inside, Rect clip)
{
    public const float Gap = 3;

    private Vector2 _next = inside.Min;
    private float _rowHeight;
    private int _columns;

    public readonly Rect Frame => frame;

    public readonly Rect Clip => clip;

    public readonly float Width => inside.Width;

    /// <summary>The height of all that has been placed.</summary>
    public readonly float Length => _next.Y - inside.Y - Gap;

    public bool InRow { get; private set; }

    public float Scroll { get; init; }

    public readonly Rect Locate(Rect local) => new(frame.Min + local.Min, local.Size);

    public Rect Take(float width, float height, bool fixedWidth = false)
    {
        if (!fixedWidth)
            width = !InRow ? Width : _columns > 0 ? (Width + Gap) / _columns - Gap : width;

        var size = new Vector2(width, height);
        var corner = _next + new Vector2(0, InRow ? (_rowHeight - height) / 2 : 0);
        _next += InRow ? new Vector2(width + Gap, 0) : new Vector2(0, MathF.Ceiling(height) + Gap);
        return Rect.Between(Vector2.Round(corner), Vector2.Round(corner + size));
    }

    public void BeginRow(float height, int columns) => (InRow, _rowHeight, _columns) = (true, height, columns);

    public void EndRow() => (InRow, _next) = (false, new(inside.X, _next.Y + _rowHeight + Gap));

    public bool SkipIfHidden(float height)
    {
        bool hidden = _next.Y + height < clip.Y || _next.Y > clip.YMax;
        if (hidden)
            _next.Y += height + Gap;
        return hidden;
    }
}
