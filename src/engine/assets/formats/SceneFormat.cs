namespace Orvalune.Engine;

/// <summary>A scene is stored as a list of roots, each like a template's.</summary>
internal sealed class SceneFormat : AssetFormat
{
    public override EngineObject Create(object decoded, AssetReader reader)
    {
        var roots = (object?[])((SavedRecord)decoded)["roots"]!;
        var scene = new SavedScene(reader.ShapeTrees(roots));
        reader.FillTrees(roots);
        return scene;
    }
}
