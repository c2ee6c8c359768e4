using Engine;
using Engine.Hosting;

namespace Orvel.Portable.Foundation.Tests.Runtime;

/// <summary>
/// A started headless host (its start-up injects the runner steps) stepping one fixed step per frame, and a frame
/// journal. Disposing it empties every runner so that no callback outlives the test.
/// </summary>
internal sealed class LoopFixture : IDisposable
{
    private LoopFixture(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }

    public List<string> Journal { get; } = new();

    public static LoopFixture Start() => new(HeadlessHost.Create(frameSeconds: 0.02));

    /// <summary>The step types of a phase of the current loop.</summary>
    public static Type?[] StepsOf(Type phase)
        => PlayerLoop.GetCurrentPlayerLoop().SubSystemList!.Single(p => p.Type == phase).SubSystemList!.Select(s => s.Type).ToArray();

    /// <summary>One frame; what was written to the journal during it.</summary>
    public string Frame()
    {
        Journal.Clear();
        Host.Step();
        return string.Join(" ", Journal);
    }

    public void Dispose()
    {
        PlayerLoopInjector.ClearPlayerLoop();
        Host.Dispose();
    }
}
