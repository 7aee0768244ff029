namespace Orvalune.Engine;

/// <summary>One choice of a dropdown: a text, a picture, or both.</summary>
[SavedInline]
public sealed class DropdownOption(string text, Sprite? image = null)
{
    public string Text = text;
    public Sprite? Image = image;

    public DropdownOption() : this("") { }
}
