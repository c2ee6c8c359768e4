/*
 * Drives KtBoot.LaunchAsync with a fake sequence and checks the order of the steps, the states
 * passed through and how a launch ends. A launch with a context takes the boot scene path; one
 * without takes the other-scene path, or waits if a boot is already running. KtBoot is static, so
 * each launch test installs its own sequence factory after the constructor's reset, then steps the
 * headless host until the launch completes. The fakes write into the shared _calls list, which the
 * assertions read.
 */
using Engine.Hosting;

namespace Brask.Core.Tests.Game.Boot;

/// <summary>Launches of the boot driver over a recording sequence, frame by frame.</summary>
public sealed class KtBootLaunchTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly List<string> _calls = [];

    public KtBootLaunchTests() => KtBoot.ResetForTests();

    public void Dispose()
    {
        KtBoot.ResetForTests();
        _host.Dispose();
    }

    [Fact]
    public void WithoutAContext_ItBootsAsAnotherScene_AndDisposesTheSequenceOnce()
    {
        var states = new List<KtBootState>();
        // OnStep reads KtBoot.State from inside the service launch and the other-scene step, so
        // the list holds the state each of those steps sees while it runs.
        var sequence = new RecordingSequence(_calls) { OnStep = () => states.Add(KtBoot.State) };
        KtBoot.SetSequenceFactory(() => sequence);

        var launch = KtBoot.LaunchAsync();
        _host.RunUntil(() => launch.IsCompleted, 10);

        Assert.True(launch.IsCompletedSuccessfully);
        Assert.Equal(["launch", "other True", "dispose"], _calls);
        Assert.Equal([KtBootState.Initializing, KtBootState.OtherScene], states);
        Assert.Equal(KtBootState.Completed, KtBoot.State);

        // A later launch without a context finds the boot done and touches no sequence.
        var again = KtBoot.LaunchAsync();
        _host.RunUntil(() => again.IsCompleted, 10);
        Assert.Equal(3, _calls.Count);
    }

    [Fact]
    public void WithABootScene_StepsRunInOrder_AndAReloadAfterCompletionSkipsTheServiceLaunch()
    {
        KtBoot.SetSequenceFactory(() => new RecordingSequence(_calls));
        var first = KtBoot.LaunchAsync(new NullContext());
        _host.RunUntil(() => first.IsCompleted, 10);
        var second = KtBoot.LaunchAsync(new NullContext());
        _host.RunUntil(() => second.IsCompleted, 10);

        // The factory makes a new sequence for each launch, and both write to the same list.
        // "launch" appears once because the second run skips it, while "dispose" appears twice,
        // once per sequence.
        Assert.Equal(["pre True", "launch", "boot True", "transit", "dispose", "pre False", "boot False", "transit", "dispose"], _calls);
    }

    [Fact]
    public void AFailingStep_EndsInFailed_DisposesTheSequence_AndReleasesAWaitingSceneWithTheError()
    {
        var gate = new TaskCompletionSource();
        KtBoot.SetSequenceFactory(() => new RecordingSequence(_calls) { Boot = () => gate.Task });
        var launch = KtBoot.LaunchAsync(new NullContext());
        // The step brings the first launch to the boot step, where the gate holds it. The launch
        // without a context then finds a boot in progress and waits for its end.
        _host.Step();
        var waiter = KtBoot.LaunchAsync();

        gate.SetException(new InvalidOperationException("step failed"));
        _host.RunUntil(() => launch.IsCompleted && waiter.IsCompleted, 10);

        Assert.Equal(KtBootState.Failed, KtBoot.State);
        Assert.Equal("step failed", launch.Exception!.InnerException!.Message);
        // Task.Exception is an AggregateException, so the first InnerException unwraps that. The
        // waiter has one more layer: a KtBootFailedException that carries the step's own error
        // inside.
        var failure = Assert.IsType<KtBootFailedException>(waiter.Exception!.InnerException);
        Assert.Equal("step failed", failure.InnerException!.Message);
        // Two launches but one disposal, since the waiting launch runs no sequence of its own.
        Assert.Single(_calls, c => c == "dispose");
    }

    [Fact]
    public void TheDefaultSequenceWithoutALandingScene_CompletesItsTransitAtOnce()
    {
        using var sequence = new KtBootSequence(string.Empty);
        Assert.True(sequence.ProcessTransitSceneAsync().IsCompletedSuccessfully);
    }

    /// <summary>
    /// RecordingSequence does not call into the context, so here it matters only that the argument
    /// is not null, which selects the boot scene path.
    /// </summary>
    private sealed class NullContext : IKtBootContext
    {
        public bool IsAliveBootScene => true;

        public void PreprocessBootScene(bool isFirstBoot)
        {
        }

        public Task ProcessBootSceneAsync(bool isFirstBoot) => Task.CompletedTask;

        public Task AfterProcessBootSceneAsync(bool isFirstBoot) => Task.CompletedTask;

        public Task WaitBootSceneAsync(bool isFirstBoot) => Task.CompletedTask;
    }

    private sealed class RecordingSequence(List<string> calls) : IKtBootSequence
    {
        public Action? OnStep { get; init; }

        public Func<Task>? Boot { get; init; }

        public Task LaunchService()
        {
            calls.Add("launch");
            OnStep?.Invoke();
            return Task.CompletedTask;
        }

        public void PreprocessBootScene(IKtBootContext context, bool isFirstBoot) => calls.Add($"pre {isFirstBoot}");

        public Task ProcessBootSceneAsync(IKtBootContext context, bool isFirstBoot)
        {
            calls.Add($"boot {isFirstBoot}");
            // Without a Boot delegate the step completes at once; the failure test supplies one
            // that returns its gate task.
            return Boot?.Invoke() ?? Task.CompletedTask;
        }

        public Task ProcessBootOtherSceneAsync(bool isFirstBoot)
        {
            calls.Add($"other {isFirstBoot}");
            OnStep?.Invoke();
            return Task.CompletedTask;
        }

        public Task ProcessTransitSceneAsync()
        {
            calls.Add("transit");
            return Task.CompletedTask;
        }

        public void Dispose() => calls.Add("dispose");
    }
}
