namespace Orvalune.Meshes;

/// <summary>
/// Simplifies the mesh of its object and, with recursion, those below. The component that is called is the root of a tree:
/// it gives the objects below a component each, and those follow its settings.
/// </summary>
public partial class MeshSimplify : Behaviour
{
    [Saved]
    private bool _overrideRootSettings = false;

    [Saved]
    private bool _useEdgeLength = CostSettings.Default.UseEdgeLength, _useCurvature = CostSettings.Default.UseCurvature;

    [Saved]
    private float _borderCurvature = CostSettings.Default.BorderCurvature;

    [Saved]
    private bool _excludedFromTree;

    [Saved]
    public Mesh? OriginalMesh { get => field.IfAlive(); set; }

    [Saved]
    public Mesh? SimplifiedMesh { get => field.IfAlive(); set; }

    /// <summary>The share of the vertices that <see cref="ComputeMesh"/> keeps.</summary>
    [Saved]
    public float VertexAmount { get; set; } = 1;

    /// <summary>Kept for scripts and tools, like the next.</summary>
    [Saved]
    public string AssetPath { get; set; } = "";

    [Saved]
    public bool ExpandRelevanceSpheres { get; set; } = true;

    /// <summary>The root that added this component.</summary>
    [Saved]
    public MeshSimplify? MeshSimplifyRoot { get => field.IfAlive(); set; }

    /// <summary>The components that this one added as a root.</summary>
    [Saved]
    public List<MeshSimplify> ListDependentChildren { get; set; } = [];

    [Saved]
    public Simplifier? MeshSimplifier { get => field.IfAlive(); set; }

    /// <summary>Whether objects below that have a mesh are given a component.</summary>
    [Saved]
    public bool RecurseIntoChildren { get; private set; } = true;

    [Saved]
    public bool DataDirty { get; set; } = true;

    /// <summary>Only the root's count, for the whole tree.</summary>
    [Saved]
    public RelevanceSphere[] RelevanceSpheres { get; set; } = [];

    internal CostSettings Costs => new(_useEdgeLength, _useCurvature, _borderCurvature);

    internal bool OverridesRoot => _overrideRootSettings;

    internal bool IsExcluded => _excludedFromTree;

    private MeshSimplify InForce => _overrideRootSettings ? this : MeshSimplifyRoot ?? this;

    private Mesh? ShownMesh => GetComponent<MeshHolder>()?.Mesh ?? GetComponent<SkinnedMeshRenderer>()?.SharedMesh;

    public void ConfigureSimplifier() => MeshSimplifier?.Costs = InForce.Costs;

    public bool HasData() => (MeshSimplifier is not null && SimplifiedMesh is not null) || ListDependentChildren.Count > 0;

    public void RemoveFromTree()
    {
        MeshSimplifyRoot?.ListDependentChildren.Remove(this);
        RestoreOriginalMesh(bDeleteData: true, recurse: false);
        _excludedFromTree = true;
    }

    private void ComputeOwnData(RelevanceSphere[] spheres)
    {
        // Freeing empties the simplified mesh, which would leave nothing to compute from, and nothing to see.
        if (SimplifiedMesh is { } simplified && ShownMesh == simplified)
            Show(OriginalMesh);
        FreeOwnData();

        if (ShownMesh is { VertexCount: > 0 } shown)
        {
            var source = OriginalMesh ??= shown;
            var simplifier = MeshSimplifier = SceneObject.AddComponent<Simplifier>();
            ConfigureSimplifier();
            simplifier.ProgressiveMesh(source, LocalToWorldTransformation.Transform(source, SceneObject), spheres);
        }
        DataDirty = false;
    }

    private void ComputeOwnMesh()
    {
        if (MeshSimplifier is not { } simplifier)
            return;

        var mesh = SimplifiedMesh ??= new Mesh { Name = OriginalMesh?.Name ?? "" };
        mesh.Clear();
        ConfigureSimplifier();
        simplifier.ComputeMeshWithFraction(SceneObject, mesh, InForce.VertexAmount);
    }

    private void FreeOwnData()
    {
        SimplifiedMesh?.Clear();
        foreach (var simplifier in SceneObject.GetComponents(typeof(Simplifier)))
            simplifier.Destroy();
        DataDirty = true;
    }

    private void Show(Mesh? mesh)
    {
        if (mesh is null)
            return;

        if (GetComponent<MeshHolder>() is { } holder)
            holder.Mesh = mesh;
        else
            GetComponent<SkinnedMeshRenderer>()?.SharedMesh = mesh;
    }
}
