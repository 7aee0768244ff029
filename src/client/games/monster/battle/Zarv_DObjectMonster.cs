using System.Collections;
using Orvalune.Lua;

namespace Orvalune.Games.Monster;

/// <summary>A monster of the shooting game: its animator, its hit flash, and the report of a projectile's hit.</summary>
public sealed class Zarv_DObjectMonster : MonsterObject, ITriggerListener
{
    public int pathhID;

    private readonly Dictionary<float, Wait> waitDict = [];

    /// <summary>The descendant of that name: the mouth.</summary>
    public Transform? zuiba { get; set; }

    /// <summary>The descendant of that name: the place for a mark over the head.</summary>
    public Transform? tanhao { get; set; }

    public Renderer? renderer { get; set; }
    public CharacterController? charCtrl { get; set; }
    public Animator? animator { get; set; }
    public AnimatorController? runtimeAnimatorCtrl { get; set; }
    public AnimationClip[]? animationClips { get; set; }

    public void PlayAnimation(string condition) => animator.Raise(condition);

    public void PlayAnimation(string condition, string speedParam, float speedValue) =>
        animator.Raise(condition, speedParam, speedValue);

    /// <summary>Calls back after that share of the length of the clip named, in game time, whatever the animator does.</summary>
    public void AddAnimationCallback(string condition, LuaFunctionRef? callback, float progress) =>
        StartRoutine(FindClip(condition, callback, progress));

    public void EnableAnimator() => animator.IfAlive()?.Enabled = true;

    public void DisableAnimator() => animator.IfAlive()?.Enabled = false;

    public void SetAnimatorSpeed(float speed) => animator.IfAlive()?.Speed = speed;

    public void AttackMaterial(float r, float g, float b, float time) => Zarv_Util.AttackTo(renderer, new(r, g, b), time);

    public void AttackMaterial(float r, float g, float b) => Zarv_Util.AttackTo(renderer, new(r, g, b));

    /// <summary>Drops the timed callbacks that have begun to wait.</summary>
    public void Clear() => StopRoutine(nameof(OnAnimationCallback));

    void ITriggerListener.OnTrigger(ContactPhase phase, Collider other)
    {
        if (phase == ContactPhase.Enter && other.GetComponent<Zarv_DCollisionController>() is { } projectile)
            Zarv_NotificationToLua.OnMonsterTriggerEnterCallback?.Invoke(uid, other.SceneObject.Layer, projectile.luaObject);
    }

    protected override void OnCreate()
    {
        var parts = GetComponentsInChildren<Transform>();
        zuiba = parts.LastOrDefault(part => part.Name == nameof(zuiba));
        tanhao = parts.LastOrDefault(part => part.Name == nameof(tanhao));
        (renderer, charCtrl, animator, runtimeAnimatorCtrl, animationClips) = ModelParts.Of(SceneObject);
    }

    /// <summary>Each clip that is passed over costs a frame, which scripts' timings include.</summary>
    private IEnumerator FindClip(string condition, LuaFunctionRef? callback, float progress)
    {
        foreach (var clip in animator.IsAlive() ? animationClips ?? [] : [])
        {
            if (string.Equals(clip.Name, condition, StringComparison.OrdinalIgnoreCase))
            {
                StartRoutine(OnAnimationCallback(new(callback, progress * clip.Length)), nameof(OnAnimationCallback));
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator OnAnimationCallback(AnimLuaCallback timed)
    {
        if (!waitDict.TryGetValue(timed.time, out var wait))
            waitDict[timed.time] = wait = Wait.Seconds(timed.time);
        yield return wait;
        timed.callback.CallOnce();
    }

    private readonly record struct AnimLuaCallback(LuaFunctionRef? callback, float time);
}
