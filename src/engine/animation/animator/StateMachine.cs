namespace Orvalune.Engine;

/// <summary>
/// One layer of one animator. It calls nothing while it runs: it lists the hooks and events that are due, and the animator
/// raises them once the pose stands, so that they may do anything to it.
/// </summary>
internal sealed class StateMachine
{
    private readonly int _index;
    private readonly LiveTransition[] _always;

    private StateVisit _current;
    private StateVisit _leaving;
    private float _fade;
    private float _faded;
    private bool _entered;
    private (StateVisit Visit, float Fade)? _request;

    /// <exception cref="FormatException">The layer names a state or a parameter that does not exist.</exception>
    public StateMachine(AnimatorLayer layer, int index, AnimatorParameters parameters)
    {
        (_index, Weight) = (index, layer.Weight);
        States = layer.States.Length > 0
            ? Array.ConvertAll(layer.States, state => new LiveState(state, parameters))
            : throw new FormatException("a layer needs at least one state");

        LiveTransition[] Link(AnimatorTransition[] transitions) => Array.ConvertAll(transitions, each => new LiveTransition(
            each, Find(each.To) ?? throw new FormatException($"there is no state '{each.To}'"), parameters));

        _always = Link(layer.Always);
        for (int i = 0; i < States.Length; i++)
            States[i].Transitions = Link(layer.States[i].Transitions);
        Reset();
    }

    public LiveState[] States { get; }

    public float Weight { get; set; }

    /// <summary>The state that was last asked for or is being faded into, if there is one.</summary>
    public AnimatorStateInfo Info => (_request?.Visit ?? _current).Info;

    public bool IsFading => _fade > 0;

    public LiveState? Find(string name)
    {
        foreach (var state in States)
        {
            if (state.Name == name)
                return state;
        }
        return null;
    }

    public void Reset() => (_current, _fade, _entered, _request) = (new(States[0], 0), 0, false, null);

    /// <summary>Goes to a state at the next advance. Without a time, a state that is playing just goes on.</summary>
    public void Request(LiveState state, float? time, float fade)
    {
        if (time is null && state == _current.State)
            _request = null;
        else
            _request = (new(state, time is { } given && float.IsFinite(given) ? given : 0), fade);
    }

    public void ForceTime(float time)
    {
        time = float.IsFinite(time) ? time : 0;
        if (_request is var (visit, fade))
            _request = (new(visit.State, time), fade);
        else
            _current.Time = time;
    }

    /// <param name="followTransitions">False while the time is set from outside.</param>
    public void Advance(float elapsed, bool followTransitions, List<DueHook> hooks, List<ClipEvent> events)
    {
        if (_request is var (requested, fade))
            Enter(requested, fade, hooks);
        else if (!_entered)
            Enter(_current, 0, hooks);
        _request = null;

        _current.Advance(elapsed);
        _current.CollectEvents(events);
        Note(StateHook.Update, _current, hooks);
        if (IsFading)
        {
            _leaving.Advance(elapsed);
            _leaving.CollectEvents(events);
            Note(StateHook.Update, _leaving, hooks);
            if ((_faded += Math.Abs(elapsed)) >= _fade - Time.Tolerance)
                EndFade(hooks);
        }

        if (followTransitions && OpenTransition() is { } transition)
            Enter(new(transition.To, 0), transition.Fade, hooks);
    }

    /// <summary>Lays the layer over the pose.</summary>
    /// <param name="spare">Scratch space of the same size.</param>
    public void Sample(Rig rig, PoseValue[] pose, PoseValue[] spare)
    {
        if (IsFading)
            pose.CopyTo(spare, 0);
        if (_current.State.Clip is { } clip)
            rig.Sample(clip, _current.ClipTime, pose);
        if (!IsFading)
            return;

        if (_leaving.State.Clip is { } old)
            rig.Sample(old, _leaving.ClipTime, spare);
        rig.Mix(pose, spare, 1 - _faded / _fade);
    }

    private LiveTransition? OpenTransition()
    {
        foreach (var transition in _always)
        {
            if ((transition.To != _current.State || transition.MayRestart) && transition.TryTake(_current))
                return transition;
        }

        foreach (var transition in IsFading ? [] : _current.State.Transitions)
        {
            if (transition.TryTake(_current))
                return transition;
        }
        return null;
    }

    private void Enter(StateVisit next, float fade, List<DueHook> hooks)
    {
        EndFade(hooks);
        if (_entered && fade > 0)
            (_leaving, _fade, _faded) = (_current, fade, 0);
        else if (_entered)
            Note(StateHook.Exit, _current, hooks);

        (_current, _entered) = (next, true);
        Note(StateHook.Enter, _current, hooks);
    }

    private void EndFade(List<DueHook> hooks)
    {
        if (IsFading)
            Note(StateHook.Exit, _leaving, hooks);
        _fade = 0;
    }

    private void Note(StateHook hook, in StateVisit visit, List<DueHook> hooks)
    {
        foreach (var behaviour in visit.State.Behaviours)
            hooks.Add(new(behaviour, hook, visit.Info, _index));
    }
}

/// <summary>A call to a state's behaviour that is still to be made.</summary>
internal readonly record struct DueHook(StateBehaviour Behaviour, StateHook Hook, AnimatorStateInfo State, int Layer);
