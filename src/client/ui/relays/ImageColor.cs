/*
 * Finds the image once at the start, then overwrites its whole colour, with translucent white on a
 * press and plain white on the release, whatever tint it had before.
 */
namespace Orvalune.UI;

/// <summary>Dims the image of the child "Num" while the object is pressed.</summary>
internal sealed class ImageColor : Behaviour, IPointerDown, IPointerUp
{
    private const float PressedAlpha = 0.4f;

    private Image? img;

    private Image Number => img ?? throw new InvalidOperationException($"'{Transform.Path}' has no image on a child 'Num'.");

    public void OnPointerDown(PointerEvent pointer) => Number.Color = Color.White.WithAlpha(PressedAlpha);

    public void OnPointerUp(PointerEvent pointer) => Number.Color = Color.White;

    protected override void OnStart() => img = Transform.Require("Num").RequireComponent<Image>();
}
