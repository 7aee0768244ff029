using System.Collections;

namespace Orvalune.Engine;

/// <summary>
/// Copies object trees: templates, which lie outside the scene, and live objects alike. References that point into the
/// tree point into the copy; all others, assets among them, are shared.
/// </summary>
public static class Template
{
    /// <summary>Makes a copy with the source's local values. It wakes only once it is whole and under its parent.</summary>
    public static SceneObject Instantiate(SceneObject source, Transform? parent = null) => Wake(Copy(source, parent));

    public static SceneObject Instantiate(SceneObject source, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Copy(source, parent);
        copy.Transform.SetPositionAndRotation(position, rotation);
        return Wake(copy);
    }

    /// <summary>Copies the component's whole object and gives the copy's matching component.</summary>
    public static T Instantiate<T>(T source, Transform? parent = null) where T : Component
    {
        var copy = Copy(source.SceneObject, parent);
        var twin = (T)copy.Components[source.SceneObject.Components.IndexOf(source)];
        Wake(copy);
        return twin;
    }

    /// <summary>Makes an empty template to be filled in by code.</summary>
    public static SceneObject Create(string name) => new(name, new Transform());

    /// <summary>Copies several trees as one, with the references between them, and leaves the copies outside the scene.</summary>
    internal static SceneObject[] CopyAll(IEnumerable<SceneObject> sources)
    {
        var copier = new Copier();
        SceneObject[] copies = [.. sources.Select(source => copier.CopyShape(source, null))];
        copier.CopyValues();
        return copies;
    }

    /// <summary>Copies saved data that is no object: lists and inline records, down to the references in them.</summary>
    internal static T CopyData<T>(T data) => (T)new Copier().CopyValue(data)!;

    private static SceneObject Copy(SceneObject source, Transform? parent)
    {
        if (source.IsDying)
            throw new InvalidOperationException($"'{source.Name}' cannot be instantiated: it is destroyed.");

        var copy = CopyAll([source])[0];
        copy.Name = $"{source.Name}(Clone)";
        if (parent is not null)
            copy.Transform.Graft(parent);
        return copy;
    }

    private static SceneObject Wake(SceneObject copy)
    {
        if (copy.Transform.Parent is { } parent)
        {
            copy.RefreshActivity();
            parent.AnnounceChildren();
        }
        else
        {
            copy.EnterScene();
        }
        return copy;
    }

    private sealed class Copier
    {
        private readonly OrderedDictionary<EngineObject, EngineObject> _twins = [];

        public SceneObject CopyShape(SceneObject source, Transform? parent)
        {
            var copy = new SceneObject(source.Name, source.Transform is RectTransform ? new RectTransform() : new Transform())
            {
                Layer = source.Layer,
                Tag = source.Tag,
            };
            copy.SetActive(source.ActiveSelf);
            copy.Transform.Link(parent);

            _twins[source] = copy;
            foreach (var component in source.Components)
                _twins[component] = component is Transform ? copy.Transform : copy.Attach(component.GetType());
            foreach (var child in source.Transform.Children)
                CopyShape(child.SceneObject, copy.Transform);
            return copy;
        }

        public void CopyValues()
        {
            foreach (var (source, copy) in _twins)
                CopyMembers(source, copy);
        }

        private object CopyMembers(object source, object copy)
        {
            foreach (var member in SavedMember.Of(source.GetType()))
                member.Set(copy, CopyValue(member.Get(source)));
            return copy;
        }

        public object? CopyValue(object? value) => value switch
        {
            null or string => value,
            EngineObject reference => _twins.GetValueOrDefault(reference, reference),
            Array array when array.GetType().GetElementType()!.IsPrimitive || array.Rank > 1 => array.Clone(),
            Array array => CopyItems((Array)array.Clone()),
            IList list => CopyItems((IList)Activator.CreateInstance(list.GetType(), list)!),
            IDictionary entries => CopyEntries(entries),
            _ when value.GetType().IsDefined(typeof(SavedInlineAttribute), inherit: true) =>
                CopyMembers(value, Activator.CreateInstance(value.GetType(), nonPublic: true)!),
            _ => value,
        };

        private IDictionary CopyEntries(IDictionary entries)
        {
            var copy = (IDictionary)Activator.CreateInstance(entries.GetType())!;
            foreach (DictionaryEntry entry in entries)
                copy[CopyValue(entry.Key)!] = CopyValue(entry.Value);
            return copy;
        }

        private IList CopyItems(IList items)
        {
            for (int i = 0; i < items.Count; i++)
                items[i] = CopyValue(items[i]);
            return items;
        }
    }
}
