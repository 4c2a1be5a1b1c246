/*
 * Runs FramePacer on a clock the tests control, so no real time passes and frame lengths can be
 * compared almost exactly. A test moves the clock to stand for work, then calls Next, which may
 * wait through the supplied function and returns the length of the frame.
 */
using Tiberosk.App.Window;

namespace Tiberosk.Game.Tests.Window;

public class FramePacerTests
{
    /// <summary>A clock that only moves when the pacer waits or a frame "works".</summary>
    sealed class FakeClock
    {
        public double Now;
        public readonly List<double> Waits = new();
        /// <summary>
        /// Waiting records the request and moves the same clock that the pacer reads, by exactly
        /// that much.
        /// </summary>
        public FramePacer Pacer() => new(() => Now, s => { Waits.Add(s); Now += s; });
    }

    [Theory]
    [InlineData(60, 0.004)]
    [InlineData(30, 0.010)]
    [InlineData(120, 0.001)]
    public void Quick_frames_are_spaced_to_the_target_rate_and_their_work_is_told_apart_from_the_wait(int rate, double work)
    {
        var clock = new FakeClock();
        var pacer = clock.Pacer();
        // The first call only sets the starting point, so its result is not looked at.
        pacer.Next(rate);
        for (int i = 0; i < 10; i++)
        {
            clock.Now += work;
            Assert.Equal(1.0 / rate, pacer.Next(rate), 1e-6);
            Assert.Equal(work, pacer.LastWorkSeconds, 1e-9);
        }
        // At 60 frames a second with 4 ms of work, each wait is 16.67 - 4 = 12.67 ms.
        Assert.All(clock.Waits, w => Assert.Equal(1.0 / rate - work, w, 1e-9));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Without_a_target_rate_it_never_waits(int rate)
    {
        var clock = new FakeClock();
        var pacer = clock.Pacer();
        pacer.Next(rate);
        clock.Now += 0.003;
        Assert.Equal(0.003, pacer.Next(rate), 1e-6);
        Assert.Empty(clock.Waits);
    }

    [Fact]
    public void Oversleeping_does_not_slow_the_cadence()
    {
        double now = 0;
        // Every wait overshoots by half a millisecond, as sleeps do.
        var pacer = new FramePacer(() => now, s => now += s + 0.0005);
        pacer.Next(60);
        for (int i = 0; i < 60; i++)
        {
            now += 0.002;
            pacer.Next(60);
        }
        // Were each overshoot added to the schedule, 60 frames would end 60 × 0.5 = 30 ms late,
        // far outside the 2 ms allowed.
        Assert.Equal(1.0, now, 0.002);
    }

    [Fact]
    public void After_a_long_frame_it_neither_waits_nor_rushes_to_catch_up()
    {
        var clock = new FakeClock();
        var pacer = clock.Pacer();
        pacer.Next(60);
        clock.Now += 0.1;
        Assert.Equal(0.1, pacer.Next(60), 1e-6);
        Assert.Empty(clock.Waits);
        clock.Now += 0.002;
        // The next frame gets its full 1/60 s, counted from the end of the long one, instead of
        // being shortened to regain lost time.
        Assert.Equal(1.0 / 60, pacer.Next(60), 1e-6);
    }

    [Fact]
    public void Time_left_out_is_no_part_of_the_next_frames_work()
    {
        var clock = new FakeClock();
        var pacer = clock.Pacer();
        pacer.Next(0);
        // A comparison drawing of 8 ms after the frame is shown, then the frame's own 5 ms.
        clock.Now += 0.008;
        // 13 ms pass between the two calls; taking out 8 leaves the 5 ms reported as work.
        pacer.LeaveOut(0.008);
        clock.Now += 0.005;
        pacer.Next(0);
        Assert.Equal(0.005, pacer.LastWorkSeconds, 1e-9);
    }
}
