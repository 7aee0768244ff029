namespace Orvalune.Engine;

/// <summary>One row of a dropdown's open list.</summary>
internal sealed class DropdownItem : Behaviour, ICancel
{
    public Text? Label;
    public Image? Picture;
    public Dropdown? Owner;

    public void OnCancel() => Owner?.Hide();
}
