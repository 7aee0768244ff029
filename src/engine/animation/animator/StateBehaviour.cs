namespace Orvalune.Engine;

/// <summary>Where a layer of an animator is.</summary>
/// <param name="NormalizedTime">Its whole part counts the passes of the clip, its fraction is the way through this one.</param>
/// <param name="Length">Of one pass, in seconds.</param>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop);

/// <summary>Code that a controller puts on a state. Every animator has copies of its own.</summary>
[SavedInline]
public abstract class StateBehaviour
{
    protected virtual void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) { }

    /// <summary>In every frame of the state, those of its cross-fades included.</summary>
    protected virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer) { }

    protected virtual void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) { }

    internal void Run(StateHook hook, Animator animator, AnimatorStateInfo state, int layer)
    {
        switch (hook)
        {
            case StateHook.Enter: OnStateEnter(animator, state, layer); break;
            case StateHook.Update: OnStateUpdate(animator, state, layer); break;
            case StateHook.Exit: OnStateExit(animator, state, layer); break;
        }
    }
}

internal enum StateHook { Enter, Update, Exit }
