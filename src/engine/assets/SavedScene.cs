namespace Orvalune.Engine;

/// <summary>The objects of a scene as templates, which each load of the scene copies.</summary>
internal sealed class SavedScene(SceneObject[] roots) : Asset
{
    public SceneObject[] Roots { get; private set; } = roots;

    private protected override void Release() => Roots = [];
}
