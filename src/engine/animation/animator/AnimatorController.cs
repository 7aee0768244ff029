namespace Orvalune.Engine;

/// <summary>The states that an <see cref="Animator"/> can be in, and what takes it from one to another.</summary>
public sealed class AnimatorController : Asset, ICheckedAsset
{
    /// <summary>Numbers, switches (0 or 1) and their starting values.</summary>
    [Saved]
    internal Dictionary<string, float> Parameters = [];

    /// <summary>Switches that the transition they set off turns off again.</summary>
    [Saved]
    internal string[] Triggers = [];

    /// <summary>Each plays by itself; the later ones are laid over the earlier.</summary>
    [Saved]
    internal AnimatorLayer[] Layers = [];

    /// <summary>The clips of the states, each once, in order of first use.</summary>
    public AnimationClip[] Clips =>
        [.. Layers.SelectMany(layer => layer.States).Select(state => state.Clip).OfType<AnimationClip>().Distinct()];

    void ICheckedAsset.Check()
    {
        var parameters = new AnimatorParameters(this);
        foreach (var layer in Layers)
            _ = new StateMachine(layer, 0, parameters);
    }
}

/// <summary>One state machine of a controller, laid over those before it by its weight.</summary>
[SavedInline]
internal sealed class AnimatorLayer
{
    public float Weight = 1;

    /// <summary>The layer starts in the first.</summary>
    public AnimatorState[] States = [];

    /// <summary>Transitions that are open in every state, and in the middle of a cross-fade.</summary>
    public AnimatorTransition[] Always = [];
}

/// <summary>A clip to play, and the ways on from it.</summary>
[SavedInline]
internal sealed class AnimatorState
{
    public string Name = "";

    /// <summary>Without one, the state lets the layers under it show, and counts its time in seconds.</summary>
    public AnimationClip? Clip;

    public float Speed = 1;

    /// <summary>The name of a parameter that multiplies the speed.</summary>
    public string? SpeedParameter;

    /// <summary>The first that is open is taken.</summary>
    public AnimatorTransition[] Transitions = [];

    public StateBehaviour[] Behaviours = [];
}

/// <summary>A way to another state, and when it is open.</summary>
[SavedInline]
internal sealed class AnimatorTransition
{
    public string To = "";

    /// <summary>All must hold: "die", "not die", "swimState == 2", and likewise with !=, &lt; and &gt;.</summary>
    public string[] When = [];

    /// <summary>The normalised time that the state must reach first; 1 when there are no conditions and none is given.</summary>
    public float? ExitTime;

    /// <summary>The length of the cross-fade, in seconds.</summary>
    public float Fade;
}
