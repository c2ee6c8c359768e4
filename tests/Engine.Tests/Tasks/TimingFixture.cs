using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Tasks;

/// <summary>A host with a frame probe; waits log "R" when they resume and "X:{exception}" when they fail.</summary>
public sealed class TimingFixture : IDisposable
{
    public TimingFixture()
    {
        Host = HeadlessHost.Create();
        Probe = Host.Spawn<FrameProbe>();
        Probe.Log = Log;
    }

    public HeadlessHost Host { get; }

    public FrameProbe Probe { get; }

    public CallLog Log { get; } = new();

    /// <summary>Starts <paramref name="wait"/> now and logs its outcome.</summary>
    public Task Watch(Func<ValueTask> wait, string resumed = "R") => Observe(wait, resumed);

    /// <summary>Starts <paramref name="wait"/> inside the probe's Update of frame 1.</summary>
    public void WatchFromFirstUpdate(Func<ValueTask> wait)
        => Probe.OnUpdate = frame =>
        {
            if (frame == 1)
                _ = Observe(wait, "R");
        };

    /// <summary>Steps <paramref name="frames"/> frames and returns the log, frames separated by " | ".</summary>
    public string Run(int frames)
    {
        var sections = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            sections.Add(Log.Take());
        }
        return string.Join(" | ", sections);
    }

    public void Dispose() => Host.Dispose();

    private async Task Observe(Func<ValueTask> wait, string resumed)
    {
        try
        {
            await wait();
            Log.Add(resumed);
        }
        catch (Exception e)
        {
            Log.Add("X:" + e.GetType().Name);
        }
    }
}
