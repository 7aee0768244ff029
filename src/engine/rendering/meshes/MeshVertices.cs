namespace Orvalune.Engine;

/// <summary>Views of everything that a <see cref="Mesh"/> knows of its vertices. What is left out is empty.</summary>
public readonly ref struct MeshVertices
{
    public ReadOnlySpan<Vector3> Positions { get; init; }
    public ReadOnlySpan<Vector3> Normals { get; init; }
    public ReadOnlySpan<Vector4> Tangents { get; init; }
    public ReadOnlySpan<Color> Colors { get; init; }
    public ReadOnlySpan<Vector2> Uv { get; init; }
    public ReadOnlySpan<Vector2> Uv2 { get; init; }
    public ReadOnlySpan<Vector2> Uv3 { get; init; }
    public ReadOnlySpan<Vector2> Uv4 { get; init; }
    public ReadOnlySpan<BoneWeight> BoneWeights { get; init; }
    public ReadOnlySpan<Matrix4x4> BindPoses { get; init; }
}
