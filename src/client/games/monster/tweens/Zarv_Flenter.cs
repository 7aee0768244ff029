/*
 * Gives scripts tweens that move, rotate, punch and jump transforms, each returned as a facade for
 * further chaining. Most methods pass their duration through Adjusted and wrap what Tweens
 * returns; the single-axis moves share Along for this. MoveBy works from a screen offset instead,
 * so Init must have stored a camera that is still alive before it is called.
 */
using Orvalune.UI;

namespace Orvalune.Games.Monster;

/// <summary>The tweens of the monster kits' scripts.</summary>
public sealed class Zarv_Flenter : SequenceFacade<Zarv_Flenter>
{
    /// <summary>
    /// One camera serves all callers, and a later Init replaces it. MoveBy checks it at each call,
    /// as it may have been destroyed since.
    /// </summary>
    private static Camera? camera;

    private Zarv_Flenter() { }

    /// <summary>From now on, new tweens ignore the time scale and move late in the frame.</summary>
    /// <param name="theCamera">Turns the screen offsets of <see cref="MoveBy"/> into world offsets.</param>
    public static void Init(Camera? theCamera)
    {
        RunUnscaledAndLate();
        // Null is accepted here; it only shows when MoveBy throws.
        camera = theCamera;
    }

    public static void DOKill(Transform target) => Tweens.Kill(target);

    public static Zarv_Flenter MoveTo(Transform target, Vector3 pos, float duration) =>
        Wrap(Tweens.MoveTo(target, pos, Adjusted(duration)));

    /// <param name="pos">An offset in pixels.</param>
    public static Zarv_Flenter MoveBy(Transform target, Vector3 pos, float duration) => MoveByScreenOffset(
        target, pos, duration,
        camera.IfAlive() ?? throw new InvalidOperationException("MoveBy needs the camera that Init stores."));

    /// <summary>
    /// The end value is a world height, whereas the three methods below take coordinates relative
    /// to the parent.
    /// </summary>
    public static Zarv_Flenter MoveY(Transform target, float endValue, float duration) =>
        Along(1, Space.World, target, endValue, duration);

    public static Zarv_Flenter LocalMoveX(Transform target, float endValue, float duration) =>
        Along(0, Space.Local, target, endValue, duration);

    public static Zarv_Flenter LocalMoveY(Transform target, float endValue, float duration) =>
        Along(1, Space.Local, target, endValue, duration);

    public static Zarv_Flenter LocalMoveZ(Transform target, float endValue, float duration) =>
        Along(2, Space.Local, target, endValue, duration);

    public static Zarv_Flenter RotateBy(Transform target, Vector3 angle, float duration, RotateMode index) =>
        Wrap(Tweens.RotateBy(target, angle, Adjusted(duration), index));

    /// <summary>
    /// Here pos is not a place but the punch given to the scale.
    /// </summary>
    public static Zarv_Flenter PunchScale(Transform target, Vector3 pos, float duration, int vibrato, float elasticity) =>
        Wrap(Tweens.PunchScale(target, pos, Adjusted(duration), vibrato, elasticity));

    public static Zarv_Flenter JumpTo(Transform target, Vector3 endPos, float jumpPower, int numJumps, float duration) =>
        Wrap(Tweens.JumpTo(target, endPos, jumpPower, numJumps, Adjusted(duration)));

    public static Zarv_Flenter LocalJumpTo(Transform target, Vector3 endPos, float jumpPower, int numJumps, float duration) =>
        Wrap(Tweens.JumpTo(target, endPos, jumpPower, numJumps, Adjusted(duration), Space.Local));

    /// <summary>
    /// The axis is 0 for x, 1 for y and 2 for z, and the end value is a coordinate to reach, not a
    /// distance. LocalMoveZ(t, 5, 1) thus moves t to local z = 5 and leaves the choice of x and y
    /// out of the tween.
    /// </summary>
    private static Zarv_Flenter Along(int axis, Space space, Transform target, float endValue, float duration) =>
        Wrap(Tweens.MoveAxisTo(target, axis, endValue, Adjusted(duration), space));
}
