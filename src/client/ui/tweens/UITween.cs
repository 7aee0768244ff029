namespace Orvalune.UI;

public enum TweenType { once, loop, pingPang, pingPangByTime, onceForList }

/// <summary>Drives one property along a curve, starting by itself a while after it is enabled.</summary>
public abstract class UITween : Behaviour
{
    public Curve curve = Curve.EaseInOut(0, 0, 1, 1);
    public TweenType playType;

    /// <summary>The game time between a request to play and the start of the pass.</summary>
    public float delay = 1;

    public bool IgnoreTimeScale = true;
    public bool isplay;

    private int onceDirection = 1;
    private int pingpangDirection = 1;
    private float pingPangCurrentTime;

    /// <summary>The seconds played so far, whatever the name says.</summary>
    private float timeSpeed;

    /// <summary>Curve time for each second.</summary>
    private protected abstract float Rate { get; }

    private protected bool IsForward => onceDirection > 0;

    /// <summary>Asks for a pass, forward or backward. Ignored while one is running.</summary>
    public void Play(bool T)
    {
        if (isplay)
            return;

        onceDirection = T ? 1 : -1;
        Schedule(nameof(ResetStart), delay);
    }

    /// <summary>Starts a pass now.</summary>
    public void ResetStart()
    {
        ShowStartOfPass();
        (timeSpeed, isplay) = (IsForward ? 0 : 1 / Rate, true);
    }

    protected sealed override void OnEnable()
    {
        RecordBegin();
        Play(true);
    }

    protected sealed override void OnFrame()
    {
        if (isplay)
            Advance();
    }

    /// <summary>Settles on a target and notes the value to start from.</summary>
    private protected virtual void RecordBegin() { }

    /// <param name="progress">0 at the begin value and 1 at the target, or beyond them where the curve overshoots.</param>
    private protected abstract void Show(float progress);

    private protected virtual void ShowStartOfPass() => Show(IsForward ? 0 : 1);

    /// <summary>One frame of the modes that every tween has; in any other it stands still.</summary>
    private protected virtual void Advance()
    {
        if (playType == TweenType.once)
            AdvanceOnce();
        else if (playType == TweenType.pingPang)
            AdvancePingPang();
        else if (playType == TweenType.loop && Step(1) == curve.EndValue)
            ResetStart();
    }

    private protected void AdvanceOnce()
    {
        float value = Step(onceDirection);
        isplay = IsForward ? value < curve.EndValue : value > curve.StartValue;
    }

    /// <summary>Swings to and fro for that long in game time, and then comes to rest at the begin value.</summary>
    private protected void AdvancePingPangFor(float duration)
    {
        pingPangCurrentTime += Time.DeltaTime;
        AdvancePingPang();
        if (pingPangCurrentTime < duration)
            return;

        (isplay, pingPangCurrentTime) = (false, 0);
        Show(0);
    }

    // Exact comparisons are sound here: beyond its ends a curve gives the very values of its end keys.
    private void AdvancePingPang()
    {
        float value = Step(pingpangDirection);
        pingpangDirection = value == curve.EndValue ? -1 : value == curve.StartValue ? 1 : pingpangDirection;
    }

    private float Step(int direction)
    {
        timeSpeed += direction * (IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime);
        float curveSpeed = curve.Evaluate(Rate * timeSpeed);
        Show(curveSpeed);
        return curveSpeed;
    }
}

/// <summary>A <see cref="UITween"/> of something that a transform has.</summary>
public abstract class UITween<TTarget> : UITween where TTarget : Transform
{
    /// <summary>The object's own transform, unless another is set.</summary>
    public TTarget? TargetObj;

    public float Speed = 0.5f;

    private protected sealed override float Rate => Speed;

    private protected TTarget Target => TargetObj = TargetObj.IfAlive() ?? RequireComponent<TTarget>();
}
