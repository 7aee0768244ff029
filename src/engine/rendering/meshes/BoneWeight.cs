namespace Orvalune.Engine;

/// <summary>The four bones that move a vertex, the strongest first, and the share of each.</summary>
public record struct BoneWeight(
    int Bone0, int Bone1, int Bone2, int Bone3, float Weight0, float Weight1, float Weight2, float Weight3);
