namespace Orvalune.Engine;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on its object draws.</summary>
public sealed class MeshHolder : Component
{
    /// <summary>The mesh itself, not a copy: to change one that others use too, assign a clone of it first.</summary>
    [Saved]
    public Mesh? Mesh { get => field.IfAlive(); set; }
}
