/*
 * Checks where in a frame coroutines resume and what ends them. TimingFixture supplies the host
 * and a probe that logs U and L with the frame number in Update and LateUpdate; Run steps frames
 * and returns the log with bars between them. The iterators at the bottom are the routines under
 * test, and they run up to their first yield inside StartCoroutine.
 */
using System.Collections;
using Engine.Tasks;

namespace Engine.Tests.Tasks;

public class CoroutineTests
{
    [Fact]
    public void Yields_ResumeAtTheirPlaceInTheFrame()
    {
        using var f = new TimingFixture();

        f.Probe.StartCoroutine(Routine(f));

        // Nested starts at the end of frame 1, so its two yields put nested-1 in frame 3 and the
        // third puts nested-2 in frame 4. The outer routine goes on in that same frame.
        Assert.Equal("start U1 null L1 end-of-frame | U2 L2 | U3 nested-1 L3 | U4 nested-2 after-nested L4", "start " + f.Run(4));
    }

    [Fact]
    public void WaitForSeconds_CountsScaledTimeAndRealtimeIgnoresTheScale()
    {
        using var f = new TimingFixture();
        Coroutine scaled = f.Probe.StartCoroutine(Wait(new WaitForSeconds(0.5f)));
        Time.TimeScale = 0.5f;
        Coroutine real = f.Probe.StartCoroutine(Wait(new WaitForSecondsRealtime(0.5f)));

        // Half a second at 60 frames a second is 30 frames. Scaled time has moved only 0.25 s by
        // then, so the scaled wait needs 30 more.
        Assert.Equal(30, f.Host.RunUntil(() => real.IsDone, maxFrames: 100));
        Assert.Equal(30, f.Host.RunUntil(() => scaled.IsDone, maxFrames: 100));
    }

    [Fact]
    public void YieldingACoroutine_WaitsForItsEnd()
    {
        using var f = new TimingFixture();
        Coroutine inner = f.Probe.StartCoroutine(Frames(3));
        Coroutine outer = f.Probe.StartCoroutine(WaitFor(inner));

        f.Host.Step(2);
        Assert.False(outer.IsDone);
        f.Host.Step();

        // The inner one ends in frame 3 and the waiting one resumes in the same pass.
        Assert.True(inner.IsDone);
        Assert.True(outer.IsDone);
    }

    [Fact]
    public void Coroutines_StopWhenStoppedDeactivatedOrDestroyed()
    {
        using var f = new TimingFixture();
        Coroutine stopped = f.Probe.StartCoroutine(Frames(100));
        Coroutine deactivated = f.Probe.StartCoroutine(Frames(100));
        f.Host.Step();

        f.Probe.StopCoroutine(stopped);
        Assert.True(stopped.IsDone);
        f.Probe.Enabled = false;          // disabling the component keeps them running
        f.Host.Step();
        Assert.False(deactivated.IsDone);
        // Deactivating the object ends its coroutines at once, with no frame in between, and
        // StartCoroutine then refuses new ones.
        f.Probe.SceneObject.SetActive(false);

        Assert.True(deactivated.IsDone);
        Assert.Throws<InvalidOperationException>(() => f.Probe.StartCoroutine(Frames(1)));
    }

    [Fact]
    public void ThrowingCoroutine_StopsAndTheExceptionComesOutOfTheFrame()
    {
        using var f = new TimingFixture();
        Coroutine broken = f.Probe.StartCoroutine(Broken());

        Assert.Throws<InvalidDataException>(() => f.Host.Step());
        Assert.True(broken.IsDone);
        // Must step without throwing, which shows that the broken coroutine is no longer run.
        f.Host.Step();
    }

    private static IEnumerator Routine(TimingFixture f)
    {
        yield return null;
        f.Log.Add("null");
        yield return WaitForEndOfFrame.Instance;
        f.Log.Add("end-of-frame");
        // A bare iterator can be yielded too: it runs as a nested routine and this one waits for
        // its end.
        yield return Nested(f);
        f.Log.Add("after-nested");
    }

    private static IEnumerator Nested(TimingFixture f)
    {
        yield return null;
        yield return null;
        f.Log.Add("nested-1");
        yield return null;
        f.Log.Add("nested-2");
    }

    private static IEnumerator Wait(object instruction)
    {
        yield return instruction;
    }

    private static IEnumerator Frames(int count)
    {
        for (int i = 0; i < count; i++)
            yield return null;
    }

    private static IEnumerator WaitFor(Coroutine other)
    {
        yield return other;
    }

    private static IEnumerator Broken()
    {
        yield return null;
        throw new InvalidDataException("broken routine");
    }
}
