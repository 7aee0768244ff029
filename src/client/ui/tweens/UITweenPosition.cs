/*
 * Moves a transform from its place at enabling to a target. Single passes can chain a second one
 * to BackPosition, and timed swings end by themselves.
 */
namespace Orvalune.UI;

/// <summary>Moves an object inside its parent.</summary>
public sealed class UITweenPosition : UITween<Transform>
{
    public Vector3 tagetPosition;

    /// <summary>Whether a single pass is followed by a second, whose target is <see cref="BackPosition"/>.</summary>
    public bool needBack;

    public Vector3 BackPosition;
    public float pingPangTime;

    private Vector3 beginposition;
    private bool _onSecondPass;

    private protected override void RecordBegin() => beginposition = Target.LocalPosition;

    private protected override void Show(float progress) =>
        Target.LocalPosition = Vector3.Lerp(beginposition, tagetPosition, progress);

    private protected override void Advance()
    {
        if (playType == TweenType.pingPangByTime)
            AdvancePingPangFor(pingPangTime);
        else
            base.Advance();

        // Only the frame that ends a single pass gets past here, because OnFrame calls Advance
        // only while isplay is set.
        if (isplay || playType != TweenType.once)
            return;

        // The flag flips at each end: true after the first pass, which starts the second, and
        // false after the second, which lets the tween rest.
        _onSecondPass = needBack && !_onSecondPass;
        if (_onSecondPass)
        {
            (beginposition, tagetPosition) = (Target.LocalPosition, BackPosition);
            // Starts at once, without the delay that Play would add.
            ResetStart();
        }
    }
}
