/*
 * Builds trees of drafts from YAML. Template and Scene declare the variables and hand the body
 * over; Create makes one object, from a template if "use" names one, and Apply then lays the
 * body's keys over it. AddChildren expands repeats and goes back to Create for new objects or to
 * Apply for inherited ones, so templates nest by recursion. The open templates and the object
 * count are shared by all calls on one parser. Component fields are stored as unparsed nodes, to
 * be resolved once the tree is whole.
 */
namespace Orvalune.Pack;

/// <summary>Reads templates and scenes, with the templates that they use and the objects that they repeat.</summary>
internal sealed class TreeParser(Catalog catalog)
{
    /// <summary>A slip in a count, or repeats within repeats, should be a fault and not a machine out of memory.</summary>
    private const int MaxObjects = 100_000;

    /// <summary>
    /// The templates being built at this moment, from the outermost in. Meeting one of them again
    /// in Create means a cycle; using a template twice side by side is fine, because it is removed
    /// when done.
    /// </summary>
    private readonly HashSet<PackedAsset> _open = [];
    /// <summary>
    /// Runs on for the life of the parser and is not reset per tree. An object that uses a YAML
    /// template counts twice, once for itself and once for the template's root.
    /// </summary>
    private int _objects;

    /// <param name="given">Values for the template's variables.</param>
    public ObjectDraft Template(PackedAsset template, Node? given = null)
    {
        if (template.Draft is { } draft)
            return draft(catalog);

        _open.Add(template);
        var root = Create(template.Name, Variables.Declare(template.File.Yaml, catalog, given));
        _open.Remove(template);
        return root;
    }

    /// <summary>A holder whose children are the scene's roots.</summary>
    public ObjectDraft Scene(SourceFile file)
    {
        var holder = new ObjectDraft("") { IsStored = false };
        AddChildren(holder, Variables.Declare(file.Yaml, catalog));
        return holder;
    }

    private ObjectDraft Create(string name, Node body)
    {
        if (++_objects > MaxObjects)
            throw body.Wrong($"there are more than {MaxObjects} objects");

        var made = new ObjectDraft(name);
        if (body["use"] is { } use)
        {
            var template = catalog.Require(use, typeof(SceneObject));
            made = _open.Contains(template)
                ? throw use.Wrong($"'{use.Text}' would contain itself")
                : Template(template, body["with"]);
            // The template's root carries the template's name until here. A "name" key in the body
            // can still change it, as Apply runs later.
            made.Name = name;
        }
        else if (body["with"] is { } with)
        {
            throw with.Wrong("'with' belongs to 'use'");
        }
        Apply(made, body);
        return made;
    }

    private void Apply(ObjectDraft target, Node body)
    {
        // The used template's own body has been applied by now, so what is written here overrides
        // it key by key.
        foreach (var (key, value) in body.Pairs)
        {
            switch (key.Text)
            {
                case "use" or "with" or "repeat": break;
                case "name": target.Name = value.Text; break;
                case "tag": target.Tag = value.Text; break;
                case "layer": target.Layer = ProjectLayers.Parse(value); break;
                case "active": target.Active = value.As<bool>(); break;
                case "rect": (target.Rect ??= new()).Read(value); break;
                case "position": target.Transform[nameof(Transform.LocalPosition)] = value.As<Vector3>(); break;
                case "rotation": target.Transform[nameof(Transform.LocalRotation)] = value.As<Quaternion>(); break;
                case "scale": target.Transform[nameof(Transform.LocalScale)] = Scale(value); break;
                case "children": AddChildren(target, value); break;
                default: SetComponents(target, key, value); break;
            }
        }
    }

    /// <summary>
    /// Two numbers leave z at 1, where a plain Vector3 would get 0 and flatten the object.
    /// </summary>
    private static Vector3 Scale(Node scale) =>
        scale is { IsList: true, Items.Length: 2 } ? new(scale.As<Vector2>(), 1) : scale.As<Vector3>();

    /// <summary>A list makes several components of one class.</summary>
    private void SetComponents(ObjectDraft target, Node key, Node value)
    {
        var type = catalog.Types.Require(key, typeof(Component));
        bool isTransform = type.IsAssignableTo(typeof(Transform));
        if (type == typeof(RectTransform))
            target.Transform.Type = type;

        // Only components of exactly this class match, not derived ones. A transform is always the
        // one at the front of the list, which can be neither removed nor doubled.
        var present = isTransform ? [target.Transform] : target.Components.FindAll(component => component.Type == type);
        if (value.Is("remove") && !isTransform)
        {
            if (target.Components.RemoveAll(present.Contains) == 0)
                throw key.Wrong($"'{target.Name}' has no {type.Name} to remove");
            return;
        }

        // Items pair with existing components by position: if a template brought two and the list
        // has three, the first two are overridden and the third is added. A single mapping touches
        // the first only.
        foreach (var (i, fields) in (value.IsList && !isTransform ? value.Items : [value]).Index())
        {
            var component = present.ElementAtOrDefault(i);
            if (component is null)
                target.Components.Add(component = new(type));
            foreach (var (field, fieldValue) in fields.Pairs)
                component.Values[ContentTypes.Member(type, field)] = fieldValue;
        }
    }

    /// <summary>A name or path that a used template has already brought overrides that object; any other name adds one.</summary>
    private void AddChildren(ObjectDraft parent, Node children)
    {
        // Taken before anything is added, so only objects from a template can be overridden. When
        // a repeat yields the same name three times, the second and third turns find the first
        // one's object, but it is not in this set, and three objects result.
        var inherited = parent.Tree.Skip(1).ToHashSet();
        foreach (var (writtenKey, written) in children.Pairs)
        {
            foreach (var (key, turn) in Repeats.Of(writtenKey, written))
            {
                var existing = parent.Find(key.Text) is { } found && inherited.Contains(found) ? found : null;
                // A path or a removal must meet an inherited object; only a plain name may create
                // one.
                if (existing is null && (turn.Is("remove") || key.Text.Contains('/')))
                    throw key.Wrong($"there is no object '{key.Text}' to override");

                if (turn.Is("remove"))
                    existing!.Remove();
                else if (existing is null)
                    parent.Add(Create(key.Text, Variables.Declare(turn, catalog)));
                else if ((turn["use"] ?? turn["with"]) is { } use)
                    throw use.Wrong($"'{key.Text}' is already there: remove it, and add the other under a name of its own");
                else
                    Apply(existing, Variables.Declare(turn, catalog));
            }
        }
    }
}
