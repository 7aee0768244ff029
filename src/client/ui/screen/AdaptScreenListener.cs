using Orvalune.Host;

namespace Orvalune.UI;

/// <summary>Keeps a stretched rectangle clear of the notch on very wide screens, and tells the scripts by how much.</summary>
[Needs(typeof(RectTransform))]
public sealed class AdaptScreenListener : ScreenFollower
{
    // The widest screen that is taken to have no notch, and the notch's depth in pixels of such a screen.
    private const float SPECIAL_WIDHT = 1791;
    private const float SPRECAL_HEIGHT = 828;
    private const float DELTA_PIXEL = 90;
    private const float _limitScsle = SPECIAL_WIDHT / SPRECAL_HEIGHT;

    public float DESIGN_WIDTH = 1136;
    public float DESIGN_HEIGHT = 640;

    private protected override void Adapt(Vector2 screen)
    {
        float inset = screen.X / screen.Y > _limitScsle ? 2 * (DESIGN_HEIGHT * DELTA_PIXEL / SPRECAL_HEIGHT) : 0;
        var rect = RequireComponent<RectTransform>();
        rect.SizeDelta = rect.SizeDelta with { X = -inset };
        NotificationToLua.OnAdaptScreenListener?.Invoke(inset);
    }
}
