namespace Orvalune.UI;

/// <summary>The tweens of the lobby's and most games' scripts.</summary>
public sealed class Flenter : SequenceFacade<Flenter>
{
    private Flenter() { }

    /// <summary>From now on, new tweens ignore the time scale and move late in the frame.</summary>
    public static void Init() => RunUnscaledAndLate();

    /// <param name="pos">x and y in pixels, z the depth from the camera.</param>
    public static Flenter MoveTo(Transform target, Vector3 pos, float duration, Camera camera) =>
        Wrap(Tweens.MoveTo(target, camera.ScreenToWorldPoint(pos), Adjusted(duration)));

    /// <param name="pos">An offset in pixels.</param>
    public static Flenter MoveBy(Transform target, Vector3 pos, float duration, Camera camera) =>
        MoveByScreenOffset(target, pos, duration, camera);

    public static Flenter RotateBy(Transform target, Vector3 angle, float duration) =>
        Wrap(Tweens.RotateBy(target, angle, Adjusted(duration)));

    /// <summary>A particle system that has been given no material still has a stock one to tint.</summary>
    public static Flenter FadeParticleColor(Transform target, Color color, float duration) =>
        target.RequireComponent<Renderer>() is ({ SharedMaterial: not null } or ParticleSystem) and var renderer
            ? Wrap(Tweens.ColorTo(renderer.Material, "_TintColor", FromBytes(color), Adjusted(duration)))
            : NoneTo(target, duration);

    public static Flenter ShakePosition(
        Transform target, float duration, Vector3 strength, int vibrato, float randomness, bool snapping) =>
        Wrap(Tweens.ShakePosition(target, duration, strength, vibrato, randomness, snapping));

    public Flenter Goto(float f, bool andPlay) => Chain(tween => tween.Goto(f, andPlay));

    public Flenter InsertTime(float time, Flenter other) => Chain(_ => sequence.Insert(time, other.current));

    public Flenter AppendInterval(float time) => Chain(_ => sequence.AppendInterval(time));
}
