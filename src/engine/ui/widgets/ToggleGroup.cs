namespace Orvalune.Engine;

/// <summary>
/// Lets at most one of the live toggles that name it be on. The old choice hears of a change before the new one.
/// </summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly Roster<Toggle> _members = new();

    /// <summary>Whether the toggle that is on may be switched off, leaving none.</summary>
    [Saved]
    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggle that is on, if any.</summary>
    public Toggle? ActiveToggle => FindOn(except: null);

    internal void Join(Toggle toggle)
    {
        _members.Add(toggle);
        if (toggle.IsOn && IsLive)
            SwitchOffOthers(toggle, notify: true);
    }

    internal void Leave(Toggle toggle) => _members.Remove(toggle);

    internal bool MustStayOn(Toggle toggle) => !AllowSwitchOff && FindOn(except: toggle) is null;

    internal void SwitchOffOthers(Toggle chosen, bool notify)
    {
        foreach (var member in _members)
        {
            if (member == chosen || !chosen.IsOn)
                continue;

            if (notify)
                member.IsOn = false;
            else
                member.SetIsOnWithoutNotify(false);
        }
    }

    protected override void OnEnable()
    {
        if (ActiveToggle is { } first)
            SwitchOffOthers(first, notify: true);
    }

    private Toggle? FindOn(Toggle? except)
    {
        foreach (var member in _members)
        {
            if (member.IsOn && member != except)
                return member;
        }
        return null;
    }
}
