/*
 * Drives the UI tweens frame by frame and compares the size, position, scale or alpha they reach
 * with fixed figures. The first test leaves a tween at its default timing. The other tests build
 * theirs with Started, which sets a linear curve, applies the test's own settings and restarts the
 * tween, and then sample it with Course. Each sample moves the game on by half a second, so the
 * expected arrays read as half-second timelines.
 */
namespace Orvalune.UI.Tests;

public sealed class CurveTweenTests : WorldTest
{
    [Fact]
    public void By_default_a_pass_starts_after_a_second_and_takes_two_whatever_the_time_scale()
    {
        var tween = new SceneObject().AddComponent<RectTransform>().SceneObject.AddComponent<UITweenSize>();
        tween.targetSize = new(200, 100);
        float Width() => tween.RequireComponent<RectTransform>().Rect.Width;

        Game.Run(0.98f);
        Assert.False(tween.isplay);
        Game.Step();
        // The pass has begun by now, so one more second is half of its two: halfway from 100 to
        // 200 is 150. Reaching that with the time scale at zero shows that the tween counts
        // unscaled time.
        Time.TimeScale = 0;
        Game.Run(1);
        Assert.Equal(150, Width(), 0.1f);
        Game.Run(1.02f);
        Assert.Equal((false, 200), (tween.isplay, Width()));

        (Time.TimeScale, tween.delay) = (1, 0);
        // Passing false plays the pass backwards, from 200 to 100. With the delay set to 0, 2.1
        // seconds cover the whole two-second pass.
        tween.Play(false);
        Game.Run(2.1f);
        Assert.Equal((false, 100), (tween.isplay, Width()));
    }

    /// <summary>
    /// The target is 16 and a pass lasts four samples, hence steps of 4. With needBack the tween
    /// goes on from 16 to BackPosition 8 in four more samples, 2 at a time. A loop shows 0 where
    /// the pass would end. The timed ping-pong is cut off after 3 seconds, the sixth sample, and
    /// put back to 0. The list mode has no list here, so the tween's own object stays put while it
    /// counts as playing.
    /// </summary>
    [Theory]
    [InlineData(TweenType.once, false, new[] { 4, 8, 12, 16, 16, 16, 16, 16, 16 }, false)]
    [InlineData(TweenType.once, true, new[] { 4, 8, 12, 16, 14, 12, 10, 8, 8 }, false)]
    [InlineData(TweenType.loop, false, new[] { 4, 8, 12, 0, 4, 8, 12, 0, 4 }, true)]
    [InlineData(TweenType.pingPang, false, new[] { 4, 8, 12, 16, 12, 8, 4, 0, 4 }, true)]
    [InlineData(TweenType.pingPangByTime, false, new[] { 4, 8, 12, 16, 12, 0, 0, 0, 0 }, false)]
    [InlineData(TweenType.onceForList, false, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0 }, true)]
    public void Each_mode_takes_its_own_course(TweenType mode, bool needBack, int[] expected, bool stillPlaying)
    {
        var tween = Started<UITweenPosition>(mode, tween =>
            (tween.tagetPosition, tween.needBack, tween.BackPosition, tween.pingPangTime) =
                (new(16, 0, 0), needBack, new(8, 0, 0), 3));
        Assert.Equal(expected.Select(x => (float)x), Course(expected.Length, () => tween.Transform.LocalPosition.X));
        Assert.Equal(stillPlaying, tween.isplay);
    }

    [Fact]
    public void A_scale_tween_pulses_and_hides_or_grows_only_its_list()
    {
        var pulse = Started<UITweenScale>(TweenType.pingPangByTime, tween =>
            (tween.pingPangTimeStartScale, tween.tagetScale, tween.pingPangTime, tween.pingPangAutoDisable) =
                (new(1), new(5), 1.5f, true));
        // A quarter and a half of the way from 1 to 5 give 2 and 3. The third sample falls on the
        // 1.5 second limit, which restores the start scale and disables the object.
        Assert.Equal([2, 3, 1], Course(3, () => pulse.Transform.LocalScale.X));
        Assert.False(pulse.SceneObject.ActiveSelf);

        var listed = new SceneObject().Transform;
        var list = Started<UITweenScale>(
            TweenType.onceForList, tween => (tween.TargetList, tween.tagetScale) = ([null, listed], new(4)));
        // The samples are 4 times the played fraction, 0.25 * 4 = 1 and so on, so the listed
        // object grows from zero and not from its own scale of 1. The null entry before it is
        // passed over.
        Assert.Equal([1, 2, 3, 4, 4], Course(5, () => listed.LocalScale.X));
        Assert.Equal(Vector3.One, list.Transform.LocalScale);
    }

    /// <summary>
    /// The begin value shows only until the first frame. Fading up then climbs 0.25 a sample from
    /// 0, whatever the 0.2 was; fading down drops 0.125 a sample from 1.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1, new[] { 0.25f, 0.5f })]
    [InlineData(0.75f, 0.25f, new[] { 0.875f, 0.75f })]
    public void A_fade_starts_at_its_begin_value_but_runs_from_clear_or_opaque(float begin, float target, float[] expected)
    {
        var group = new SceneObject().AddComponent<CanvasGroup>();
        Started<UITweenAlpha>(
            TweenType.once, tween => (tween.CGroup, tween.beginAlpha, tween.targetAlpha) = (group, begin, target));
        Assert.Equal(begin, group.Alpha);
        Assert.Equal(expected, Course(2, () => group.Alpha));
    }

    /// <summary>A straight tween that takes four of <see cref="Course"/>'s frames.</summary>
    private static T Started<T>(TweenType mode, Action<T> configure) where T : UITween, new()
    {
        var tween = new SceneObject().AddComponent<T>();
        (tween.curve, tween.playType) = (Curve.Linear(0, 0, 1, 1), mode);
        configure(tween);
        // Restarting by hand after the settings are in place spares the tests the default
        // one-second delay: the first sample already shows a quarter of the pass.
        tween.Unschedule();
        tween.ResetStart();
        return tween;
    }

    private float[] Course(int frames, Func<float> read) => [.. Enumerable.Range(0, frames).Select(_ =>
    {
        // Two frames of 0.25 seconds make half a second, so the default two-second pass spans four
        // samples.
        Game.Step(2, frameTime: 0.25f);
        return read();
    })];
}
