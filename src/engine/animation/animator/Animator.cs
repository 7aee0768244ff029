namespace Orvalune.Engine;

/// <summary>
/// Plays the clips of a controller on its object and those below it. Disabling it pauses; deactivating its object starts it
/// afresh. An unknown state or parameter is logged by name and changes nothing.
/// </summary>
public sealed partial class Animator : Behaviour
{
    public const int AllLayers = -1;

    [Saved]
    public AnimatorController? Controller
    {
        get => field.IfAlive();
        set => (field, _run) = (value, null);
    }

    [Saved]
    public float Speed { get; set; } = 1;

    [Saved]
    public bool IgnoreTimeScale { get; set; }

    /// <summary>
    /// While true, time stands still and no transition is taken: <see cref="ForceNormalizedTime"/> sets the pose.
    /// </summary>
    public bool PlaybackMode { get; set; }

    /// <summary>Goes to a state at once, in that layer or in all that have it.</summary>
    /// <param name="normalizedTime">Where to start. Without it, a state that is already playing just goes on.</param>
    public void Play(string state, int layer = AllLayers, float? normalizedTime = null) =>
        CrossFade(state, 0, layer, normalizedTime);

    public void CrossFade(string state, float seconds, int layer = AllLayers, float? normalizedTime = null)
    {
        bool found = false;
        for (int i = 0; i < Layers.Length; i++)
        {
            if ((layer == AllLayers || layer == i) && Layers[i].Find(state) is { } target)
            {
                Layers[i].Request(target, normalizedTime, seconds);
                found = true;
            }
        }

        if (!found)
            Log.Error(
                $"The animator of '{Transform.Path}' has no state '{state}'{(layer == AllLayers ? "" : $" in layer {layer}")}.");
    }

    /// <summary>The state that a layer is in or is going to; an empty one without a controller.</summary>
    public AnimatorStateInfo GetState(int layer = 0) => Layers.Length > 0 ? LayerAt(layer).Info : new("", 0, 0, false);

    public void ForceNormalizedTime(float normalizedTime, int layer = 0) => LayerAt(layer).ForceTime(normalizedTime);

    public void SetLayerWeight(int layer, float weight) => LayerAt(layer).Weight = weight;

    /// <summary>This animator's own copies of the behaviours, layer by layer and state by state.</summary>
    public T[] GetBehaviours<T>() where T : StateBehaviour =>
        [.. Layers.SelectMany(layer => layer.States).SelectMany(state => state.Behaviours).OfType<T>()];

    public float GetFloat(string name) => Parameter(name)?.Value ?? 0;

    public void SetFloat(string name, float value) => Parameter(name)?.Value = value;

    public int GetInteger(string name) => (int)GetFloat(name);

    public void SetInteger(string name, int value) => SetFloat(name, value);

    public bool GetBool(string name) => GetFloat(name) != 0;

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1 : 0);

    public void SetTrigger(string name) => SetBool(name, true);

    public void ResetTrigger(string name) => SetBool(name, false);

    protected override void OnEnable() => World.Current.Animators.Add(this);

    protected override void OnDisable()
    {
        World.Current.Animators.Remove(this);
        if (SceneObject.ActiveInHierarchy || _run is null)
            return;

        _run.Parameters.Reset();
        foreach (var layer in _run.Layers)
            layer.Reset();
    }

    private StateMachine LayerAt(int layer) => (uint)layer < Layers.Length
        ? Layers[layer]
        : throw new ArgumentOutOfRangeException(null, $"The animator of '{Transform.Path}' has no layer {layer}.");

    private AnimatorParameters.Parameter? Parameter(string name)
    {
        var found = Running?.Parameters.Find(name);
        if (found is null)
            Log.Error($"The animator of '{Transform.Path}' has no parameter '{name}'.");
        return found;
    }
}
