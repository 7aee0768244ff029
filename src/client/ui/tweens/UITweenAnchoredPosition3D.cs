/*
 * Slides a rectangle from where it stands when the component is enabled to a set target, as
 * UITween hands it the progress.
 */
namespace Orvalune.UI;

/// <summary>Moves a rectangle relative to its anchors.</summary>
public sealed class UITweenAnchoredPosition3D : UITween<RectTransform>
{
    public Vector3 targetPosition;

    private Vector3 beginPosition;

    private protected override void RecordBegin() => beginPosition = Target.AnchoredPosition3D;

    private protected override void Show(float progress) =>
        Target.AnchoredPosition3D = Vector3.Lerp(beginPosition, targetPosition, progress);
}
