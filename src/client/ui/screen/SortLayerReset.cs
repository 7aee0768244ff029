namespace Orvalune.UI;

/// <summary>Keeps its object's canvas at a sorting order, and gives the object a canvas if it has none.</summary>
public sealed class SortLayerReset : Behaviour
{
    public int InitOrder;

    private int _lastOrder;

    public void ResetSortLayer(int iorder)
    {
        InitOrder = _lastOrder = iorder;
        if (GetComponent<Canvas>() is not { } canvas)
        {
            canvas = SceneObject.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            SceneObject.AddComponent<GraphicRaycaster>();
        }
        canvas.SortingOrder = iorder;
    }

    protected override void OnStart() => ResetSortLayer(InitOrder);

    protected override void OnFrame()
    {
        if (InitOrder != _lastOrder)
            ResetSortLayer(InitOrder);
    }
}
