namespace Orvalune.Engine;

/// <summary>A state of a controller as one animator has it: with its own behaviours, and its names looked up.</summary>
internal sealed class LiveState(AnimatorState source, AnimatorParameters parameters)
{
    private readonly AnimatorParameters.Parameter? _speed = source.SpeedParameter is { } name ? parameters.Require(name) : null;

    public string Name => source.Name;

    public AnimationClip? Clip => source.Clip;

    public float Length { get; } = source.Clip?.Length is > 0 and var length ? length : 1;

    public bool Loops => Clip?.Loop ?? false;

    public float Speed => source.Speed * (_speed?.Value ?? 1);

    public StateBehaviour[] Behaviours { get; } = Template.CopyData(source.Behaviours);

    public LiveTransition[] Transitions { get; set; } = [];
}

/// <summary>A transition whose conditions are bound to one animator's parameters.</summary>
internal sealed class LiveTransition(AnimatorTransition source, LiveState to, AnimatorParameters parameters)
{
    private readonly AnimatorParameters.Condition[] _conditions = Array.ConvertAll(source.When, parameters.ParseCondition);
    private readonly float? _exitTime = source.ExitTime ?? (source.When.Length == 0 ? 1 : null);

    public LiveState To => to;

    public float Fade => source.Fade;

    /// <summary>
    /// Only a trigger may lead into the state that is playing: any other condition would restart it in every frame.
    /// </summary>
    public bool MayRestart { get; } = source.When.Any(text => parameters.ParseCondition(text).Parameter.IsTrigger);

    /// <summary>Takes the transition if it is open, which uses up its triggers.</summary>
    public bool TryTake(in StateVisit from)
    {
        if (_exitTime is { } exitTime && !from.HasReached(exitTime))
            return false;

        foreach (var condition in _conditions)
        {
            if (!condition.Holds)
                return false;
        }

        foreach (var (parameter, _, _) in _conditions)
        {
            if (parameter.IsTrigger)
                parameter.Value = 0;
        }
        return true;
    }
}
