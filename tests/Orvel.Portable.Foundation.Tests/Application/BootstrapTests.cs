/*
 * Checks Bootstrap, the static entry point that makes a service, starts it and shuts it down. The
 * tests launch it inside a started host, then read IsLaunched, StartTask and Information together
 * with the journal of a ScriptedService. That state is static, so each test relies on the
 * fixture's disposal to shut the bootstrap down before the next one launches.
 */
using Engine;
using Orvel.Application;
using Orvel.Logging;
using Orvel.Portable.Foundation.Tests.Diagnostics;

namespace Orvel.Portable.Foundation.Tests.Application;

[Collection(EngineHostCollection.Name)]
public class BootstrapTests
{
    private const string AllHooks = "FixedUpdate PostFixedUpdate Update PostUpdate LateUpdate PostLateUpdate";

    /// <summary>Made by the bootstrap itself; shows that it exists by placing a marker object in the scene.</summary>
    public sealed class DefaultMadeService : ApplicationServiceBase
    {
        /// <summary>
        /// Private, so even the enclosing tests cannot call it; an instance can only come from a
        /// caller that reaches non-public constructors.
        /// </summary>
        private DefaultMadeService()
        {
        }

        public override Task StartAsync()
        {
            _ = new SceneObject(nameof(DefaultMadeService));
            return Task.CompletedTask;
        }
    }

    /// <summary>
    /// The two ways to get no service: no delegate at all, and a delegate that returns null. The
    /// string names the row when an assertion fails.
    /// </summary>
    public static TheoryData<string, Func<DefaultMadeService?>?> MissingFactories => new()
    {
        { "no factory", null },
        { "factory giving null", static () => null },
    };

    [Theory, MemberData(nameof(MissingFactories))]
    public void Launch_WithoutAServiceFromTheFactory_UsesTheParameterlessConstructor(string row, Func<DefaultMadeService?>? factory)
    {
        using var fixture = HostFixture.Start();

        // The service type is inferred from the declared type of the factory, so it is known even
        // when the factory is null.
        Assert.True(Bootstrap.Launch(factory), row);

        Assert.True(Bootstrap.IsLaunched);
        Assert.True(Bootstrap.StartTask!.IsCompletedSuccessfully);
        // The marker is placed by StartAsync, so finding it proves that the service was both made
        // and started.
        Assert.Contains(fixture.Host.Scene.GetRootSceneObjects(), o => o.Name == nameof(DefaultMadeService));
    }

    [Fact]
    public void Shutdown_StopsTheService_AndLaterLaunchesKeepTheFirstBootInformation()
    {
        // The scene is registered before start-up because the host is told to open it as its start
        // scene.
        using var fixture = HostFixture.Start("Title", static () => SceneManager.RegisterScene("Title", static _ => { }, "Scenes/Title"));
        var first = new ScriptedService();
        Bootstrap.Launch(() => first);
        var information = Bootstrap.Information;
        Assert.Equal(AllHooks, first.Frame(fixture));

        Bootstrap.Shutdown();

        Assert.False(Bootstrap.IsLaunched);
        Assert.Null(Bootstrap.StartTask);
        // Stepping the host after shutdown adds nothing, which is why "Dispose" is still the last
        // entry on the next line.
        Assert.Equal("", first.Frame(fixture));
        Assert.Equal("Dispose", first.Journal[^1]);

        var second = new ScriptedService();
        Bootstrap.Launch(() => second);
        Assert.Equal(information, Bootstrap.Information);
        Assert.Equal(AllHooks, second.Frame(fixture));
        // This steps the host once more, so the second service is called too, but only the first
        // one's journal is compared.
        Assert.Equal("", first.Frame(fixture));
        Assert.NotNull(Bootstrap.Information.SceneName);
    }

    [Fact]
    public void Shutdown_WhileInitialising_LeavesNothingHookedWhenInitialisationEnds()
    {
        using var fixture = HostFixture.Start();
        var service = new ScriptedService { InitializeGate = ScriptedService.Gate() };
        Bootstrap.Launch(() => service);
        // Taken before the shutdown, which sets StartTask back to null.
        var start = Bootstrap.StartTask!;

        Bootstrap.Shutdown();
        // Initialisation ends only after the service was disposed. The start task still completes
        // without error, but neither configuration nor a hook may reach the journal.
        service.InitializeGate!.SetResult();
        fixture.Host.Step(2);

        Assert.True(start.IsCompletedSuccessfully);
        Assert.Equal(new[] { "Initialize", "Dispose" }, service.Journal);
    }

    [Fact]
    public void FailedStart_IsLoggedAndKeptInTheStartTask()
    {
        using var fixture = HostFixture.Start();
        var recorded = new RecordingEngineLogger();
        var previous = LogConfig.Logger;
        // The logger is process-wide, so the previous one is put back in the finally block even
        // when an assertion fails.
        LogConfig.Logger = new EngineLogger(recorded);
        try
        {
            var failure = new InvalidOperationException("start failed");

            // A failing start does not make Launch throw or return false; the failure is found in
            // the start task and in the log.
            Assert.True(Bootstrap.Launch(() => new ScriptedService { Failure = failure }));

            Assert.True(Bootstrap.IsLaunched);
            Assert.Same(failure, Bootstrap.StartTask!.Exception!.InnerException);
            Assert.Same(failure, Assert.Single(recorded.Exceptions));
        }
        finally
        {
            LogConfig.Logger = previous;
        }
    }
}
