/*
 * Moves each animator of a roster on by one frame in two steps: Advance steps the layers' state
 * machines and writes the blended pose, then Raise sends the clip events and behaviour hooks noted
 * on the way. The state of a run sits in one Playing, built on first use and dropped whenever
 * Controller is assigned. The two lists are borrowed once and pass from animator to animator, so
 * they are emptied after each.
 */
namespace Orvalune.Engine;

// An animator's share of the frame.
public sealed partial class Animator
{
    private Playing? _run;

    /// <summary>
    /// While Controller reads as null this gives null, even if a run is still held.
    /// </summary>
    private Playing? Running => Controller is { } controller ? _run ??= new Playing(controller) : null;

    private StateMachine[] Layers => Running?.Layers ?? [];

    internal static void AdvanceAll(Roster<Animator> animators)
    {
        using var hookLoan = ListPool.Borrow(out List<DueHook> hooks);
        using var eventLoan = ListPool.Borrow(out List<ClipEvent> events);
        foreach (var animator in animators)
        {
            try
            {
                animator.Advance(hooks, events);
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
            }

            // Outside the try, so hooks and events listed before a failure are still raised.
            animator.Raise(hooks, events);
            hooks.Clear();
            events.Clear();
        }
    }

    private void Advance(List<DueHook> hooks, List<ClipEvent> events)
    {
        if (Running is not { } run)
            return;

        float elapsed = PlaybackMode ? 0 : Speed * (IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime);
        // An infinite speed times a zero delta gives NaN, which counts here as no time passed.
        elapsed = float.IsFinite(elapsed) ? elapsed : 0;
        // Playback mode still advances the layers, by 0, so requested states are entered and
        // update hooks noted.
        foreach (var layer in run.Layers)
            layer.Advance(elapsed, followTransitions: !PlaybackMode, hooks, events);
        run.Show(Transform);
    }

    private void Raise(List<DueHook> hooks, List<ClipEvent> events)
    {
        foreach (var clipEvent in events)
        {
            if (IsLive)
                SceneObject.SendMessage(clipEvent.Method, clipEvent.Text);
        }

        foreach (var (behaviour, hook, state, layer) in hooks)
        {
            try
            {
                // Tested per hook, as an earlier message or hook may have destroyed the animator.
                if (!IsDestroyed)
                    behaviour.Run(hook, this, state, layer);
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
            }
        }
    }

    /// <summary>All that an animator keeps for one controller.</summary>
    private sealed class Playing
    {
        private readonly AnimationClip[] _clips;
        private Rig? _rig;
        private PoseValue[] _pose = [], _layerPose = [], _spare = [];

        public Playing(AnimatorController controller)
        {
            _clips = controller.Clips;
            Parameters = new AnimatorParameters(controller);
            Layers = [.. controller.Layers.Select((layer, index) => new StateMachine(layer, index, Parameters))];
        }

        public AnimatorParameters Parameters { get; }

        public StateMachine[] Layers { get; }

        public void Show(Transform root)
        {
            // Tied up at the first frame, not before: whoever made the object has then put its parts in place.
            if (_rig is null)
            {
                _rig = new Rig(root, _clips);
                (_pose, _layerPose, _spare) = (_rig.NewPose(), _rig.NewPose(), _rig.NewPose());
            }

            _rig.Rest(_pose);
            foreach (var layer in Layers)
            {
                if (layer.Weight >= 1)
                {
                    layer.Sample(_rig, _pose, _spare);
                }
                else if (layer.Weight > 0)
                {
                    // The layer draws on a copy of what lies below, so values its clips leave
                    // alone mix with themselves and stay put. At weight 0.25 the others move a
                    // quarter of the way.
                    _pose.CopyTo(_layerPose, 0);
                    layer.Sample(_rig, _layerPose, _spare);
                    _rig.Mix(_pose, _layerPose, layer.Weight);
                }
            }
            _rig.Show(_pose);
        }
    }
}
