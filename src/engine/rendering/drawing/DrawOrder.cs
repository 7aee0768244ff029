namespace Orvalune.Engine;

/// <summary>What decides when something is drawn among all that a camera sees.</summary>
/// <param name="SortingLayer">The index among the project's sorting layers.</param>
/// <param name="Position">The point in the world from which its distance to the camera is taken.</param>
internal readonly record struct DrawOrder(
    int SortingLayer, int SortingOrder, Vector3 Position, int Queue = RenderQueue.Transparent);
