/*
 * Moves a timer wheel's clock by hand through Update and checks the exact millisecond in which
 * timers fire, repeat or stay silent after removal. No real time passes, so the results do not
 * depend on the machine.
 */
using CsCheck;
using Ulvo;
using Timer = Ulvo.Timer;

namespace Orvalune.Net.Tests;

public class TimerWheelTests
{
    private readonly TimerManager _wheel = new();

    /// <summary>
    /// From 256 on, the delays are 256 times 1, 64, 64² and 64³, the points where a further level
    /// of the wheel comes into play.
    /// </summary>
    [Theory]
    [InlineData(0), InlineData(255), InlineData(256), InlineData(16_384), InlineData(1_048_576), InlineData(67_108_864)]
    public void A_timer_on_any_level_fires_in_its_own_millisecond(uint delay)
    {
        var timer = new Timer(delay);
        // After Update(99) the next millisecond to run is 100, so a delay of 0 fires at 100 and
        // not at 99.
        _wheel.Update(99);
        _wheel.Add(timer);

        _wheel.Update(99 + delay);
        Assert.True(timer.IsStarted);
        _wheel.Update(100 + delay);
        Assert.False(timer.IsStarted);
    }

    [Fact]
    public void Periodic_timers_fire_a_period_and_one_apart_until_they_remove_themselves() =>
        Gen.Select(Gen.UInt[0, 20_000], Gen.OneOf(Gen.UInt[1, 600], Gen.UInt[254, 257])).Array[1, 20].Sample(plans =>
        {
            var (wheel, now) = (new TimerManager(), 0L);
            var fired = Array.ConvertAll(plans, plan =>
            {
                var (timer, times) = (new Timer(plan.Item1, plan.Item2), new List<long>());
                timer.Arrived += _ =>
                {
                    times.Add(now);
                    if (times.Count == 3)
                        wheel.Remove(timer);
                };
                wheel.Add(timer);
                // Adding a started timer again must not make it fire twice.
                wheel.Add(timer);
                return times;
            });

            // The latest third firing is at 20,000 + 2 * 600 + 2 = 21,202, within the range.
            for (; now < 23_000; now++)
                wheel.Update(now);
            foreach (var ((due, period), times) in plans.Zip(fired))
                Assert.Equal([due, due + period + 1, due + 2 * period + 2], times);
        });

    [Fact]
    public void A_timer_removed_by_another_of_the_same_millisecond_does_not_fire()
    {
        var (first, second, fired) = (new Timer(5), new Timer(5), false);
        first.Arrived += _ => _wheel.Remove(second);
        second.Arrived += _ => fired = true;
        _wheel.Add(first);
        _wheel.Add(second);

        _wheel.Update(10);
        Assert.False(fired);
    }
}
