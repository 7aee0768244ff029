namespace Orvalune.UI;

/// <summary>
/// Turns the spaces of the text on its object into no-break spaces, so that lines fill up instead of wrapping at
/// them.
/// </summary>
public sealed class NonBreakingSpaceTextComponent : Behaviour
{
    public const char no_breaking_space = '\u00A0';

    private Text? text;

    protected override void OnCreate()
    {
        text = RequireComponent<Text>();
        text.VerticesDirtied += ReplaceSpaces;

        // A text that was created first has already given its notice.
        ReplaceSpaces();
    }

    protected override void OnDestroy() => text?.VerticesDirtied -= ReplaceSpaces;

    private void ReplaceSpaces() => text!.Content = text.Content.Replace(' ', no_breaking_space);
}
