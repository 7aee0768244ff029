/*
 * Fixes which way up the screen is when the object starts, reports 1 for portrait or 0 to the
 * scripts, and may later open up rotation. OnStart maps a fixed Orientation straight to the
 * screen's own value; for AutoRotation it asks ChooseAsHeld, which goes by the four direction
 * flags and by how the device is held. With AutoRotation a timer then runs ReFixRotate, which
 * hands those flags to the screen. A fixed Orientation ignores the flags and schedules nothing.
 */
using Kestrum;
using Orvalune.Host;

namespace Orvalune.UI;

public enum SupportScreenRotate_Orientations { AutoRotation, LandscapeLeft, LandscapeRight, Portrait, PortraitUpsideDown }

/// <summary>Fixes the screen's orientation at the start, tells the scripts, and then lets it turn among those allowed.</summary>
public sealed class SupportScreenRotate : Behaviour
{
    /// <summary>The seconds that the screen is given to settle before it may turn again.</summary>
    private const float SettlingTime = 0.5f;

    /// <summary>
    /// Left unset this is AutoRotation, the enum's zero value, so the flags below decide.
    /// </summary>
    public SupportScreenRotate_Orientations Orientation;
    public bool Portrait = true;
    public bool PortraitUpsideDown = true;
    public bool LandscapeRight;
    public bool LandscapeLeft;

    protected override void OnStart()
    {
        var chosen = Orientation switch
        {
            SupportScreenRotate_Orientations.LandscapeLeft => ScreenOrientation.LandscapeLeft,
            SupportScreenRotate_Orientations.LandscapeRight => ScreenOrientation.LandscapeRight,
            SupportScreenRotate_Orientations.Portrait => ScreenOrientation.Portrait,
            SupportScreenRotate_Orientations.PortraitUpsideDown => ScreenOrientation.PortraitUpsideDown,
            _ => ChooseAsHeld(),
        };
        if (chosen is { } orientation)
            Screen.Orientation = orientation;
        // Scheduled even when nothing was chosen, so the flags still reach the screen. ReFixRotate
        // is found by name and has no direct caller.
        if (Orientation == SupportScreenRotate_Orientations.AutoRotation)
            Schedule(nameof(ReFixRotate), SettlingTime);

        // A null choice leaves the screen as it was and reports 0, just as landscape does.
        NotificationToLua.OnSupportScreenRotate?.Invoke(
            chosen is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown ? 1 : 0);
    }

    private ScreenOrientation? ChooseAsHeld()
    {
        bool upright = Portrait || PortraitUpsideDown;
        // Equal means that both kinds are allowed or neither is, so no single kind can be picked.
        // With the default flags it compares true with false and goes on to portrait.
        if (upright == (LandscapeLeft || LandscapeRight))
        {
            Util.Log("Allow automatic switching of horizontal and vertical screens, it's a mess, no processing!!!");
            return null;
        }

        var (usual, turned) = upright
            ? (ScreenOrientation.Portrait, ScreenOrientation.PortraitUpsideDown)
            : (ScreenOrientation.LandscapeLeft, ScreenOrientation.LandscapeRight);
        return Device.Orientation == turned ? turned : usual;
    }

    /// <summary>
    /// Reads the flags afresh, so changes made while the screen settles still count.
    /// </summary>
    private void ReFixRotate()
    {
        Screen.Orientation = ScreenOrientation.AutoRotation;
        Screen.AllowRotationTo(ScreenOrientation.Portrait, Portrait);
        Screen.AllowRotationTo(ScreenOrientation.PortraitUpsideDown, PortraitUpsideDown);
        Screen.AllowRotationTo(ScreenOrientation.LandscapeLeft, LandscapeLeft);
        Screen.AllowRotationTo(ScreenOrientation.LandscapeRight, LandscapeRight);
    }
}
