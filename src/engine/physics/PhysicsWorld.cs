namespace Orvalune.Engine;

/// <summary>
/// The state behind <see cref="Physics"/>. A run without colliders makes no space, and so never loads the solver.
/// </summary>
internal sealed class PhysicsWorld : IDisposable
{
    private PhysicsSpace? _solid;
    private PhysicsSpace? _flat;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>For each layer, the mask of the layers that it passes through.</summary>
    public int[] IgnoredLayers { get; } = new int[Layers.Count];

    public PhysicsSpace SpaceOf(bool flat) => flat ? _flat ??= new(IgnoredLayers) : _solid ??= new(IgnoredLayers);

    public void Step(float step)
    {
        _solid?.Step(step);
        _flat?.Step(step);
    }

    public void Dispose()
    {
        _solid?.Dispose();
        _flat?.Dispose();
    }
}
