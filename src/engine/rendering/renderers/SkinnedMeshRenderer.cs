namespace Orvalune.Engine;

/// <summary>Draws a mesh bent by bones. Without bones, weights or bind poses it draws the mesh rigid.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    /// <summary>As many matrices as fit into the smallest uniform block that GL allows.</summary>
    public const int MaxBones = 256;

    private Transform?[] _bones = [];
    private Matrix4x4[] _pose = [];

    [Saved]
    public Mesh? SharedMesh { get => field.IfAlive(); set; }

    /// <summary>
    /// In the order of the mesh's bind poses. What a missing bone would move stays with the renderer's own object.
    /// </summary>
    [Saved]
    public Transform?[] Bones
    {
        get => [.. _bones];
        set => _bones = value is { Length: > MaxBones }
            ? throw new ArgumentException($"A skin can have {MaxBones} bones, not {value.Length}.")
            : [.. value ?? []];
    }

    /// <summary>Follows the pose, so that a model is never culled while a part of it is in view.</summary>
    public override Bounds Bounds
    {
        get
        {
            var mesh = SharedMesh;
            var reaches = mesh is null || _bones.Length == 0 ? [] : mesh.BoneReaches;
            if (_pose.Length != Math.Min(reaches.Length, MaxBones))
                _pose = new Matrix4x4[Math.Min(reaches.Length, MaxBones)];

            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            for (int i = 0; i < _pose.Length; i++)
            {
                _pose[i] = i < _bones.Length && _bones[i].IfAlive() is { } bone
                    ? mesh!.BindPoseSpan[i] * bone.LocalToWorld
                    : Transform.LocalToWorld;
                if (reaches[i]?.Transformed(_pose[i]) is { } reach)
                    (min, max) = (Vector3.Min(min, reach.Min), Vector3.Max(max, reach.Max));
            }
            return min.X <= max.X ? Bounds.Between(min, max) : (mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);
        }
    }

    private protected override string DefaultShader => StockShaders.Lit;

    private protected override void Submit(DrawQueue queue, in Bounds bounds)
    {
        if (SharedMesh is { } mesh)
            SubmitMesh(queue, mesh, bounds, _pose);
    }
}
