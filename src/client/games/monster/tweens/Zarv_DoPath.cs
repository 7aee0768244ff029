/*
 * Wraps one path motion so that scripts can set it up by chaining. DOPath creates the motion and
 * its wrapper, and the setters go through Set, which returns that same wrapper. Without a motion
 * the setters log an error and carry on, while the callbacks and the two state queries go through
 * Required and throw. Play, pause and kill are static and take the moving transform instead of a
 * wrapper.
 */
using Orvalune.Lua;

namespace Orvalune.Games.Monster;

/// <summary>A movement through waypoints, set up in one chained expression.</summary>
public sealed class Zarv_DoPath(PathMotion? tweener)
{
    private PathMotion Required => tweener ?? throw new InvalidOperationException("tweener is null");

    public static Zarv_DoPath DOPath(Transform target, Vector3[] path, float duration, PathType pathType, PathMode pathMode) =>
        new(Tweens.Path(target, path, duration, pathType, pathMode, resolution: 10));

    public static void DOPlay(Transform target) => Tweens.Play(target);

    public static void DOPause(Transform target) => Tweens.Pause(target);

    public static void DOKill(Transform target) => Tweens.Kill(target);

    public Zarv_DoPath SetOptions(bool closePath) => Set(path => path.SetClosed(closePath));

    public Zarv_DoPath SetEase(Ease e) => Set(path => path.SetEase(e));

    public Zarv_DoPath SetDelay(float time) => Set(path => path.SetDelay(time));

    public Zarv_DoPath SetLookAt(float lookAhead) => Set(path => path.SetLookAt(lookAhead));

    public Zarv_DoPath SetLoops(int loops) => Set(path => path.SetLoops(loops));

    public Zarv_DoPath SetAutoKill(bool bAuto) => Set(path => path.SetAutoKill(bAuto));

    public Zarv_DoPath OnComplete(LuaFunctionRef? action)
    {
        // The function is checked when the path completes, not when it is registered, and receives
        // this wrapper.
        Required.OnComplete(() => action.IfSet()?.Call(this));
        return this;
    }

    /// <param name="action">Called with the waypoint's place in the path, from 1; 0 is the start of a closed path.</param>
    public Zarv_DoPath OnWaypointChange(LuaFunctionRef? action)
    {
        Required.OnWaypointChange(index => action.IfSet()?.Call(index));
        return this;
    }

    public bool IsComplete() => Required.IsComplete;

    public bool IsPlaying() => Required.IsPlaying;

    /// <summary>
    /// Returning the wrapper even without a motion keeps the chain going, so two setters in a row
    /// log two errors.
    /// </summary>
    private Zarv_DoPath Set(Action<PathMotion> setting)
    {
        if (tweener is null)
            Log.Error("tweener is null");
        else
            setting(tweener);
        return this;
    }
}
