using Orvel.Application;
using Orvel.DependencyInjection;

namespace Orvel.Portable.Foundation.Tests.Application;

/// <summary>
/// An application service that writes every call to its journal. Each asynchronous step waits for its gate when
/// one is set, and <see cref="Failure"/> makes the start step fail.
/// </summary>
internal sealed class ScriptedService : IApplicationService
{
    public List<string> Journal { get; } = new();

    public TaskCompletionSource? InitializeGate { get; init; }

    public TaskCompletionSource? ConfigureGate { get; init; }

    public Exception? Failure { get; init; }

    public IServiceLocator? Locator { get; private set; }

    /// <summary>Registrations added by <see cref="ConfigureServices"/>.</summary>
    public Action<IServiceCollection>? Register { get; init; }

    public static TaskCompletionSource Gate() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    public async Task InitializeAsync()
    {
        Journal.Add("Initialize");
        if (InitializeGate is not null)
            await InitializeGate.Task;
    }

    public void ConfigureServices(IServiceCollection services)
    {
        Journal.Add("ConfigureServices");
        Register?.Invoke(services);
    }

    public async Task ConfigureAsync(IServiceLocator locator)
    {
        Journal.Add("Configure");
        Locator = locator;
        if (ConfigureGate is not null)
            await ConfigureGate.Task;
    }

    public Task StartAsync()
    {
        Journal.Add("Start");
        return Failure is null ? Task.CompletedTask : Task.FromException(Failure);
    }

    public void FixedUpdate() => Journal.Add("FixedUpdate");

    public void PostFixedUpdate() => Journal.Add("PostFixedUpdate");

    public void Update() => Journal.Add("Update");

    public void PostUpdate() => Journal.Add("PostUpdate");

    public void LateUpdate() => Journal.Add("LateUpdate");

    public void PostLateUpdate() => Journal.Add("PostLateUpdate");

    public void Dispose() => Journal.Add("Dispose");

    /// <summary>What one frame added to the journal.</summary>
    public string Frame(HostFixture fixture)
    {
        var before = Journal.Count;
        fixture.Host.Step();
        return string.Join(" ", Journal.Skip(before));
    }
}
