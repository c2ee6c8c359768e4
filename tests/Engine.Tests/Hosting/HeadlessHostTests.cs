/*
 * Covers the life of the headless host: stepping and its frame budget, frame length, waiting for
 * store writes, the single-host rule, and the clean engine each new host starts with. Every test
 * creates its own host and disposes it, because a second one cannot be created while the first is
 * alive. The startup hooks at the end serve the last test, but run for other hosts too.
 */
using Engine.Hosting;
using Engine.Tests.Support;
using Mosk.Testing;

namespace Engine.Tests.Hosting;

public class HeadlessHostTests
{
    [Fact]
    public void RunUntil_ReturnsTheFramesStepped()
    {
        using var host = HeadlessHost.Create();

        // The condition is tested before any step, so one that already holds costs no frames.
        Assert.Equal(0, host.RunUntil(() => true, maxFrames: 5));
        Assert.Equal(3, host.RunUntil(() => Time.FrameCount == 3, maxFrames: 5));
    }

    [Fact]
    public void AFrame_EndsWithTheStoresWritesOnDisk_UnlessTheHostIsToldToLetThemRun()
    {
        using var dir = new TempDirectory();
        using var host = HeadlessHost.Create();
        var store = KeyValueStore.Open(dir.Path);
        store.SetInt("coins", 1);
        var save = store.BeginSave();
        host.Step();
        Assert.True(save.IsSaved);

        // Without this the step below would wait for a write that the test itself is holding back.
        host.WaitsForStoreWrites = false;
        using var held = HeldStoreWrite.On(store);
        store.SetInt("coins", 2);
        var running = store.BeginSave();
        // Makes sure the write has really started and is blocked before frames are stepped past
        // it.
        held.WaitUntilReached();
        host.Step(5);

        Assert.False(running.IsCompleted);
        held.Release();
        // Blocks until the released write has finished, so the check after it does not race.
        store.WaitForWrites();
        Assert.True(running.IsSaved);
    }

    [Fact]
    public void RunUntil_FailsWithTheFrameCountWhenTheBudgetRunsOut()
    {
        using var host = HeadlessHost.Create();

        TimeoutException error = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, maxFrames: 7));

        Assert.Contains("7 frames", error.Message);
        Assert.Equal(7, host.FrameCount);
    }

    [Fact]
    public void FrameSeconds_CanChangeBetweenFrames()
    {
        using var host = HeadlessHost.Create(frameSeconds: 0.1);
        host.Step(10);

        host.FrameSeconds = 0.05;
        host.Step(10);

        // 10 x 0.1 + 10 x 0.05 = 1.5: a new frame length applies to later frames and leaves the
        // time already passed alone.
        Assert.Equal(1.5, Time.UnscaledTimeAsDouble, 9);
        Assert.Equal(0.05f, Time.DeltaTime, 6);
    }

    [Fact]
    public void OnlyOneHostRunsAtATime()
    {
        using var host = HeadlessHost.Create();

        Assert.Throws<InvalidOperationException>(() => HeadlessHost.Create());
        // The using declaration disposes this host again at the end of the test, after the next
        // one, so a repeated Dispose must be harmless to it.
        host.Dispose();
        using var next = HeadlessHost.Create();
        Assert.Same(next.Host, EngineHost.Current);
    }

    [Fact]
    public void NewHost_StartsFromAFreshEngine()
    {
        using (var first = HeadlessHost.Create())
        {
            // Everything set in this block is static engine state or part of the scene, which
            // would leak into the second host if it were not reset.
            first.Spawn<QuietBehaviour>();
            Time.TimeScale = 0.25f;
            SceneManager.RegisterScene("Leftover", _ => { });
            first.Step(5);
        }

        using var second = HeadlessHost.Create();

        Assert.Equal(0, second.Scene.RootCount);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, Time.FrameCount);
        Assert.False(SceneManager.IsSceneRegistered("Leftover"));
    }

    [Fact]
    public void StartupHooks_RunAroundTheFirstSceneLoad()
    {
        using var host = HeadlessHost.Create(new EngineHostOptions { StartScene = StartupHookFixture.SceneName });

        // The before-load hook registered the scene and made an object, which joins the first scene.
        Assert.Equal(StartupHookFixture.SceneName, host.Scene.Name);
        // "BeforeLoad" is created first, yet the scene's own "Built" object precedes it among the
        // roots.
        Assert.Equal(new[] { "Built", "BeforeLoad", "AfterLoad" }, host.Scene.GetRootSceneObjects().Select(o => o.Name));
    }
}

/// <summary>Hooks run for every host of this test assembly; they only act for their own scene.</summary>
internal static class StartupHookFixture
{
    public const string SceneName = "HookScene";

    [StartupHook(StartupHookTiming.BeforeSceneLoad)]
    private static void Register()
    {
        // Registered for every host, since a new host forgets the scenes of the last; merely
        // registering it creates no object.
        SceneManager.RegisterScene(SceneName, static scene => { _ = new SceneObject("Built"); });
        if (EngineHost.Current?.Options.StartScene == SceneName)
            _ = new SceneObject("BeforeLoad");
    }

    [StartupHook]
    private static void AfterLoad()
    {
        if (SceneManager.GetActiveScene().Name == SceneName)
            _ = new SceneObject("AfterLoad");
    }
}
