/*
 * Exercises small runtime helpers inside a headless host: destroy and update relays, the factory
 * for persistent objects, global coroutines, and the extensions that create or reset child
 * objects. Time passes only when a test calls Step, so the recorded call lists show exactly which
 * frame work has run. The factory root and the coroutine worker are reached through static
 * members, so tests also cover what happens when the object behind them has gone.
 */
using System.Collections;
using Engine;
using Engine.Hosting;
using Orvel;

namespace Brask.Core.Tests.Runtime;

public sealed class RuntimeHelpersTests
{
    /// <summary>
    /// An empty component, used where a test needs a component type whose name and instance it can
    /// recognise.
    /// </summary>
    public sealed class Marker : Behaviour
    {
    }

    [Fact]
    public void DestroyEventHandler_RunsTheLatestCallbackOnce()
    {
        using var host = HeadlessHost.Create();
        var calls = new List<string>();
        var relay = new SceneObject("Relay").AddComponent<DestroyEventHandler>();
        relay.SetOnDestroy(() => calls.Add("first"));
        // Setting a callback replaces the earlier one, so "first" must not appear in the log.
        relay.SetOnDestroy(() => calls.Add("second"));

        EngineObject.Destroy(relay.sceneObject);
        host.Step();
        // The relay is already destroyed by the step above; destroying it again must not run the
        // callback a second time.
        EngineObject.DestroyImmediate(relay);

        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void UpdateListener_RelaysUpdateAndLateUpdateEachFrame()
    {
        using var host = HeadlessHost.Create();
        var calls = new List<string>();
        var listener = new SceneObject("Listener").AddComponent<OrvelUpdateListener>();
        listener.OnUpdate += () => calls.Add("update");
        listener.OnLateUpdate += () => calls.Add("late");

        host.Step(2);

        Assert.Equal(["update", "late", "update", "late"], calls);
    }

    [Fact]
    public void Factory_MakesPersistentChildrenOfOneRoot_NamedAfterTheTypeByDefault()
    {
        using var host = HeadlessHost.Create();
        var marker = DontDestroyOnLoadFactory.Create<Marker>();
        var named = DontDestroyOnLoadFactory.Create<Marker>("Named");

        Assert.Equal("Marker", marker.Name);
        Assert.Equal("Named", named.Name);
        // Both children hang under the same root, and the root's scene is the persistent one.
        var root = marker.Transform.Parent;
        Assert.NotNull(root);
        Assert.Equal("Orvel.DontDestroyOnLoadFactory", root.Name);
        Assert.Same(root, named.Transform.Parent);
        Assert.Equal("DontDestroyOnLoad", root.SceneObject.Scene.Name);
    }

    [Fact]
    public void Factory_MakesANewRootWhenTheOldOneIsGone()
    {
        Transform? first;
        // Leaving this block disposes the host, and with it the scene that held the first root.
        // The reference is kept only for comparison with the second one.
        using (var host = HeadlessHost.Create())
            first = DontDestroyOnLoadFactory.Create("A").Transform.Parent;

        using var next = HeadlessHost.Create();
        var second = DontDestroyOnLoadFactory.Create("B").Transform.Parent;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        // A root cached from the first host would be dead here, so being alive matters as well as
        // being different.
        Assert.True(second.IsAlive);
    }

    /// <summary>
    /// Logs before each yield, so the log length tells how many times the routine has been resumed.
    /// It ends after count entries.
    /// </summary>
    private static IEnumerator Frames(List<string> log, int count)
    {
        for (int i = 0; i < count; i++)
        {
            log.Add("frame " + i);
            yield return null;
        }
    }

    [Fact]
    public void GlobalRoutine_RunsTheRoutineToItsEndThenNotifies()
    {
        using var host = HeadlessHost.Create();
        var log = new List<string>();
        GlobalRoutine.Start(Frames(log, 2), () => log.Add("done"));

        // Four steps are more than the two-frame routine needs, so a repeated "done" would show up
        // in the log.
        host.Step(4);

        Assert.Equal(["frame 0", "frame 1", "done"], log);
        Assert.NotNull(GlobalRoutineWorker.Instance);
        Assert.Equal("GlobalRoutineWorker", GlobalRoutineWorker.Instance.Name);
    }

    [Fact]
    public void GlobalRoutine_Dispose_StopsIt_AndIsHarmlessOnceTheWorkerIsGone()
    {
        using var host = HeadlessHost.Create();
        var log = new List<string>();
        var routine = GlobalRoutine.Start(Frames(log, 10), () => log.Add("done"));
        host.Step();
        routine.Dispose();
        host.Step(3);
        Assert.DoesNotContain("done", log);
        // The bound leaves open whether Start already runs the first part: that entry plus one
        // from the single Step makes two at most. Without the Dispose, the three later steps would
        // add more.
        Assert.True(log.Count <= 2);

        var orphan = GlobalRoutine.Start(Frames(log, 10));
        // The worker is destroyed while the orphan routine is still unfinished, so Dispose has
        // nothing left to stop. A default value was never started at all. Neither call may throw.
        EngineObject.DestroyImmediate(GlobalRoutineWorker.Instance!.sceneObject);
        orphan.Dispose();
        default(GlobalRoutine).Dispose();
    }

    [Theory]
    [InlineData("", "Template")]             // the template's exact name
    [InlineData(null, "Template(Clone)")]    // the engine's name for a copy
    [InlineData("Third", "Third")]
    public void InstantiateChild_NamesTheCopy(string? name, string expected)
    {
        using var host = HeadlessHost.Create();
        var template = new SceneObject("Template").AddComponent<Marker>();
        var parent = new SceneObject("Parent");

        var copy = parent.InstantiateChild(template, name);

        Assert.Equal(expected, copy.Name);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal("Template(Clone)", parent.Transform.InstantiateChild(template).Name);   // no name given
    }

    [Fact]
    public void ChildHelpers_CreateAndReset()
    {
        using var host = HeadlessHost.Create();
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(5, 0, 0);

        var child = parent.CreateChild<Marker>("Child");
        Assert.Same(parent.Transform, child.Transform.Parent);
        // The parent stands at x = 5, so a child that kept a world position of zero would have
        // local x = -5 here.
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);

        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        child.Transform.LocalRotation = Quaternion.Euler(0, 90, 0);
        child.Transform.LocalScale = new Vector3(2, 2, 2);
        // Resets position and rotation only; the scale of 2 must survive until the second reset
        // below.
        child.Transform.ResetLocalPositionAndRotation();
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, child.Transform.LocalRotation);
        Assert.Equal(new Vector3(2, 2, 2), child.Transform.LocalScale);
        child.Transform.ResetLocalPositionAndRotationAndScale();
        Assert.Equal(Vector3.One, child.Transform.LocalScale);

        // The component is already there, so the same instance comes back instead of a second one
        // being added.
        Assert.Same(child, child.SceneObject.GetOrAddComponent<Marker>());
        Assert.Equal("Grandchild", child.CreateChild("Grandchild").Name);
        Assert.Equal(7, EngineConstants.AxisAll);
    }
}
