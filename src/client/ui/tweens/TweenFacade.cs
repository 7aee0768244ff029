using Orvalune.Lua;

namespace Orvalune.UI;

/// <summary>
/// A tween as scripts hold it: every setting gives the facade back, so that a tween is set up in one chained expression,
/// and every callback is called with the facade.
/// </summary>
/// <typeparam name="TSelf">The published class, so that the chain stays of that class.</typeparam>
public abstract class TweenFacade<TSelf> where TSelf : TweenFacade<TSelf>
{
    private protected TweenFacade() { }

    internal Tween current { get; private set; } = null!;

    public TSelf Ease(Ease ease) => Chain(tween => tween.SetEase(ease));

    public TSelf Delay(float delay) => Chain(tween => tween.SetDelay(delay));

    /// <summary>The target jumps to the end value and runs back to where it was. A sequence ignores this.</summary>
    public TSelf From() => Chain(tween => (tween as Motion)?.From());

    public TSelf SetAutoKill(bool bAuto) => Chain(tween => tween.SetAutoKill(bAuto));

    public TSelf Play() => Chain(tween => tween.Play());

    public TSelf Pause() => Chain(tween => tween.Pause());

    public TSelf Restart() => Chain(tween => tween.Restart());

    public TSelf Rewind() => Chain(tween => tween.Rewind());

    public TSelf Complete() => Chain(tween => tween.Complete());

    public TSelf Kill(bool complete = false) => Chain(tween => tween.Kill(complete));

    public bool IsComplete() => current.IsComplete;

    public bool IsPlaying() => current.IsPlaying;

    public TSelf OnStart(LuaFunctionRef? func) => Chain(tween => tween.OnStart(Calling(func)));

    public TSelf OnPlay(LuaFunctionRef? func) => Chain(tween => tween.OnPlay(Calling(func)));

    public TSelf OnUpdate(LuaFunctionRef? func) => Chain(tween => tween.OnUpdate(Calling(func)));

    public TSelf OnStepComplete(LuaFunctionRef? func) => Chain(tween => tween.OnStepComplete(Calling(func)));

    public TSelf OnComplete(LuaFunctionRef? func) => Chain(tween => tween.OnComplete(Calling(func)));

    public TSelf OnPause(LuaFunctionRef? func) => Chain(tween => tween.OnPause(Calling(func)));

    public TSelf OnRewind(LuaFunctionRef? func) => Chain(tween => tween.OnRewind(Calling(func)));

    public TSelf OnKill(LuaFunctionRef? func) => Chain(tween => tween.OnKill(Calling(func)));

    /// <summary>A hair longer than asked, so that a tween of no length still takes its turn in a sequence.</summary>
    private protected static float Adjusted(float duration) => duration + 0.00001f;

    /// <summary>Single tweens start out linear; a sequence gets no ease.</summary>
    private protected static TSelf Wrap(Tween tween)
    {
        var facade = (TSelf)Activator.CreateInstance(typeof(TSelf), nonPublic: true)!;
        facade.current = tween is Sequence ? tween : tween.SetEase(Engine.Ease.Linear);
        return facade;
    }

    private protected TSelf Chain(Action<Tween> setting)
    {
        setting(current);
        return (TSelf)this;
    }

    private Action Calling(LuaFunctionRef? func) => () => func.IfSet()?.Call(this);
}
