using System.Collections;

namespace Orvalune.Games.Fish;

/// <summary>Makes a fish blink now and then and, when switched on, alternate its swimming with a faster stroke.</summary>
public sealed class BY_FishAnimController : Behaviour
{
    private const int BlinkLayer = 1;
    private const int NormalSwim = 1;
    private const int OtherSwim = 2;

    private static bool enableChangeSwin;
    private static float speedUp = 2;

    /// <summary>How long the fish swims normally between two spurts. Read at creation, like the clip's length.</summary>
    public float changeSwinSecond;

    public AnimationClip? otherSwinAnim;

    private Animator animator = null!;
    private BY_FishAction fishAction = null!;
    private Wait? blinkWait;
    private Wait? changeSwinTime;
    private Wait? otherSwinInterval;

    /// <summary>As decided at the spawn: the switch may have been turned off since.</summary>
    private bool _spurts;

    /// <summary>For the fish spawned from now on.</summary>
    public static void SetEnableChangeSwin(bool flag) => enableChangeSwin = flag;

    public static void SetChangeSwinSpeed(float speed) => speedUp = speed;

    public void StartBlink() => StartRoutine(Blink(), nameof(Blink));

    protected override void OnCreate()
    {
        animator = RequireComponent<Animator>();
        fishAction = RequireComponent<BY_FishAction>();
        blinkWait = Wait.Seconds(Chance.Integer(2, 6));
        if (otherSwinAnim is not null)
            MakeSwimWaits(otherSwinAnim);
    }

    private void OnSpawned()
    {
        StartBlink();
        _spurts = otherSwinAnim is not null && enableChangeSwin;
        if (!_spurts)
            return;

        // A clip that a script gave after creation has no waits yet, and the fish would change stroke in every frame.
        if (changeSwinTime is null)
            MakeSwimWaits(otherSwinAnim!);
        StartRoutine(Swim(), nameof(Swim));
    }

    // The root stays active while pooled, so its routines would outlive the despawn.
    private void OnDespawned()
    {
        StopRoutine(nameof(Blink));
        if (!_spurts)
            return;

        StopRoutine(nameof(Swim));
        animator.SetInteger("swimState", NormalSwim);
    }

    private void MakeSwimWaits(AnimationClip other) =>
        (changeSwinTime, otherSwinInterval) = (Wait.Seconds(changeSwinSecond), Wait.Seconds(other.Length));

    private IEnumerator Blink()
    {
        while (true)
        {
            yield return blinkWait;
            if (!animator.GetBool("die"))
                animator.Play("blink", BlinkLayer, 0);
        }
    }

    private IEnumerator Swim()
    {
        while (enableChangeSwin)
        {
            yield return changeSwinTime;
            SetStroke(OtherSwim, speedUp);
            yield return otherSwinInterval;
            SetStroke(NormalSwim, 1);
        }
    }

    private void SetStroke(int state, float speedRatio)
    {
        animator.SetInteger("swimState", state);
        fishAction.speedRatio = speedRatio;
    }
}
