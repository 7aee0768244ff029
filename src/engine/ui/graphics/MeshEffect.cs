namespace Orvalune.Engine;

/// <summary>
/// Reworks the triangles of the graphic on its object whenever they are built. Several run in the order they were added.
/// </summary>
public abstract class MeshEffect : UiBehaviour
{
    public abstract void ModifyMesh(VertexBuilder builder);

    protected override void OnEnable() => SetVerticesDirty();

    protected override void OnDisable() => SetVerticesDirty();

    protected void SetVerticesDirty() => SceneObject.GetLive<Graphic>()?.SetVerticesDirty();

    protected void Set<T>(ref T field, T value)
    {
        if (Change(ref field, value) && IsLive)
            SetVerticesDirty();
    }
}
