namespace Orvalune.Engine;

/// <summary>Something that a raycaster found under a screen point. The default value is "nothing".</summary>
public readonly record struct PointerHit(SceneObject? Target, Raycaster? Raycaster)
{
    /// <summary>The place of the target's sorting layer among the layers; later ones are in front.</summary>
    public int SortingLayer { get; init; }

    public int SortingOrder { get; init; }

    /// <summary>From the camera. The graphics of one canvas all give the same, since their drawing order decides.</summary>
    public float Distance { get; init; }

    /// <summary>The place in the drawing order, among hits that are equal in all of the above; higher is in front.</summary>
    public int Depth { get; init; }

    public Vector3 WorldPosition { get; init; }

    /// <summary>Whether this hit lies strictly in front of the other, as the player sees them.</summary>
    internal bool Covers(in PointerHit other) => Rank.CompareTo(other.Rank) > 0;

    private (float, int, int, float, int) Rank => (Raycaster?.ViewDepth ?? 0, SortingLayer, SortingOrder, -Distance, Depth);
}
