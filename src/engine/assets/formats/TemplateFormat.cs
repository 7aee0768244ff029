namespace Orvalune.Engine;

/// <summary>A template is stored as its root: name, tag, layer, active, components (the transform first) and children.</summary>
internal sealed class TemplateFormat : AssetFormat
{
    public override EngineObject Create(object decoded, AssetReader reader)
    {
        var root = reader.Asset = reader.ShapeTrees([decoded])[0];
        reader.FillTrees([decoded]);
        return root;
    }
}
