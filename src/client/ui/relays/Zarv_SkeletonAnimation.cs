/*
 * Connects scripts to a skeleton graphic in both directions. On creation it subscribes once to the
 * player's five signals, and each handler looks up the script function stored for its code and
 * calls it if there is one. The controls go the other way: playing and queueing reach the player
 * directly, while the setters for time, mix, speed and alpha change what now plays on a track.
 * Overloads without a track use track 0.
 */
using Orvalune.Lua;

namespace Orvalune.UI;

public enum Zarv_SkeletonCode { EVENT, START, INTERRUPT, END, COMPLETE }

/// <summary>Gives scripts the events and the controls of the skeleton graphic beside it. Without one it does nothing.</summary>
public sealed class Zarv_SkeletonAnimation : Behaviour
{
    private readonly Dictionary<Zarv_SkeletonCode, LuaFunctionRef> _callbacks = [];

    /// <summary>
    /// Checked at each read, so a graphic destroyed later counts as absent and the controls fall
    /// silent instead of failing.
    /// </summary>
    private SkeletonGraphic? sg { get => field.IfAlive(); set; }

    /// <summary>
    /// The function gets the animation's name and its track; then, for an event, that event's name, and for a completion,
    /// whether it loops.
    /// </summary>
    public void SetSkeletonListener(Zarv_SkeletonCode code, LuaFunctionRef? callback)
    {
        // An unset function is ignored and leaves the earlier one in place; RemoveSkeletonListener
        // is the way to take one out.
        if (callback.IsSet() && Enum.IsDefined(code))
            _callbacks[code] = callback;
    }

    public void RemoveSkeletonListener(Zarv_SkeletonCode code) => _callbacks.Remove(code);

    /// <summary>
    /// Only stores the name on the graphic; Play reads it from there.
    /// </summary>
    public void SetAnimName(string name) => sg?.StartingAnimation = name;

    public void Play() => sg?.Player.Play(0, sg.StartingAnimation, loop: false);

    public void PlayAnimation(string name, bool loop) => PlayAnimation(0, name, loop);

    public void PlayAnimation(int trackIndex, string name, bool loop) => sg?.Player.Play(trackIndex, name, loop);

    public void AddAnimation(string name, bool loop, float delay) => AddAnimation(0, name, loop, delay);

    public void AddAnimation(int trackIndex, string name, bool loop, float delay) =>
        sg?.Player.Queue(trackIndex, name, loop, delay);

    public void SetAnimationTime(float startTime, float endTime) => SetAnimationTime(0, startTime, endTime);

    public void SetAnimationTime(int trackIndex, float startTime, float endTime)
    {
        if (Current(trackIndex) is { } playback)
            (playback.StartTime, playback.EndTime) = (startTime, endTime);
    }

    /// <summary>Sets how much of the mixing has passed, not how long it takes.</summary>
    public void SetMix(float mixTime) => SetMix(0, mixTime);

    public void SetMix(int trackIndex, float mixTime) => Current(trackIndex)?.MixTime = mixTime;

    public void SetTimeScale(float timeScale) => SetTimeScale(0, timeScale);

    public void SetTimeScale(int trackIndex, float timeScale) => Current(trackIndex)?.TimeScale = timeScale;

    public void SetAlpha(float alpha) => SetAlpha(0, alpha);

    public void SetAlpha(int trackIndex, float alpha) => Current(trackIndex)?.Alpha = alpha;

    public void SetColor(Color color) => sg?.Color = color;

    protected override void OnCreate()
    {
        sg = GetComponent<SkeletonGraphic>();
        if (sg?.Player is not { } player)
            return;

        // The function is looked up when the signal comes, not now, so listeners set or removed
        // later take effect without a new subscription.
        player.Cued += e => Listener(Zarv_SkeletonCode.EVENT)?.Call(e.Playback.Animation, e.Playback.Track, e.Cue.Name);
        player.Started += playback => Listener(Zarv_SkeletonCode.START)?.Call(playback.Animation, playback.Track);
        player.Interrupted += playback => Listener(Zarv_SkeletonCode.INTERRUPT)?.Call(playback.Animation, playback.Track);
        player.Ended += playback => Listener(Zarv_SkeletonCode.END)?.Call(playback.Animation, playback.Track);
        player.Completed += playback =>
            Listener(Zarv_SkeletonCode.COMPLETE)?.Call(playback.Animation, playback.Track, playback.Loop);
    }

    protected override void OnDestroy()
    {
        foreach (var callback in _callbacks.Values)
            callback.Dispose();
        // The player's handlers stay subscribed, so an emptied table keeps a late signal from
        // reaching a disposed function.
        _callbacks.Clear();
    }

    private LuaFunctionRef? Listener(Zarv_SkeletonCode code) => _callbacks.GetValueOrDefault(code);

    /// <summary>
    /// Null only when there is no graphic; a graphic with an idle track throws. With track 0 alone
    /// playing, SetAlpha(1, 0.5f) throws, while without a graphic the same call does nothing.
    /// </summary>
    private SkeletonPlayback? Current(int trackIndex) => sg is null
        ? null
        : sg.Player.Current(trackIndex)
            ?? throw new InvalidOperationException($"Nothing plays on track {trackIndex} of '{Name}'.");
}
