namespace Orvalune.Engine;

/// <summary>
/// Lies unseen over the whole screen just behind a dropdown's open list, wherever that is sorted, so that a click
/// elsewhere closes the list and does nothing else.
/// </summary>
internal sealed class DropdownShield : Raycaster, IPointerClick
{
    private Dropdown? _owner;
    private Canvas? _list;

    public override Camera? EventCamera => _list.IfAlive()?.EventCamera;

    public static DropdownShield Raise(Dropdown owner, Canvas list, Transform screen)
    {
        var holder = new SceneObject("Dropdown Shield");
        holder.Transform.SetParent(screen, keepWorld: false);
        var shield = holder.AddComponent<DropdownShield>();
        (shield._owner, shield._list) = (owner, list);
        return shield;
    }

    public override void Raycast(Vector2 screenPoint, List<PointerHit> hits)
    {
        if (_list is { IsLive: true })
        {
            hits.Add(new(SceneObject, this)
            {
                SortingLayer = SortingLayers.IndexOf(_list.SortingLayerName),
                SortingOrder = _list.SortingOrder,
                Distance = float.MaxValue,
            });
        }
    }

    public void OnPointerClick(PointerEvent pointer) => _owner?.Hide();
}
