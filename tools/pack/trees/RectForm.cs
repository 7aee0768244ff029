/*
 * Collects the short "rect" notation and turns it into the members of a RectTransform. Read may
 * run several times, for a template and then for the object that uses it, and each call replaces
 * only what its form gives. ApplyTo then works out anchors, pivot, size and position from what has
 * gathered. It needs a draft whose type is already RectTransform, since the members are looked up
 * by that type.
 */
namespace Orvalune.Pack;

/// <summary>The key "rect": a rect transform in a few words. A later form overrides an earlier one key by key.</summary>
internal sealed class RectForm
{
    /// <summary>
    /// Each value is min x, min y, max x, max y, with y growing upwards. An axis is stretched where
    /// its min and max differ.
    /// </summary>
    private static readonly Dictionary<string, Vector4> Anchors = new()
    {
        ["top-left"] = new(0, 1, 0, 1),
        ["top"] = new(0.5f, 1, 0.5f, 1),
        ["top-right"] = new(1, 1, 1, 1),
        ["left"] = new(0, 0.5f, 0, 0.5f),
        ["center"] = new(0.5f),
        ["right"] = new(1, 0.5f, 1, 0.5f),
        ["bottom-left"] = new(0, 0, 0, 0),
        ["bottom"] = new(0.5f, 0, 0.5f, 0),
        ["bottom-right"] = new(1, 0, 1, 0),
        ["stretch"] = new(0, 0, 1, 1),
        ["stretch-x"] = new(0, 0.5f, 1, 0.5f),
        ["stretch-y"] = new(0.5f, 0, 0.5f, 1),
        ["stretch-top"] = new(0, 1, 1, 1),
        ["stretch-bottom"] = new(0, 0, 1, 0),
        ["stretch-left"] = new(0, 0, 0, 1),
        ["stretch-right"] = new(1, 0, 1, 1),
    };

    /// <summary>
    /// Kept as a node, so a wrong anchor name is reported only when ApplyTo looks it up.
    /// </summary>
    private Node? _anchor;
    private Vector2? _pivot;
    private Vector2? _position;
    private Vector2? _size;
    private Vector4 _margin;

    public void Read(Node form)
    {
        if (form.IsText)
        {
            _anchor = form;
        }
        else if (form.IsList)
        {
            // Stretched both ways, as a template that this object uses may be, it would ignore the size.
            if (_anchor is { IsText: true, Text: "stretch" })
                _anchor = null;
            _size = form.Items.Length == 2 ? form.As<Vector2>() : form.As<Rect>().Size;
            _position = form.Items.Length == 2 ? _position : form.As<Rect>().Min;
        }
        else
        {
            form.Allowing("anchor", "pivot", "pos", "size", "margin");
            _anchor = form["anchor"] ?? _anchor;
            // A pivot takes the same names and lists as an anchor: "top-left" becomes (0, 1), and
            // an area gives its middle.
            _pivot = form["pivot"] is { } pivot ? Middle(Area(pivot)) : _pivot;
            _position = form["pos"]?.As<Vector2>() ?? _position;
            _size = form["size"]?.As<Vector2>() ?? _size;
            _margin = form["margin"]?.As<Vector4>() ?? _margin;
        }
    }

    /// <summary>Sets the members that were not given one by one.</summary>
    public void ApplyTo(ComponentDraft transform)
    {
        var area = _anchor is null ? Anchors["center"] : Area(_anchor);
        Vector2 min = area.AsVector2(), max = new(area.Z, area.W);
        // A named anchor also places the pivot, so "top-right" hangs the object by that corner; an
        // anchor given in numbers leaves the pivot in the centre.
        var pivot = _pivot ?? (_anchor is { IsText: true } ? Middle(area) : new(0.5f));
        var position = _position ?? (transform[nameof(Transform.LocalPosition)] as Vector3?)?.AsVector2() ?? default;
        var size = _size ?? new(100);
        for (int axis = 0; axis < 2; axis++)
        {
            if (min[axis] == max[axis])
                continue;

            // On a stretched axis the margin replaces the size, in the order left, bottom, right,
            // top. With "stretch", margin [10, 20, 30, 40] and pivot 0.5, the size is (-40, -60)
            // and the position moves by 10 - 20 = -10 and 20 - 30 = -10.
            size[axis] = -_margin[axis] - _margin[axis + 2];
            position[axis] += _margin[axis] + size[axis] * pivot[axis];
        }

        // Members already set under the component's own key win, and applying the form again
        // changes nothing.
        transform[nameof(RectTransform.AnchorMin)] ??= min;
        transform[nameof(RectTransform.AnchorMax)] ??= max;
        transform[nameof(RectTransform.Pivot)] ??= pivot;
        transform[nameof(RectTransform.SizeDelta)] ??= size;
        transform[nameof(RectTransform.AnchoredPosition)] ??= position;
    }

    private static Vector2 Middle(Vector4 area) => new Vector2(area.X + area.Z, area.Y + area.W) / 2;

    private static Vector4 Area(Node anchor) => anchor switch
    {
        { IsList: true, Items.Length: 2 } when anchor.As<Vector2>() is var point => new(point, point.X, point.Y),
        { IsList: true } => anchor.As<Vector4>(),
        _ => Anchors.TryGetValue(anchor.Text, out var area)
            ? area
            : throw anchor.Wrong($"'{anchor.Text}' is not one of {string.Join(", ", Anchors.Keys)}"),
    };
}
