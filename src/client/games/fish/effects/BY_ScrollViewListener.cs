namespace Orvalune.Games.Fish;

/// <summary>Reports a list that is pulled past its top or bottom, once for each pull.</summary>
internal sealed class BY_ScrollViewListener : Behaviour
{
    private bool isCallChangeToBottom;
    private bool isCallChangeToTop;

    /// <summary>For a template to hook to the list's <see cref="ScrollRect.OnValueChanged"/>.</summary>
    public void OnVerticalValueChanged(Vector2 value)
    {
        Watch("bottom", value.Y < 0, ref isCallChangeToBottom);
        Watch("top", value.Y > 1, ref isCallChangeToTop);
    }

    private void Watch(string edge, bool isPast, ref bool reported)
    {
        (bool isNew, reported) = (isPast && !reported, isPast);
        if (isNew)
            BY_NotificationToLua.OnScrollValueChanged?.Invoke(edge, Transform);
    }
}
