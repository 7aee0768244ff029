namespace Orvalune.Pack;

/// <summary>Finds what a field of an engine class refers to: an object or component of the same tree, or else an asset.</summary>
internal static class References
{
    /// <returns>A <see cref="Draft"/>, a <see cref="PackedAsset"/>, or the name of a stock shader.</returns>
    public static object Resolve(Node reference, Type type, ObjectDraft? owner, Catalog catalog)
    {
        if (type == typeof(Shader) && ShaderLibrary.ReadStock(reference.Text) is not null)
            return reference.Text;
        if (type.IsAssignableTo(typeof(Asset)))
            return catalog.Require(reference, type);

        string[] halves = reference.Text.Split('#', 2);
        if (owner?.FindNearest(halves[0], reference) is { } found)
        {
            if (halves is [_, var name])
                return ComponentOf(found, catalog.Types.Require(reference.Saying(name), type), reference);
            return type.IsAssignableFrom(typeof(SceneObject)) ? found : ComponentOf(found, type, reference);
        }

        var asset = catalog.Find(reference, type == typeof(EngineObject) ? type : typeof(SceneObject))
            ?? throw reference.Wrong($"there is no object or template '{reference.Text}'");
        if (type.IsAssignableTo(typeof(Component)))
            ComponentOf(Completion.Of(new TreeParser(catalog).Template(asset)), type, reference);
        return asset;
    }

    private static ComponentDraft ComponentOf(ObjectDraft holder, Type type, Node reference) =>
        holder.Components.Find(component => type.IsAssignableFrom(component.Type))
        ?? throw reference.Wrong($"'{holder.Name}' has no {type.Name}");
}
