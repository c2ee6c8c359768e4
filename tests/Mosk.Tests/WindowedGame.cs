using Engine.Hosting;
using Engine.Raylib;

namespace Mosk.Tests;

/// <summary>A window back end and its host, disposed host first.</summary>
internal sealed class WindowedGame(RaylibBackend backend, EngineHost host) : IDisposable
{
    public RaylibBackend Backend { get; } = backend;

    public EngineHost Host { get; } = host;

    public void Dispose()
    {
        Host.Dispose();
        Backend.Dispose();
    }
}
