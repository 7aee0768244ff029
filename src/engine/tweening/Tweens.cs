namespace Orvalune.Engine;

/// <summary>Makes tweens, and controls them by their target. The "By" motions only add, so several on one target blend.</summary>
public static partial class Tweens
{
    private static TweenRunner Runner => World.Current.Tweens;

    /// <summary>Whether tweens made from now on ignore the time scale.</summary>
    public static bool IgnoreTimeScale { get => Runner.IgnoreTimeScale; set => Runner.IgnoreTimeScale = value; }

    /// <summary>Whether tweens made from now on move after <c>OnLateFrame</c>.</summary>
    public static bool RunLate { get => Runner.RunLate; set => Runner.RunLate = value; }

    /// <summary>The tweens that play or wait on a target, not counting those inside sequences.</summary>
    public static int Count => Runner.Count;

    public static void Play(EngineObject target) => Runner.ForEach(target, static tween => tween.Play());

    public static void Pause(EngineObject target) => Runner.ForEach(target, static tween => tween.Pause());

    public static void Kill(EngineObject target, bool complete = false) => Runner.ForEach(target, tween => tween.Kill(complete));

    public static void KillAll() => Runner.ForEach(null, static tween => tween.Kill());

    /// <summary>Hands a number to <paramref name="set"/> on its way between two values.</summary>
    public static Motion Number(EngineObject? target, float from, float to, float duration, Action<float> set) =>
        new(target, duration, () => t => set(float.Lerp(from, to, t)));

    /// <summary>Takes time and carries callbacks, and changes nothing.</summary>
    public static Motion Idle(float duration, EngineObject? target = null) => new(target, duration, static () => static _ => { });

    public static Motion ColorTo(Material target, string property, Color to, float duration) =>
        To(target, duration, () => target.GetColor(property), (from, t) => target.SetColor(property, Color.Lerp(from, to, t)));

    public static Motion FadeTo(Material target, string property, float alpha, float duration) => To(
        target, duration, () => target.GetColor(property).A,
        (from, t) => target.SetColor(property, target.GetColor(property).WithAlpha(float.Lerp(from, alpha, t))));

    public static Motion ColorTo(Graphic target, Color to, float duration) =>
        To(target, duration, () => target.Color, (from, t) => target.Color = Color.Lerp(from, to, t));

    public static Motion FadeTo(Graphic target, float alpha, float duration) => To(
        target, duration, () => target.Color.A,
        (from, t) => target.Color = target.Color.WithAlpha(float.Lerp(from, alpha, t)));

    public static Motion FadeTo(CanvasGroup target, float alpha, float duration) =>
        To(target, duration, () => target.Alpha, (from, t) => target.Alpha = float.Lerp(from, alpha, t));

    /// <summary>A motion from whatever <paramref name="read"/> gives when it starts.</summary>
    private static Motion To<T>(EngineObject target, float duration, Func<T> read, Action<T, float> show) =>
        new(target, duration, () =>
        {
            var from = read();
            return t => show(from, t);
        });

    /// <summary>A motion that only ever adds the change of an offset since it last showed.</summary>
    private static Motion Adding(Transform target, float duration, Func<float, Vector3> offsetAt, Action<Vector3> add) =>
        new(target, duration, () =>
        {
            var added = Vector3.Zero;
            return t =>
            {
                var offset = offsetAt(t);
                add(offset - added);
                added = offset;
            };
        });
}
