namespace Orvalune.Engine;

/// <summary>Fades everything on and below its object as one, and can take it out of the pointer's reach.</summary>
public sealed class CanvasGroup : CanvasModifier
{
    [Saved]
    public float Alpha { get; set => field = value > 0 ? MathF.Min(value, 1) : 0; } = 1;

    /// <summary>Whether the widgets in the group answer; those that do not still stop the pointer.</summary>
    [Saved]
    public bool Interactable { get; set => SetSay(ref field, value); } = true;

    [Saved]
    public bool BlocksRaycasts { get; set; } = true;

    [Saved]
    public bool IgnoreParentGroups { get; set => SetSay(ref field, value); }

    /// <summary>Whether all the groups that have a say over the object let its widgets answer.</summary>
    [HostOnly]
    public static bool AllowsInteraction(Transform node) => Over(node).Interactable;

    /// <summary>The groups on and above the object, taken together.</summary>
    internal static (float Alpha, bool Interactable, bool BlocksRaycasts) Over(Transform? node)
    {
        var (alpha, interactable, blocks) = (1f, true, true);
        for (; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetLive<CanvasGroup>() is not { } group)
                continue;

            (alpha, interactable, blocks) =
                (alpha * group.Alpha, interactable && group.Interactable, blocks && group.BlocksRaycasts);
            if (group.IgnoreParentGroups)
                break;
        }
        return (alpha, interactable, blocks);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Selectable.RestyleUnder(SceneObject);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Selectable.RestyleUnder(SceneObject);
    }

    private void SetSay(ref bool setting, bool value)
    {
        if (Change(ref setting, value) && IsLive)
            Selectable.RestyleUnder(SceneObject);
    }
}
