namespace Orvalune.UI;

/// <summary>Fades a canvas group. A fade-in runs from 0 and a fade-out from 1, whatever the begin value.</summary>
public sealed class UITweenAlpha : UITween
{
    /// <summary>The object's own group, unless another is set.</summary>
    public CanvasGroup? CGroup;

    public float speed = 0.5f;
    public float beginAlpha;
    public float targetAlpha;

    private protected override float Rate => speed;

    private protected override void RecordBegin() => CGroup = CGroup.IfAlive() ?? GetComponent<CanvasGroup>();

    private protected override void ShowStartOfPass() => CGroup.IfAlive()?.Alpha = IsForward ? beginAlpha : targetAlpha;

    private protected override void Show(float progress) =>
        CGroup.IfAlive()?.Alpha = targetAlpha >= beginAlpha ? targetAlpha * progress : 1 - (beginAlpha - targetAlpha) * progress;
}
