namespace Orvalune.Engine;

/// <summary>The parts of one row of a dropdown's list.</summary>
internal sealed class DropdownItem : Behaviour
{
    [Saved]
    public Text? Label { get; set; }

    [Saved]
    public Image? Picture { get; set; }
}
