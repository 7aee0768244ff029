using System.Collections;
using Orvalune.Host;
using Orvalune.Lua;

namespace Orvalune.UI;

/// <summary>
/// Plays effect and animator templates on top of the screen, and tells scripts when they start and end. Both are known by a
/// key that is the bundle's name followed by the template's.
/// </summary>
public sealed partial class AnimatorManager
{
    public static AnimatorManager inst = new();

    private readonly Dictionary<string, Animator> animators = [];

    /// <summary>One instance serves all plays of a template. Null if the template has no animator.</summary>
    public Animator? LoadAnimator(string abName, string animatorName)
    {
        foreach (var (key, cached) in animators)
        {
            if (cached.IsDestroyed)
                animators.Remove(key);
        }

        if (!animators.TryGetValue(abName + animatorName, out var animator)
            && (animator = LoadEffect(abName, animatorName).GetComponent<Animator>()) is not null)
            animators[abName + animatorName] = animator;
        return animator;
    }

    /// <summary>Plays the state named like the template; it ends when its clip calls <see cref="AnimatorComplete"/>.</summary>
    public Transform PlayAnimator(
        string abName, string animatorName, LuaFunctionRef? startCallback = null, LuaFunctionRef? completeCallback = null)
    {
        var animator = Restart(abName, animatorName);
        animator.GetComponent<AnimatorComplete>()?.onComplete = () => completeCallback?.Call(animator.IfAlive()?.SceneObject);
        startCallback?.Call(animator.SceneObject);
        return animator.Transform;
    }

    /// <summary>As <see cref="PlayAnimator"/>, but it ends when the state has played through once.</summary>
    public Transform PlayAnimator_Complete(
        string abName, string animatorName, LuaFunctionRef? startCallback = null, LuaFunctionRef? completeCallback = null)
    {
        // Watched only after the restart, or the end of the last play would count for this one.
        var animator = Restart(abName, animatorName);
        Main.Inst.StartRoutine(AnimatorIsComplete(animator, completeCallback));
        startCallback?.Call(animator.SceneObject);
        return animator.Transform;
    }

    /// <summary>The steps of a routine that waits for the current state to play through; they are not started.</summary>
    public IEnumerator AnimatorIsComplete(Animator? ani, LuaFunctionRef? completeCallback)
    {
        while (ani.IsAlive() && completeCallback.IsSet())
        {
            if (ani.GetState().NormalizedTime >= 1)
            {
                completeCallback.Call(ani.SceneObject);
                yield break;
            }
            yield return null;
        }
    }

    public void StopAnimator(string path) => animators.GetValueOrDefault(path).IfAlive()?.SceneObject.SetActive(false);

    private Animator Restart(string abName, string animatorName)
    {
        var animator = LoadAnimator(abName, animatorName)
            ?? throw new InvalidOperationException($"The template '{animatorName}' has no animator.");

        // Hidden for a frame, so that the pose of the last play is not seen.
        var group = animator.GetComponent<CanvasGroup>();
        group?.Alpha = 0;
        animator.SceneObject.SetActive(true);
        animator.Transform.SetAsLastSibling();
        animator.Play(animatorName, Animator.AllLayers, normalizedTime: 0);
        Main.Inst.StartRoutine(Reveal(group));
        return animator;
    }

    private static IEnumerator Reveal(CanvasGroup? group)
    {
        yield return null;
        group.IfAlive()?.Alpha = 1;
    }
}
