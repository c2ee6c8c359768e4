/*
 * Tests scene registration, loading and failure through a World that registers the scenes Boot and
 * Main before startup and starts in Boot. Each scene's builder makes one object whose component
 * calls go into a CallLog, so a test can compare the whole order of events as a single string.
 * LoadSceneAsync only requests a load; the next world.Host.Step() carries it out, which is why the
 * tests step the host before they look at the new state.
 */
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Scenes;

public class SceneManagerTests
{
    private static World WorldWithScenes(CallLog log) => new(
        beforeStartup: () =>
        {
            // Registration order sets the build index: Boot gets 0 and Main 1. With no path given,
            // Boot's becomes "Scenes/Boot".
            SceneManager.RegisterScene("Boot", _ => MakeLogged("BootRoot", log));
            SceneManager.RegisterScene("Main", _ => MakeLogged("MainRoot", log), path: "Scenes/Game/Main");
        },
        options: new EngineHostOptions { StartScene = "Boot" });

    private static void MakeLogged(string name, CallLog log)
    {
        var obj = new SceneObject(name);
        // The log is attached before Recorder is added, so it is in place for Recorder's first
        // calls.
        obj.AddComponent<LogHolder>().Log = log;
        obj.AddComponent<Recorder>();
    }

    [Fact]
    public void StartScene_IsLoadedAtStartupWithItsFacts()
    {
        var log = new CallLog();
        using World world = WorldWithScenes(log);

        Scene active = SceneManager.GetActiveScene();

        Assert.Equal("Boot", active.Name);
        Assert.Equal(0, active.BuildIndex);
        Assert.Equal("Scenes/Boot", active.Path);
        Assert.True(active.IsLoaded);
        Assert.Equal("BootRoot", active.GetRootSceneObjects().Single().Name);
        Assert.Equal("BootRoot.Awake BootRoot.OnEnable", log.Take());
    }

    [Fact]
    public void Load_ReplacesTheScenesAtTheNextFrameAndResumesTheAwaiterAtUpdate()
    {
        var log = new CallLog();
        using World world = WorldWithScenes(log);
        var kept = new SceneObject("Kept");
        EngineObject.DontDestroyOnLoad(kept);
        // One full frame runs Boot's Start and updates; clearing the log then leaves only what the
        // load itself causes.
        world.Host.Step();
        log.Clear();
        SceneManager.SceneLoaded += (scene, mode) => log.Add($"Loaded({scene.Name},{mode})");
        SceneManager.ActiveSceneChanged += (from, to) => log.Add($"Active({from.Name}->{to.Name})");

        SceneLoadOperation load = SceneManager.LoadSceneAsync("Main");
        Assert.False(load.IsDone);
        // The task is discarded because its continuation runs inside the Step below, where
        // "Resumed" must land between FixedUpdate and Update.
        _ = AwaitAndLog(load, log);
        world.Host.Step();

        // Main is built and enabled before Boot is torn down, both events follow, and only then
        // does Main get its first Start.
        Assert.Equal(
            "MainRoot.Awake MainRoot.OnEnable BootRoot.OnDisable BootRoot.OnDestroy Loaded(Main,Single) Active(Boot->Main) "
            + "MainRoot.Start MainRoot.FixedUpdate Resumed MainRoot.Update MainRoot.LateUpdate",
            log.Take());
        Assert.True(load.IsDone);
        Scene main = SceneManager.GetActiveScene();
        Assert.Equal(("Main", 1, "Scenes/Game/Main"), (main.Name, main.BuildIndex, main.Path));
        // The persistent scene that now holds Kept is not counted.
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.True(kept.IsAlive);
        Assert.Equal(SceneManager.PersistentSceneName, kept.Scene.Name);
    }

    [Fact]
    public void AdditiveLoad_KeepsTheLoadedScenes()
    {
        var log = new CallLog();
        using World world = WorldWithScenes(log);

        SceneManager.LoadSceneAsync("Main", LoadSceneMode.Additive);
        world.Host.Step();

        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal("Boot", SceneManager.GetActiveScene().Name);
        Assert.True(SceneManager.GetSceneByName("Main").IsLoaded);
    }

    [Fact]
    public void Errors_NameTheSceneAndComeOutOfTheFrame()
    {
        var log = new CallLog();
        using World world = WorldWithScenes(log);
        SceneManager.RegisterScene("Broken", scene =>
        {
            // Leaves an object behind before failing, so the count of 1 below also covers a partly
            // built scene.
            _ = new SceneObject("HalfBuilt");
            throw new InvalidDataException("bad scene data");
        });

        // An unknown name fails at the call itself; a builder that throws fails later, out of
        // Step, and also faults the operation's task.
        ArgumentException unknown = Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("Nowhere"));
        Assert.Contains("Nowhere", unknown.Message);
        SceneLoadOperation load = SceneManager.LoadSceneAsync("Broken");
        Assert.Throws<InvalidDataException>(() => world.Host.Step());

        Assert.True(load.AsTask().IsFaulted);
        Assert.Equal("Boot", SceneManager.GetActiveScene().Name);
        Assert.Equal(1, SceneManager.SceneCount);
    }

    private static async Task AwaitAndLog(SceneLoadOperation load, CallLog log)
    {
        await load;
        log.Add("Resumed");
    }
}
