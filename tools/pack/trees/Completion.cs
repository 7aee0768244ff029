namespace Orvalune.Pack;

/// <summary>
/// Adds to a finished tree what its source leaves unsaid. Data that a component should not have to compute while the game
/// runs belongs here too: a draft's member takes any live value.
/// </summary>
internal static class Completion
{
    /// <summary>For a tree that is about to be stored: also does what takes long to compute.</summary>
    public static ObjectDraft Of(ObjectDraft root, Catalog catalog)
    {
        new CollapseData(catalog).AddTo(Of(root));
        return root;
    }

    public static ObjectDraft Of(ObjectDraft root)
    {
        foreach (var draft in root.Tree)
        {
            draft.Layer ??= draft.Parent?.Layer ?? 0;
            foreach (var component in draft.Components.ToArray())
                AddNeeded(draft, component);

            if (draft.Rect is not null || draft.Transform.Type == typeof(RectTransform))
            {
                draft.Transform.Type = typeof(RectTransform);
                (draft.Rect ?? new()).ApplyTo(draft.Transform);
            }
        }
        return root;
    }

    private static void AddNeeded(ObjectDraft holder, ComponentDraft component)
    {
        foreach (var type in NeedsAttribute.Of(component.Type))
        {
            if (type == typeof(RectTransform))
                holder.Transform.Type = type;
            if (holder.Components.Exists(other => type.IsAssignableFrom(other.Type)))
                continue;

            var needed = new ComponentDraft(type);
            holder.Components.Insert(holder.Components.IndexOf(component), needed);
            AddNeeded(holder, needed);
        }
    }
}
