namespace Orvalune.Games.Monster;

/// <summary>
/// Starts and stops an animator's states by their conditions, and ties callbacks to their progress through the
/// <see cref="Zarv_StateManagerSMB"/> of that condition. Without one, a callback is dropped and the rest is still done.
/// </summary>
public sealed class Zarv_AnimatorController : Behaviour
{
    private readonly Dictionary<string, Zarv_StateManagerSMB> conditionNameToSmb = [];
    private Animator? mAnimator;

    /// <param name="cbProgress">A normalised time, or -100 for the entry, -1 for every frame, -10 for the exit.</param>
    /// <param name="isLoop">Whether the state's callbacks come again in every pass of its clip.</param>
    /// <param name="isPersist">Whether they come again in every visit of the state.</param>
    public void AddAnimationCallback(
        string condition, AnimCallback? cb, float cbProgress, bool isLoop = false, bool isPersist = false)
    {
        if (cb is not null)
            conditionNameToSmb.GetValueOrDefault(condition)?.RegisterAnimCallback(cb, cbProgress, isLoop, isPersist);
    }

    public void PlayAnimation(string condition) => mAnimator.Raise(condition);

    public void PlayAnimation(string condition, string speedParam, float speedValue) =>
        mAnimator.Raise(condition, speedParam, speedValue);

    public void PlayAnimation(string condition, AnimCallback? cb, float cbProgress, bool isLoop = false)
    {
        AddAnimationCallback(condition, cb, cbProgress, isLoop);
        PlayAnimation(condition);
    }

    public void PlayAnimation(
        string condition, AnimCallback? cb, float cbProgress, bool isLoop, string speedParam, float speedValue)
    {
        AddAnimationCallback(condition, cb, cbProgress, isLoop);
        PlayAnimation(condition, speedParam, speedValue);
    }

    public void StopAnimation(string condition) => mAnimator.IfAlive()?.SetBool(condition, false);

    public void StopAnimation(string condition, AnimCallback? cb, float cbProgress, bool isLoop, bool isPersist)
    {
        AddAnimationCallback(condition, cb, cbProgress, isLoop, isPersist);
        StopAnimation(condition);
    }

    public void RemoveAnimCallback(string condition) => conditionNameToSmb.GetValueOrDefault(condition)?.RemoveCallback();

    public void RemoveAllAnimCallback()
    {
        foreach (var behaviour in conditionNameToSmb.Values)
            behaviour.RemoveCallback();
    }

    protected override void OnEnable()
    {
        mAnimator = GetComponent<Animator>();
        foreach (var behaviour in mAnimator?.GetBehaviours<Zarv_StateManagerSMB>() ?? [])
        {
            if (behaviour.conditionName is not (null or "" or Zarv_StateManagerSMB.Unnamed))
                conditionNameToSmb[behaviour.conditionName] = behaviour;
        }
    }

    protected override void OnDestroy() => RemoveAllAnimCallback();
}
