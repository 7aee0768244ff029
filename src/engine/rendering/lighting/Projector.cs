namespace Orvalune.Engine;

/// <summary>Casts a material along its transform's z axis, by drawing the meshes that it reaches once more with it.</summary>
public sealed class Projector : Behaviour
{
    // Saved in place of the property, whose getter would hand one projector's own material to all of its copies.
    [Saved]
    private Material? material;

    private Material? _own;

    /// <summary>Unless one is set, a material of its own that casts its texture "_ShadowTex" as a shadow.</summary>
    public Material Material
    {
        get => material.IfAlive() ?? (_own = _own.IfAlive() ?? new Material(Shader.Find(StockShaders.Projector)!));
        set => material = value;
    }

    [Saved]
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic beam.</summary>
    [Saved]
    public float OrthographicSize { get; set; } = 10;

    [Saved]
    public float FieldOfView { get; set; } = 60;

    [Saved]
    public float Aspect { get; set; } = 1;

    [Saved]
    public float NearClipPlane { get; set; } = 0.1f;

    [Saved]
    public float FarClipPlane { get; set; } = 100;

    /// <summary>The mask of the layers on which nothing is cast.</summary>
    [Saved]
    public int IgnoreLayers { get; set; }

    /// <summary>Takes the beam to -1..1 on all three axes.</summary>
    [HostOnly]
    public Matrix4x4 WorldToClip =>
        Lens.ViewFrom(Transform)
        * new Lens(Orthographic, OrthographicSize, FieldOfView, Aspect, NearClipPlane, FarClipPlane).Projection;

    internal bool Reaches(int layer, in Bounds bounds) =>
        !Layers.IsInMask(layer, IgnoreLayers) && new Frustum(WorldToClip).Touches(bounds);

    protected override void OnEnable() => World.Current.Stage.Projectors.Add(this);

    protected override void OnDisable() => World.Current.Stage.Projectors.Remove(this);
}
