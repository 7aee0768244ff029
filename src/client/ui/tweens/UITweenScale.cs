namespace Orvalune.UI;

/// <summary>Grows an object, or a list of objects, out of nothing, or makes one pulse for a while.</summary>
public sealed class UITweenScale : UITween<Transform>
{
    public List<Transform?> TargetList = [];

    /// <summary>Where a timed pulse starts and ends.</summary>
    public Vector3 pingPangTimeStartScale;

    public Vector3 tagetScale;
    public float pingPangTime;

    /// <summary>Whether the end of a timed pulse deactivates this object.</summary>
    public bool pingPangAutoDisable;

    private protected override void ShowStartOfPass()
    {
        // The object that carries the tween is usually the list's parent, and must not be scaled away unasked.
        if (playType != TweenType.onceForList)
            base.ShowStartOfPass();
        else
            TargetObj.IfAlive()?.LocalScale = IsForward ? pingPangTimeStartScale : tagetScale;
    }

    private protected override void Show(float progress)
    {
        var scale =
            Vector3.Lerp(playType == TweenType.pingPangByTime ? pingPangTimeStartScale : Vector3.Zero, tagetScale, progress);
        if (playType != TweenType.onceForList)
        {
            Target.LocalScale = scale;
            return;
        }

        foreach (var listed in TargetList)
            listed.IfAlive()?.LocalScale = scale;
    }

    private protected override void Advance()
    {
        switch (playType)
        {
            case TweenType.onceForList:
                AdvanceOnce();
                break;
            case TweenType.pingPangByTime:
                AdvancePingPangFor(pingPangTime);
                if (!isplay && pingPangAutoDisable)
                    SceneObject.SetActive(false);
                break;
            default:
                base.Advance();
                break;
        }
    }
}
