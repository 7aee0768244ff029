namespace Orvalune.Engine;

/// <summary>Something that has a place on the <see cref="Stage"/>: a renderer or a canvas.</summary>
internal interface IDrawable
{
    /// <summary>Adds whatever the queue's camera should see. Runs once for each camera, and must not change the scene.</summary>
    void Submit(DrawQueue queue);
}
