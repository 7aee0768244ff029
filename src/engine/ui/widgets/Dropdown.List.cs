/*
 * Opens, fills and closes the list of options. Show copies the template, has Fill make one row for
 * each option, sorts the copy on a canvas of its own, keeps it on the screen and raises a shield
 * behind it. A click on a row ends in Pick, a click on the shield in Hide. The fields below
 * describe the one open list, and Hide resets them together.
 */
namespace Orvalune.Engine;

// The open list: built from the template each time, drawn over everything else, and gone once it closes.
public partial class Dropdown
{
    protected const string ListName = "Dropdown List";

    private const int ListOrder = 30000;

    /// <summary>
    /// A toggle's position here is the index of its option, which MarkChosenItem relies on.
    /// </summary>
    private readonly List<Toggle> _items = [];
    private SceneObject? _list;
    private DropdownShield? _shield;

    public bool IsOpen => _list.IsAlive();

    /// <summary>The toggles of the open list, one for each option.</summary>
    protected IReadOnlyList<Toggle> Items => _items;

    /// <summary>
    /// Does nothing while a list is open, while the dropdown is not live, or without a canvas above
    /// it.
    /// </summary>
    public virtual void Show()
    {
        if (IsOpen || !IsLive || GetComponentInParent<Canvas>() is not { } canvas)
            return;

        // The toggle must lie below the template and not on it, since its parent is the content
        // that Fill resizes and adds rows to. The search includes inactive objects because
        // OnCreate switches the template off.
        if (Template?.GetComponentInChildren<Toggle>(includeInactive: true) is not { } model
            || model.Transform is not RectTransform { Parent: RectTransform } item || item == Template)
            throw new InvalidOperationException($"The dropdown '{Transform.Path}' needs a template with a toggle inside it.");

        // Copies carry these references along, so each item knows its own text and image.
        var parts = model.SceneObject.GetOrAddComponent<DropdownItem>();
        (parts.Label, parts.Picture) = (ItemText, ItemImage);

        var list = Engine.Template.Instantiate(Template, Template.Parent);
        _list = list.SceneObject;
        _list.Name = ListName;
        Fill(list, _list.GetComponentInChildren<DropdownItem>(includeInactive: true)!);

        // Climbs to the nearest canvas that overrides sorting, or else the outermost, to take over
        // its sorting layer.
        var sorter = canvas;
        while (!sorter.OverrideSorting && Canvas.Over(sorter.Transform.Parent) is { } outer)
            sorter = outer;

        var screen = canvas.RootCanvas.Transform;
        var layer = _list.GetOrAddComponent<Canvas>();
        (layer.OverrideSorting, layer.SortingLayerName, layer.SortingOrder) = (true, sorter.SortingLayerName, ListOrder);
        _list.GetOrAddComponent<GraphicRaycaster>();
        _list.SetActive(true);
        if (screen is RectTransform bounds)
            KeepInside(list, bounds);

        _shield = DropdownShield.Raise(this, layer, screen);
    }

    /// <summary>
    /// May be called with nothing open. The toggles are forgotten too, so a later MarkChosenItem
    /// does not touch destroyed ones.
    /// </summary>
    public void Hide()
    {
        _items.Clear();
        _shield?.SceneObject.DestroyNow();
        _list?.DestroyNow();
        (_list, _shield) = (null, null);
    }

    private void Fill(RectTransform list, DropdownItem model)
    {
        var row = (RectTransform)model.Transform;
        var content = (RectTransform)row.Parent!;
        float height = row.Rect.Height;
        // The gap between the content's top and the row's, measured before any resizing can shift
        // them.
        float above = content.Rect.YMax - (row.LocalPosition.Y + row.Rect.YMax);
        // The content already has room for one row: 28 tall with a row of 20, it becomes 28 + 20 *
        // 4 = 108 for 5 options, and 8 for none.
        float contentHeight = content.Rect.Height + height * (Options.Count - 1);

        // A list with few options is no taller than they are.
        float viewHeight = content == list ? contentHeight : (content.Parent as RectTransform ?? list).Rect.Height;
        if (viewHeight > contentHeight)
            list.SetSize(Axis.Vertical, list.Rect.Height - (viewHeight - contentHeight));
        content.SetSize(Axis.Vertical, contentHeight);

        // Hung from the content's top, rows keep their places whatever its height. The height is
        // set again afterwards because new anchors can change it.
        row.AnchorMin = row.AnchorMin with { Y = 1 };
        row.AnchorMax = row.AnchorMax with { Y = 1 };
        row.SetSize(Axis.Vertical, height);

        // With 4 above, a height of 20 and a pivot of 0.5, the first rows sit at -14 and -34.
        foreach (var (index, option) in Options.Index())
        {
            var item = Engine.Template.Instantiate(model, content);
            item.Name = $"Item {index}: {option.Text}";
            item.SceneObject.SetActive(true);
            ((RectTransform)item.Transform).AnchoredPosition =
                row.AnchoredPosition with { Y = -above - height * (index + 1 - row.Pivot.Y) };
            Present(option, item.Label, item.Picture);

            var toggle = item.RequireComponent<Toggle>();
            toggle.Group = null;
            // The new state is ignored, so a click that switches the chosen row off still closes
            // the list; Choose then finds the same index and tells no one.
            toggle.OnValueChanged.AddListener(_ => Pick(index));
            _items.Add(toggle);
        }
        model.SceneObject.SetActive(false);
        MarkChosenItem();
    }

    /// <summary>
    /// Opens upwards, mirrored about the dropdown, where the list would hang off the screen and there is room above.
    /// </summary>
    private void KeepInside(RectTransform list, RectTransform screen)
    {
        float Edge(RectTransform part, float y) => screen.InverseTransformPoint(part.TransformPoint(new(0, y, 0))).Y;

        if (Transform is not RectTransform own)
            return;

        float bottom = Edge(list, list.Rect.Y), top = Edge(list, list.Rect.YMax);
        if (bottom >= screen.Rect.Y)
            return;

        // The list's bottom reflected about the dropdown's middle. For a dropdown from -200 to
        // -170 and a list down to -350, the new top is -200 - 170 + 350 = -20. Where that lies
        // above the screen, the list's top stops at the screen's upper edge.
        float mirroredTop = Edge(own, own.Rect.Y) + Edge(own, own.Rect.YMax) - bottom;
        list.Position += screen.TransformVector(new(0, MathF.Min(mirroredTop, screen.Rect.YMax) - top, 0));
    }

    /// <summary>
    /// Sets the toggles without notifying, as their listeners would call Pick and close the list.
    /// </summary>
    private void MarkChosenItem()
    {
        for (int i = 0; i < _items.Count; i++)
            _items[i].SetIsOnWithoutNotify(i == _value);
    }

    /// <summary>
    /// Closes the list before setting Value, so listeners to OnValueChanged find it closed.
    /// </summary>
    private void Pick(int index)
    {
        Hide();
        Select();
        Value = index;
    }
}
