/*
 * Checks the static Time values against a host that advances by a set number of seconds per frame,
 * 1/60 by default. Stepping the host is what moves the clock, so expected times are plain sums of
 * frames and no test waits for real time. The cases cover scaled and unscaled time, the cap on
 * long frames, the fixed step and the restart on a scene load.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Loop;

public class TimeTests
{
    [Fact]
    public void SteppedClock_IsFrameCountTimesTheStep()
    {
        using var world = new World();

        world.Host.Step(120);

        Assert.Equal(120, Time.FrameCount);
        Assert.Equal(2.0, Time.ScaledTimeAsDouble, 12);
        Assert.Equal(2.0f, Time.ScaledTime);
        Assert.Equal(2.0f, Time.UnscaledTime);
        Assert.Equal(1f / 60f, Time.DeltaTime, 6);
        Assert.Equal(2.0f, Time.RealtimeSinceStartup);
    }

    [Fact]
    public void TimeScale_SlowsScaledTimeOnly()
    {
        using var world = new World();
        world.Host.Step(60);

        Time.TimeScale = 0.5f;
        world.Host.Step(60);
        Time.TimeScale = 0f;
        world.Host.Step(30);

        // Scaled time adds 1 s at full speed, 0.5 s at half speed and nothing while paused, giving
        // 1.5. Unscaled time counts the 150 frames in full, giving 2.5.
        Assert.Equal(1.5, Time.ScaledTimeAsDouble, 9);
        Assert.Equal(2.5, Time.UnscaledTimeAsDouble, 9);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(1f / 60f, Time.UnscaledDeltaTime, 6);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);
    }

    [Fact]
    public void LongFrames_AreCappedByTheMaximumDelta()
    {
        using var world = new World(frameSeconds: 2.0);

        world.Host.Step();

        // The 2 s frame advances scaled time by a third of a second, while the realtime clock
        // keeps the full 2 s.
        Assert.Equal(1f / 3f, Time.DeltaTime, 6);
        Assert.Equal(1.0 / 3.0, Time.ScaledTimeAsDouble, 6);
        Assert.Equal(2.0, Time.RealtimeSinceStartupAsDouble, 9);
    }

    [Fact]
    public void InsideFixedUpdate_DeltaIsTheFixedStep()
    {
        using var world = new World();
        var seen = new List<float>();
        var obj = new SceneObject("Probe");
        obj.AddComponent<FixedProbe>().Seen = seen;

        // Three frames end at 0.05 s, which covers the fixed steps at 0.02 and 0.04 but not 0.06,
        // hence two samples.
        world.Host.Step(3);

        Assert.Equal(new[] { 0.02f, 0.02f }, seen);
        Assert.Equal(0.04f, Time.FixedTime, 6);
        Assert.Equal(1f / 60f, Time.DeltaTime, 6);
    }

    [Fact]
    public void TimeSinceLevelLoad_RestartsWithEachLoad()
    {
        using var world = new World(beforeStartup: () => SceneManager.RegisterScene("Next", _ => { }));
        world.Host.Step(60);

        SceneManager.LoadSceneAsync("Next");
        // The load is asked for between frames and restarts the timer in the first of these,
        // leaving 30 frames, or 0.5 s.
        world.Host.Step(31);

        Assert.Equal(0.5f, Time.TimeSinceLevelLoad, 5);
    }

    private sealed class FixedProbe : Behaviour
    {
        /// <summary>
        /// Null until the test assigns it after AddComponent, which is why FixedUpdate checks it.
        /// </summary>
        public List<float>? Seen;

        protected override void FixedUpdate() => Seen?.Add(Time.DeltaTime);
    }
}
