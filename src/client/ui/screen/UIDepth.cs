namespace Orvalune.UI;

/// <summary>Gives a panel or an effect its place in the sorting, once, before the first frame.</summary>
public class UIDepth : Behaviour
{
    public int order;

    /// <summary>Whether the order goes to a canvas on the object; otherwise to the active renderers on and below it.</summary>
    public bool isUI = true;

    protected override void OnStart()
    {
        if (isUI)
        {
            var canvas = SceneObject.GetOrAddComponent<Canvas>();
            (canvas.OverrideSorting, canvas.SortingOrder) = (true, order);
            return;
        }

        foreach (var renderer in GetComponentsInChildren<Renderer>())
            renderer.SortingOrder = order;
    }
}
