namespace Orvalune.Games.Monster;

/// <summary>What a script has called at some point of an animator state.</summary>
public delegate void AnimCallback();

/// <summary>Calls back when its animator state is entered, reaches a time, runs a frame or is left.</summary>
internal sealed class Zarv_StateManagerSMB : StateBehaviour
{
    public const string Unnamed = "default";

    /// <summary>A progress below this is a code, and no time.</summary>
    private const float EarliestTime = -0.0001f;

    public string conditionName = Unnamed;

    /// <summary>The modes of the latest registration, which govern all the events.</summary>
    public bool isLoopCallback, isPersistCallback;

    private readonly List<AnimEvent> animEvents = [];

    /// <summary>A persistent registration is ignored if there is an event at that progress already.</summary>
    public void RegisterAnimCallback(AnimCallback cb, float progress, bool isLoop, bool isPersist)
    {
        if (isPersist && animEvents.Exists(known => known.initProgress == progress))
            return;

        animEvents.Add(new AnimEvent(cb, progress));
        (isLoopCallback, isPersistCallback) = (isLoop, isPersist);
    }

    public void RemoveCallback()
    {
        // Emptied as well, for a hook that is in the middle of its round.
        animEvents.ForEach(animEvent => animEvent.callback = null);
        animEvents.Clear();
    }

    public void CheckAnimCallback() => animEvents.ForEach(animEvent => Log.Info($"{animEvent.callbackProgress}"));

    protected override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        animEvents.RemoveAll(animEvent => animEvent.callback is null);
        using var loan = Snapshot(out var events);
        foreach (var animEvent in events)
        {
            if (animEvent.callbackProgress == TressimParam.AniCallEnter)
                Spend(animEvent);
        }
    }

    protected override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
    {
        using var loan = Snapshot(out var events);
        foreach (var animEvent in events)
        {
            if (animEvent.callbackProgress == TressimParam.AniCallPerFrame)
                animEvent.Call();
            else if (animEvent.IsDueAt(state.NormalizedTime))
                Reach(animEvent);
        }
    }

    protected override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
    {
        using var loan = Snapshot(out var events);
        foreach (var animEvent in events)
        {
            if (animEvent.callbackProgress is >= 1 or TressimParam.AniCallExit)
                Spend(animEvent);
            (animEvent.isInvoked, animEvent.callbackProgress) = (false, animEvent.initProgress);
        }
    }

    // Here and in Reach, the modes are read after the call, which may itself have registered a callback.
    private void Spend(AnimEvent animEvent)
    {
        animEvent.Call();
        if (!isPersistCallback)
            animEvent.callback = null;
    }

    private void Reach(AnimEvent animEvent)
    {
        if (!animEvent.isInvoked)
            animEvent.Call();

        if (isLoopCallback)
            animEvent.callbackProgress++;
        else if (isPersistCallback)
            animEvent.isInvoked = true;
        else
            animEvent.callback = null;
    }

    /// <summary>Callbacks register and remove others, so the hooks go through a copy.</summary>
    private ListPool.Loan<AnimEvent> Snapshot(out List<AnimEvent> events)
    {
        var loan = ListPool.Borrow(out events);
        events.AddRange(animEvents);
        return loan;
    }

    private sealed class AnimEvent(AnimCallback cb, float progress)
    {
        public readonly float initProgress = progress;

        /// <summary>Null once it is used up.</summary>
        public AnimCallback? callback = cb;
        public float callbackProgress = progress;

        /// <summary>Whether a persistent event has fired in this visit of the state.</summary>
        public bool isInvoked;

        public void Call() => Guard.RunEach(callback, 0, static (call, _) => call());

        public bool IsDueAt(float time) => callback is not null && callbackProgress > EarliestTime && time >= callbackProgress;
    }
}
