namespace Orvalune.Engine;

/// <summary>Rims the graphic with a shadow to each of its four corners.</summary>
public sealed class Outline : Shadow
{
    private static readonly Vector2[] Diagonals = [new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];

    private protected override ReadOnlySpan<Vector2> Directions => Diagonals;
}
