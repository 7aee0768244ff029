namespace Orvalune.UI;

/// <summary>Copies the text of an input field to the field's child "Text", when a signal on the template calls for it.</summary>
public sealed class EmojiFilter : Component
{
    public InputField? input;

    public void OnInputChange() => input.IfAlive()?.Transform.Find("Text")?.GetComponent<Text>()?.Content = input!.Content;
}
