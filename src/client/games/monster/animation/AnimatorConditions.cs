namespace Orvalune.Games.Monster;

/// <summary>How the kit starts an animation: by the parameter that is the condition of its state.</summary>
internal static class AnimatorConditions
{
    /// <summary>Serves a flag and a trigger alike, because the engine keeps both as a number.</summary>
    public static void Raise(this Animator? animator, string condition) => animator.IfAlive()?.SetBool(condition, true);

    public static void Raise(this Animator? animator, string condition, string speedParam, float speedValue)
    {
        animator.IfAlive()?.SetFloat(speedParam, speedValue);
        animator.Raise(condition);
    }
}
