/*
 * Gives scripts chainable calls that create tweens and arrange them in sequences. The static
 * creators build a tween, mostly with a duration passed through Adjusted, and Wrap it in the
 * concrete facade TSelf, so that a chain keeps that type and its extra methods. The instance
 * methods act on the wrapped tween through Chain; Append and Insert need it to be a sequence, so
 * such a chain has to begin with Sequence(). Fades and colourings fall back on NoneTo when the
 * target has no graphic, which keeps the timing of the steps around them.
 */
using Orvalune.Lua;

namespace Orvalune.UI;

/// <summary>
/// What the lobby's and the monster kits' facades share: sequences, loops and most creators. Colours are in 0..255.
/// </summary>
public abstract class SequenceFacade<TSelf> : TweenFacade<TSelf> where TSelf : SequenceFacade<TSelf>
{
    private protected SequenceFacade() { }

    /// <summary>
    /// Throws when the chain began with a plain tween, as in LocalMoveTo(...).Append(...), instead
    /// of dropping the step.
    /// </summary>
    private protected Sequence sequence =>
        current as Sequence ?? throw new InvalidOperationException("This tween is not a sequence.");

    public static TSelf Sequence() => Wrap(new Sequence());

    /// <summary>Changes nothing, and keeps the timing of a chain whose real target is missing.</summary>
    public static TSelf NoneTo(Transform? target, float duration) => Wrap(Tweens.Idle(Adjusted(duration)));

    /// <summary>
    /// Counts from one whole number to another, calling <paramref name="setter"/> with each new one that it shows.
    /// </summary>
    public static TSelf To(Transform? target, int startValue, int endValue, float duration, LuaFunctionRef? setter)
    {
        // Starts at startValue, so the setter is not called for the number already showing, and
        // not at all when both ends are equal.
        int last = startValue;
        // The tween itself runs from 0 to 1, and each step works the number out again from both
        // ends, so rounding errors do not pile up. Halves round to the even number: from 0 to 5,
        // the midpoint 2.5 gives 2.
        return Wrap(Tweens.Number(null, 0, 1, Adjusted(duration), progress =>
        {
            // In double precision: a float cannot tell the chips of a large balance apart.
            int value = (int)Math.Round(double.Lerp(startValue, endValue, progress));
            if (value == last)
                return;

            // Stored before the script is called, so a call that throws is not repeated for the
            // same number.
            last = value;
            setter.IfSet()?.Call(value);
        }));
    }

    public static TSelf LocalMoveTo(Transform target, Vector3 pos, float duration) =>
        Wrap(Tweens.MoveTo(target, pos, Adjusted(duration), Space.Local));

    public static TSelf LocalMoveBy(Transform target, Vector3 pos, float duration) =>
        Wrap(Tweens.MoveBy(target, pos, Adjusted(duration), Space.Local));

    /// <summary>
    /// Differs from LocalRotateTo in its rotate mode as well as its space, so swapping the two can
    /// change the path taken and not just the axes.
    /// </summary>
    public static TSelf RotateTo(Transform target, Vector3 angle, float duration) =>
        Wrap(Tweens.RotateTo(target, angle, Adjusted(duration), RotateMode.Beyond360));

    public static TSelf LocalRotateTo(Transform target, Vector3 angle, float duration) =>
        Wrap(Tweens.RotateTo(target, angle, Adjusted(duration), RotateMode.Shortest, Space.Local));

    public static TSelf ScaleTo(Transform target, Vector3 scale, float duration) =>
        Wrap(Tweens.ScaleTo(target, scale, Adjusted(duration)));

    public static TSelf ScaleBy(Transform target, Vector3 scale, float duration) =>
        Wrap(Tweens.ScaleBy(target, scale, Adjusted(duration)));

    /// <summary>
    /// Opacity 255 becomes 1 and 51 becomes 0.2. Only the target's own graphic fades; FadeToAll
    /// reaches those below it.
    /// </summary>
    public static TSelf FadeTo(Transform target, int opacity, float duration) => target.GetComponent<Graphic>() is { } graphic
        ? Wrap(Tweens.FadeTo(graphic, opacity / 255f, Adjusted(duration)))
        : NoneTo(target, duration);

    /// <summary>
    /// The returned tween drives the root's graphic, or idles if there is none, and its start sets
    /// off the cross-fades. The root therefore needs no graphic for its children to fade.
    /// </summary>
    public static TSelf FadeToAll(Transform target, int opacity, float duration) =>
        FadeTo(target, opacity, duration).AtStartForAll(target, graphic => graphic.CrossFadeAlpha(opacity / 255f, duration));

    public static TSelf ColorTo(Transform target, Color color, float duration) => target.GetComponent<Graphic>() is { } graphic
        ? Wrap(Tweens.ColorTo(graphic, FromBytes(color), Adjusted(duration)))
        : NoneTo(target, duration);

    public static TSelf ColorToAll(Transform target, Color color, float duration) =>
        ColorTo(target, color, duration).AtStartForAll(target, graphic => graphic.CrossFadeColor(FromBytes(color), duration));

    /// <summary>
    /// One strength serves all axes. Like the other two shakes here, it passes the duration on as
    /// given, without Adjusted.
    /// </summary>
    public static TSelf ShakePosition(
        Transform target, float duration, float strength, int vibrato, float randomness, bool snapping) =>
        Wrap(Tweens.ShakePosition(target, duration, new(strength), vibrato, randomness, snapping));

    public static TSelf ShakeScale(Transform target, float duration, float strength, int vibrato, float randomness) =>
        Wrap(Tweens.ShakeScale(target, duration, new(strength), vibrato, randomness));

    public static TSelf ShakeRotation(Transform target, float duration, float strength, int vibrato, float randomness) =>
        Wrap(Tweens.ShakeRotation(target, duration, new(strength), vibrato, randomness));

    /// <param name="loops">-1 repeats for ever.</param>
    /// <param name="type">A sequence always restarts.</param>
    public TSelf Loop(int loops, LoopType type = LoopType.Restart) =>
        Chain(tween => tween.SetLoops(loops, tween is Sequence ? LoopType.Restart : type));

    /// <summary>
    /// The lambda ignores its argument and goes through the sequence property for the type check.
    /// </summary>
    public TSelf Append(TSelf tweener) => Chain(_ => sequence.Append(tweener.current));

    /// <summary>
    /// Inserts at time 0, so the tween runs alongside the beginning. With a step of 1 second
    /// present, adding one of 2 seconds ends at 2 here, but at 3 with Append.
    /// </summary>
    public TSelf Insert(TSelf tweener) => Chain(_ => sequence.Insert(0, tweener.current));

    /// <summary>Makes all later tweens, of every facade, ignore the time scale and move late in the frame.</summary>
    private protected static void RunUnscaledAndLate() => Tweens.IgnoreTimeScale = Tweens.RunLate = true;

    /// <summary>
    /// Subtracting the world position of pixel zero turns a point into a distance: if pixel 0 lies
    /// at x = -5 and pixel 100 at x = -4, an offset of 100 moves the target by 1. Both are worked
    /// out at creation, so later camera movement does not alter the distance.
    /// </summary>
    private protected static TSelf MoveByScreenOffset(Transform target, Vector3 offset, float duration, Camera camera) =>
        Wrap(Tweens.MoveBy(
            target, camera.ScreenToWorldPoint(offset) - camera.ScreenToWorldPoint(Vector3.Zero), Adjusted(duration)));

    /// <summary>
    /// For colours in 0..255 only; one already in 0..1 would come out almost black.
    /// </summary>
    private protected static Color FromBytes(Color color) => Color.From(color.AsVector() / 255);

    /// <summary>
    /// Looks the graphics up when the tween starts, not when it is created, so children added in
    /// between are included. A root that is destroyed or inactive by then is skipped, while the
    /// tween itself is left in the chain.
    /// </summary>
    private TSelf AtStartForAll(Transform root, Action<Graphic> crossFade) => Chain(tween => tween.OnStart(() =>
    {
        if (root is { IsDestroyed: false, SceneObject.ActiveInHierarchy: true })
            Array.ForEach(root.GetComponentsInChildren<Graphic>(), crossFade);
    }));
}
