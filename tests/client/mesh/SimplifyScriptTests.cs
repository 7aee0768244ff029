/*
 * Drives the simplification components from Lua on a prefab that is loaded from content files. The
 * test writes a mesh and a template that shares it between a skin and a rigid holder, then runs
 * one script through reducing, assigning, recomputing and restoring. Its steps build on each
 * other, so moving one changes the counts expected after it.
 */
namespace Orvalune.Meshes.Tests;

public sealed class SimplifyScriptTests : ScriptTest
{
    [Fact]
    public void A_script_reduces_restores_and_recomputes_a_packed_tree()
    {
        // The grid has 36 vertices and 50 triangles. Two objects show it, hence the totals 72 and
        // 100, and the amounts 0.75 and 0.5 give 27 and 18 vertices.
        var hills = Surfaces.Hills(6);
        string positions = string.Join(", ", hills.Positions.Select(point => $"[{point.X}, {point.Y}, {point.Z}]"));
        Content("ui/hills.mesh.yaml", $"{{positions: [{positions}], submeshes: [[{string.Join(", ", hills.Triangles)}]]}}");
        // "Empty" is inactive and has no mesh, so it adds nothing to the totals until the script's
        // last step.
        Content("ui/land.template.yaml", """
            MeshSimplifyMgr: {}
            children:
              Skin: {SkinnedMeshRenderer: {sharedMesh: hills}}
              Rigid: {MeshHolder: {mesh: hills}}
              Empty: {SkinnedMeshRenderer: {}, MeshSimplify: {}, active: false}
            """);
        // ComputeMesh with a number changes only the skin, so the rigid mesh stays at 36 until
        // AssignSimplifiedMesh. A copy keeps its 27 vertices when the first tree goes on to 18.
        // The log line expected at the end comes from the ComputeMesh(0.25) that follows
        // RestoreOriginalMesh, which has discarded the data.
        Run("""
            local land = ResourceManager.LoadPrefab("ui", "land")
            local root, skin = land:GetComponent(MeshSimplifyMgr), land:Find("Skin"):GetComponent(SkinnedMeshRenderer)
            local rigid = land:Find("Rigid"):GetComponent(MeshHolder)
            eq({root.DataDirty, root:HasData(), root:HasNonMeshSimplifyGameObjectsInTree()}, {false, true, false})
            eq({root:GetOriginalVertexCount(true), root:GetOriginalTriangleCount(true)}, {72, 100})

            root:ComputeMesh(0.75)
            eq({skin.sharedMesh.vertexCount, rigid.mesh.vertexCount}, {27, 36})

            local copy = Template.Instantiate(land.sceneObject).transform:Find("Skin"):GetComponent(SkinnedMeshRenderer)
            root:ComputeMesh(0.5)
            eq({skin.sharedMesh.vertexCount, copy.sharedMesh.vertexCount}, {18, 27})

            root.VertexAmount = 0.5
            root:ComputeMesh(true, Simplifier.ProgressDelegate(function() end))
            root:AssignSimplifiedMesh(true)
            eq({rigid.mesh.vertexCount, root:GetSimplifiedVertexCount(true), root:GetSimplifiedVertexCount(false)}, {18, 36, 0})

            -- The simplified meshes are on show, but it is the originals that are ranked.
            root:ComputeData(true)
            frames(1)
            rigid:GetComponent(MeshSimplify):RemoveFromTree()
            root:ComputeMesh(true)
            root:AssignSimplifiedMesh(true)
            eq({skin.sharedMesh.vertexCount, rigid.mesh.vertexCount, #root.ListDependentChildren}, {18, 36, 1})

            root:RestoreOriginalMesh(true, true)
            frames(1)
            eq({skin.sharedMesh.vertexCount, root:HasData(), root.DataDirty}, {36, false, true})
            root:ComputeMesh(0.25)

            -- What shows no mesh is passed over, even if it remembers one.
            local empty = land:Find("Empty"):GetComponent(MeshSimplify)
            empty.OriginalMesh = skin.sharedMesh
            empty:ComputeData(false)
            assert(not empty.MeshSimplifier and not empty:GetComponent(SkinnedMeshRenderer).sharedMesh)
            """, "You should delete and reCompute the data on the prefab!!!");
    }
}
