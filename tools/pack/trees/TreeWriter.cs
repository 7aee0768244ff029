/*
 * Turns a draft tree into bytes in three steps whose order matters. Completion may add components,
 * so it runs first; then every stored draft gets its index; only then are the records written, as
 * a reference may point to an object further on.
 */
namespace Orvalune.Pack;

/// <summary>Writes drafts as <see cref="TemplateFormat"/> and <see cref="SceneFormat"/> read them.</summary>
internal static class TreeWriter
{
    /// <param name="root">A template's root, or the holder of a scene's.</param>
    public static byte[] Write(ObjectDraft root, Catalog catalog)
    {
        var stored = Completion.Of(root, catalog).Tree.Where(draft => draft.IsStored);
        // Each object is followed by its components and then its children: a root with two
        // components takes 0, 1 and 2, and its first child 3. A scene's holder gets no index.
        foreach (var (index, draft) in stored.SelectMany(draft => draft.Components.Prepend<Draft>(draft)).Index())
            draft.Index = index;

        return SavedBytes.Write(root.IsStored ? Record(root, catalog) : new() { ["roots"] = Children(root, catalog) });
    }

    private static SavedRecord Record(ObjectDraft draft, Catalog catalog)
    {
        var values = new ValueWriter(catalog, draft);
        return new()
        {
            ["name"] = draft.Name,
            ["tag"] = draft.Tag,
            ["layer"] = (long?)draft.Layer,
            ["active"] = draft.Active,
            ["components"] = draft.Components.Select(c => values.WriteMembers(c.Type, c.Values, named: true)).ToArray<object?>(),
            ["children"] = Children(draft, catalog),
        };
    }

    private static object?[] Children(ObjectDraft parent, Catalog catalog) =>
        [.. parent.Children.Select(child => Record(child, catalog))];
}
