using Engine.Hosting;
using Orvel.Application;

namespace Orvel.Portable.Foundation.Tests.Application;

/// <summary>
/// A started headless host (one fixed step per frame). Disposing it shuts the bootstrap down and empties the
/// frame-loop runners, so nothing outlives the test.
/// </summary>
internal sealed class HostFixture : IDisposable
{
    private HostFixture(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }

    public static HostFixture Start(string? startScene = null, Action? beforeStartup = null)
        => new(HeadlessHost.Create(new EngineHostOptions { StartScene = startScene }, 0.02, beforeStartup));

    public void Dispose()
    {
        try
        {
            Bootstrap.Shutdown();
            PlayerLoopInjector.ClearPlayerLoop();
        }
        finally
        {
            Host.Dispose();
        }
    }
}
