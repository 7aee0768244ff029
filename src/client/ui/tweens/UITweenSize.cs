/*
 * Resizes a rectangle from the size it has when the component is enabled to a target, following
 * UITween's progress.
 */
namespace Orvalune.UI;

/// <summary>Resizes a rectangle.</summary>
public sealed class UITweenSize : UITween<RectTransform>
{
    public Vector2 targetSize;

    private Vector2 beginSize;

    private protected override void RecordBegin() => beginSize = Target.SizeDelta;

    private protected override void Show(float progress) => Target.SizeDelta = Vector2.Lerp(beginSize, targetSize, progress);
}
