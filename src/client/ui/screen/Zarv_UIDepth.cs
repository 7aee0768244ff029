namespace Orvalune.UI;

/// <summary>A <see cref="UIDepth"/> whose panel can still be clicked.</summary>
public sealed class Zarv_UIDepth : UIDepth
{
    public Canvas? canvas;
    public GraphicRaycaster? graphicRaycaster;

    protected override void OnStart()
    {
        base.OnStart();
        if (isUI)
            (canvas, graphicRaycaster) = (GetComponent<Canvas>(), SceneObject.GetOrAddComponent<GraphicRaycaster>());
    }
}
