namespace Orvalune.Games.Fish;

/// <summary>A scratch card's own copy of its cover, with a count of what is rubbed off the whole and off each cell.</summary>
internal sealed class ScratchSurface
{
    /// <summary>Where the brush has been centred already, so that a resting finger costs nothing.</summary>
    private readonly bool[,] pointMap;

    private readonly Cell[,] divideMap = new Cell[0, 0];
    private readonly int divideWidth = 1;
    private readonly int divideHeight = 1;
    private readonly int _width;
    private readonly int _height;

    /// <summary>The card is divided only if both counts give cells of at least a pixel.</summary>
    public ScratchSurface(Texture cover, int columns, int rows)
    {
        (_width, _height) = (cover.Width, cover.Height);
        MyTex = new(_width, _height, cover.Pixels.ToArray());
        pointMap = new bool[_width + 1, _height + 1];
        if (columns > 0 && columns <= _width && rows > 0 && rows <= _height)
            (divideMap, divideWidth, divideHeight) = (new Cell[columns, rows], _width / columns, _height / rows);
    }

    public Texture MyTex { get; }

    public long pointCount { get; private set; }

    public long Percent => pointCount * 100 / (_width * _height);

    /// <summary>The pixel at a point that is given from the card's middle.</summary>
    public Vector2 PixelAt(Vector3 local) => Vector2.Truncate(local.AsVector2() + new Vector2(_width / 2, _height / 2));

    /// <summary>The next cell that is uncovered beyond the percentage. No cell is given twice.</summary>
    public (int Column, int Row)? TakeCellAbove(int percent)
    {
        for (int column = 0; column < divideMap.GetLength(0); column++)
        {
            for (int row = 0; row < divideMap.GetLength(1); row++)
            {
                ref var cell = ref divideMap[column, row];
                if (!cell.postAlready && cell.pointDraw * 100 / (divideWidth * divideHeight) > percent)
                {
                    cell.postAlready = true;
                    return (column, row);
                }
            }
        }
        return null;
    }

    /// <summary>Dabs at every pixel step of the line's longer axis.</summary>
    public void Stroke(Vector2 from, Vector2 to, Brush brush)
    {
        var way = to - from;
        float slope = way.Y / way.X;
        if (way == Vector2.Zero)
        {
            Dab(to.X, to.Y, brush);
        }
        else if (MathF.Abs(way.X) > MathF.Abs(way.Y))
        {
            var (pointMin, pointMax) = way.X > 0 ? (from, to) : (to, from);
            for (float x = Math.Max(pointMin.X, 0); x <= Math.Min(pointMax.X, _width); x++)
                Dab(x, MathF.Round(pointMin.Y + slope * (x - pointMin.X)), brush);
        }
        else
        {
            var (pointMin, pointMax) = way.Y > 0 ? (from, to) : (to, from);
            for (float y = Math.Max(pointMin.Y, 0); y <= Math.Min(pointMax.Y, _height); y++)
                Dab(MathF.Round(pointMin.X + (y - pointMin.Y) / slope), y, brush);
        }
    }

    private void Dab(float atX, float atY, Brush brush)
    {
        if (!(atX >= 0 && atX <= _width && atY >= 0 && atY <= _height))
            return;

        int centreX = (int)atX, centreY = (int)atY, radius = brush.Radius;
        if (pointMap[centreX, centreY])
            return;

        pointMap[centreX, centreY] = true;
        for (int y = Math.Max(centreY - radius, 0); y < Math.Min(centreY + radius, _height); y++)
        {
            var row = MyTex.EditRows(y, 1);
            for (int x = Math.Max(centreX - radius, 0); x < Math.Min(centreX + radius, _width); x++)
            {
                if (row[x].A != 0 && (x - centreX) * (x - centreX) + (y - centreY) * (y - centreY) <= (long)radius * radius)
                {
                    row[x] = brush.Paint;
                    Count(x / divideWidth, y / divideHeight);
                }
            }
        }
    }

    private void Count(int column, int row)
    {
        pointCount++;

        // The grid covers whole cells only; what lies beyond them counts for the card alone.
        if (column < divideMap.GetLength(0) && row < divideMap.GetLength(1))
            divideMap[column, row].pointDraw++;
    }

    public readonly record struct Brush(int Radius, Color32 Paint);

    private record struct Cell(long pointDraw, bool postAlready);
}
