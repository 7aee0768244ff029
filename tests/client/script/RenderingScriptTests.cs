/*
 * Builds meshes, materials and a camera from Lua and checks the values that can be read back from
 * them.
 */
namespace Orvalune.Script.Tests;

public class RenderingScriptTests : ScriptTest
{
    /// <summary>
    /// The extremes would break a plain single-precision normalization: a size of 1e-12 gives a
    /// squared cross product near 1e-48, which underflows to zero, and 1e12 gives 1e48, which
    /// overflows. A face of size 0 has no direction and must yield a zero normal.
    /// </summary>
    [Fact]
    public void Faces_of_any_size_get_normals_of_length_one() => Run("""
        local mesh = Mesh.New()
        for size, z in pairs({ [0] = 0, [1e-12] = 1, [1e12] = 1 }) do
            mesh.positions = { Vector3(0, 0, 0), Vector3(size, 0, 0), Vector3(0, size, 0) }
            mesh:SetIndices({ 0, 1, 2 }, 0)
            mesh:RecalculateNormals()
            near(mesh.normals[1], Vector3(0, 0, z))
        end
        """);

    /// <summary>
    /// The mesh spans 0 to 2 in x and y, so its centre (1, 1, 0) moves to (11, 1, 0) with the
    /// object. Rock must stay white after Fish is coloured. Index 3 is refused because only 0 to 2
    /// exist.
    /// </summary>
    [Fact]
    public void A_script_builds_a_model_and_gives_it_a_material_of_its_own() => Run("""
        local fish = SceneObject.New("Fish")
        local mesh = Mesh.New()
        mesh.positions = { Vector3(0, 0, 0), Vector3(0, 2, 0), Vector3(2, 0, 0) }
        mesh:SetIndices({ 0, 1, 2 }, 0)
        mesh:RecalculateNormals()
        fish:AddComponent(MeshHolder).mesh = mesh
        fish.transform.localPosition = Vector3(10, 0, 0)

        local renderer = fish:AddComponent(MeshRenderer)
        renderer.material.color = Color(1, 0.5, 0, 1)
        eq({ renderer.sharedMaterial.color, renderer.bounds.center }, { Color(1, 0.5, 0, 1), Vector3(11, 1, 0) })
        eq(SceneObject.New("Rock"):AddComponent(MeshRenderer).material.color, Color(1, 1, 1, 1))
        eq(pcall(mesh.SetIndices, mesh, { 0, 1, 3 }, 0), false)

        local camera = SceneObject.New("Camera"):AddComponent(Camera)
        camera.targetTexture = RenderTexture.New(64, 32)
        camera:SetReplacementShader(Shader.Find("Orvalune/Silhouette"), "RenderType")
        camera.sceneObject:AddComponent(GaussianBlur).passes = 3
        Blitter.Blit(camera.targetTexture, nil)
        Lighting.lightmaps = nil
        eq({ camera.aspect, Quality.skinWeights > 0 }, { 2, true })
        """);
}
