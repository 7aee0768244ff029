/*
 * Fixes the strings and numbers by which code addresses animators: parameter names, callback
 * progress codes and state conditions, all compile-time constants.
 */
namespace Orvalune.Games.Monster;

/// <summary>The parameters of the monsters' animators, and the progress codes of their callbacks.</summary>
internal static class TressimParam
{
    /// <summary>
    /// Each value is its own identifier, so renaming a constant here also changes the string that
    /// reaches the animator.
    /// </summary>
    public const string isFall = nameof(isFall);
    public const string isMove = nameof(isMove);
    public const string isBoss = nameof(isBoss);
    public const string triggerDie = nameof(triggerDie);
    public const string triggerLand = nameof(triggerLand);
    public const string triggerStand = nameof(triggerStand);
    public const string triggerBlink = nameof(triggerBlink);
    public const string triggerStandNormal = nameof(triggerStandNormal);
    public const string triggerStandBoss = nameof(triggerStandBoss);
    public const string triggerAttack = nameof(triggerAttack);
    public const string moveSpeed = nameof(moveSpeed);

    /// <summary>
    /// Zarv_StateManagerSMB matches these codes by equality; lying below its EarliestTime of
    /// -0.0001, they never fall due as times, so -10 does not fire at time 0.5.
    /// </summary>
    public const float AniCallEnter = -100;
    public const float AniCallPerFrame = -1;
    public const float AniCallExit = -10;
}

/// <summary>The condition names of the monster game's animator states.</summary>
internal static class TressimCondition
{
    /// <summary>
    /// Spelt out as literals, so renaming a constant leaves its string unchanged.
    /// </summary>
    public const string Fall = "fall";
    public const string Land = "land";
    public const string Move = "move";
    public const string Die = "die";
    public const string Stand = "stand";
    public const string Blink = "blink";
    public const string TurretAttack = "turret_attack";
    public const string ActorAttack = "actor_attack";
}
