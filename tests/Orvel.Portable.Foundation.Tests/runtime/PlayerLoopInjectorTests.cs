/*
 * Checks how extra steps are put into the engine's player loop and how callbacks registered
 * through PlayerLoopEntry run from them. LoopFixture.Start creates the host, whose start-up
 * injects the steps; callbacks then write to the fixture's journal, and Frame returns what one
 * frame wrote, in order. An entry takes callbacks with Add and activates them with Commit, while
 * Dispose withdraws them. The loop and the runners are static state shared between tests, so each
 * test starts its own fixture and disposes it at the end.
 */
using Engine;

namespace Orvel.Portable.Foundation.Tests.Runtime;

[Collection(EngineStateCollection.Name)]
public class PlayerLoopInjectorTests
{
    /// <summary>
    /// A marker with no members: the loop identifies a step by its Type, so an empty class is
    /// enough.
    /// </summary>
    private sealed class CustomStep
    {
    }

    private sealed class ReusedStep
    {
    }

    /// <summary>
    /// The full step list of each phase, in order. The Orvel step sits right before the component
    /// callbacks, and its Post counterpart closes the phase, in Update even after coroutines and
    /// animation.
    /// </summary>
    public static TheoryData<Type, Type[]> InjectedPhases => new()
    {
        {
            typeof(DefaultPlayerLoop.FixedUpdate),
            new[] { typeof(DefaultPlayerLoop.FixedUpdate.RunTasks), typeof(OrvelFixedUpdate), typeof(DefaultPlayerLoop.FixedUpdate.RunBehaviourFixedUpdate), typeof(OrvelPostFixedUpdate) }
        },
        {
            typeof(DefaultPlayerLoop.Update),
            new[]
            {
                typeof(DefaultPlayerLoop.Update.DrainSynchronizationContext), typeof(DefaultPlayerLoop.Update.RunTasks), typeof(OrvelUpdate),
                typeof(DefaultPlayerLoop.Update.RunBehaviourUpdate), typeof(DefaultPlayerLoop.Update.RunCoroutines), typeof(DefaultPlayerLoop.Update.UpdateAnimation),
                typeof(OrvelPostUpdate),
            }
        },
        {
            typeof(DefaultPlayerLoop.PreLateUpdate),
            new[] { typeof(DefaultPlayerLoop.PreLateUpdate.RunTasks), typeof(OrvelLateUpdate), typeof(DefaultPlayerLoop.PreLateUpdate.RunBehaviourLateUpdate), typeof(OrvelPostLateUpdate) }
        },
    };

    [Theory, MemberData(nameof(InjectedPhases))]
    public void StartUp_PutsTheBeforeStepAtTheAnchorAndTheAfterStepLast(Type phase, Type[] expected)
    {
        using var loop = LoopFixture.Start();

        Assert.True(PlayerLoopInjector.IsInjectedPlayerLoop());
        Assert.Equal(expected, LoopFixture.StepsOf(phase));
    }

    [Fact]
    public void RegisteredCallbacks_RunAtTheirTimingsAroundTheComponents()
    {
        using var loop = LoopFixture.Start();
        loop.Host.Spawn<JournalBehaviour>().Journal = loop.Journal;
        // Declared after the loop, so it is disposed before the fixture is.
        using var entry = new PlayerLoopEntry();
        // One callback per timing. The loop variable is new in each iteration, so each lambda
        // writes its own timing's name.
        foreach (var timing in Enum.GetValues<LoopTiming>())
            entry.Add(() => loop.Journal.Add(timing.ToString()), timing);
        entry.Commit();

        // The first Update comes from the registered callback, the second from JournalBehaviour.
        // Fixed appears once because the host advances one fixed step per frame.
        Assert.Equal("FixedUpdate Fixed PostFixedUpdate Update Update PostUpdate LateUpdate Late PostLateUpdate", loop.Frame());
        // A second frame gives the same text: callbacks stay registered after they have run.
        Assert.Equal("FixedUpdate Fixed PostFixedUpdate Update Update PostUpdate LateUpdate Late PostLateUpdate", loop.Frame());
    }

    /// <summary>
    /// The last case guards against comparing priorities by subtraction: int.MaxValue -
    /// int.MinValue wraps to -1 and would reverse the order.
    /// </summary>
    public static TheoryData<int[], string> Priorities => new()
    {
        { new[] { 5, -1 }, "-1 5" },
        { new[] { 0, 3, -7, 2 }, "-7 0 2 3" },
        { new[] { int.MaxValue, int.MinValue }, "-2147483648 2147483647" },
    };

    [Theory, MemberData(nameof(Priorities))]
    public void Runner_CallsLowerPrioritiesFirst(int[] registered, string expected)
    {
        using var loop = LoopFixture.Start();
        // Every priority gets an entry of its own, so the order must hold across entries. Select
        // is lazy; the ToList at its end makes the commits happen before the frame runs.
        var entries = registered.Select(priority =>
        {
            var entry = new PlayerLoopEntry().Add(() => loop.Journal.Add(priority.ToString(System.Globalization.CultureInfo.InvariantCulture)), LoopTiming.Update, priority);
            entry.Commit();
            return entry;
        }).ToList();

        Assert.Equal(expected, loop.Frame());
        entries.ForEach(e => e.Dispose());
    }

    [Fact]
    public void Dispose_LeavesTheRunnerAsBeforeCommit_AndTheCallbacksStop()
    {
        using var loop = LoopFixture.Start();
        using var staying = new PlayerLoopEntry().Add(() => loop.Journal.Add("staying"), LoopTiming.Update, -1);
        staying.Commit();
        // Copied to an array so that the later comparison is with the items as they were before
        // the second entry was committed.
        var before = PlayerLoopRunner.UpdateRunner.Items.ToArray();
        var leaving = new PlayerLoopEntry()
            .Add(() => loop.Journal.Add("leaving"), LoopTiming.Update)
            .Add(() => loop.Journal.Add("leaving late"), LoopTiming.PostLateUpdate);
        leaving.Commit();
        Assert.Equal("staying leaving leaving late", loop.Frame());

        leaving.Dispose();
        // Disposing twice is allowed, and the second call changes nothing.
        leaving.Dispose();

        Assert.Equal(before, PlayerLoopRunner.UpdateRunner.Items);
        // The leaving entry had callbacks at two timings, and a single Dispose must withdraw both.
        Assert.Empty(PlayerLoopRunner.PostLateUpdateRunner.Items);
        Assert.Equal("staying", loop.Frame());
    }

    [Fact]
    public void Entry_RunsNothingBeforeCommit_AndRefusesMoreAfterIt()
    {
        using var loop = LoopFixture.Start();
        using var entry = new PlayerLoopEntry().Add(() => loop.Journal.Add("x"), LoopTiming.Update);

        Assert.Equal("", loop.Frame());
        // Commit returns the entry itself, so it can end a chain of Add calls.
        Assert.Same(entry, entry.Commit());
        Assert.Throws<InvalidOperationException>(() => entry.Add(() => { }, LoopTiming.Update));
        Assert.Throws<InvalidOperationException>(() => entry.Commit());
        // The refused Add and the refused second Commit left no trace: the callback runs once, not
        // twice.
        Assert.Equal("x", loop.Frame());
    }

    [Fact]
    public void ClearKeepsTheStepsWithEmptyRunners_RestoreRemovesTheSteps()
    {
        using var loop = LoopFixture.Start();
        // The entry is not kept, so nothing disposes it; clearing the runners is what removes its
        // callback.
        new PlayerLoopEntry().Add(() => loop.Journal.Add("x"), LoopTiming.FixedUpdate).Commit();

        PlayerLoopInjector.ClearPlayerLoop();
        Assert.True(PlayerLoopInjector.IsInjectedPlayerLoop());
        Assert.Empty(PlayerLoopRunner.FixedUpdateRunner.Items);
        // The injected step still runs in this frame but finds no callbacks.
        Assert.Equal("", loop.Frame());

        PlayerLoopInjector.RestorePlayerLoop();
        Assert.False(PlayerLoopInjector.IsInjectedPlayerLoop());
        // Only the engine's own steps are left in the phase, in their former order.
        Assert.Equal(
            new[] { typeof(DefaultPlayerLoop.FixedUpdate.RunTasks), typeof(DefaultPlayerLoop.FixedUpdate.RunBehaviourFixedUpdate) },
            LoopFixture.StepsOf(typeof(DefaultPlayerLoop.FixedUpdate)));
    }

    [Fact]
    public void CustomStep_IsInsertedOnFirstUse_AndReusedAfterwards()
    {
        using var loop = LoopFixture.Start();
        loop.Host.Spawn<JournalBehaviour>().Journal = loop.Journal;

        using var first = new PlayerLoopEntry().Add(
            () => loop.Journal.Add("custom"), typeof(DefaultPlayerLoop.Update), typeof(DefaultPlayerLoop.Update.RunBehaviourUpdate), typeof(CustomStep), PlayerLoopInsertPosition.After);
        // This names another phase and anchor, but CustomStep is already in the loop, so the
        // position is ignored and the callback joins the existing step. Priority 1 places it after
        // the first callback.
        using var second = new PlayerLoopEntry().Add(
            () => loop.Journal.Add("again"), typeof(DefaultPlayerLoop.PreLateUpdate), typeof(DefaultPlayerLoop.PreLateUpdate.RunTasks), typeof(CustomStep), PlayerLoopInsertPosition.Before, 1);
        first.Commit();
        second.Commit();

        var steps = LoopFixture.StepsOf(typeof(DefaultPlayerLoop.Update));
        Assert.Equal(typeof(CustomStep), steps[Array.IndexOf(steps, typeof(DefaultPlayerLoop.Update.RunBehaviourUpdate)) + 1]);
        Assert.DoesNotContain(typeof(CustomStep), LoopFixture.StepsOf(typeof(DefaultPlayerLoop.PreLateUpdate)));
        // "again" appears before Late and next to "custom", so it ran in the Update phase and not
        // in the PreLateUpdate phase it asked for.
        Assert.Equal("Fixed Update custom again Late", loop.Frame());
    }

    [Fact]
    public void CustomStep_BeforeTheAnchor_TakesItsPlace()
    {
        using var loop = LoopFixture.Start();

        // The entry is never committed, yet the step is in the loop afterwards: Add inserts the
        // step, and Commit only activates the callbacks.
        new PlayerLoopEntry().Add(() => { }, typeof(DefaultPlayerLoop.PostLateUpdate), typeof(DefaultPlayerLoop.PostLateUpdate.Render), typeof(ReusedStep), PlayerLoopInsertPosition.Before);

        Assert.Equal(
            new[]
            {
                typeof(DefaultPlayerLoop.PostLateUpdate.RunTasks), typeof(DefaultPlayerLoop.PostLateUpdate.UpdateEffects), typeof(ReusedStep),
                typeof(DefaultPlayerLoop.PostLateUpdate.Render), typeof(DefaultPlayerLoop.PostLateUpdate.RunEndOfFrame), typeof(DefaultPlayerLoop.PostLateUpdate.EndRenderFrame),
            },
            LoopFixture.StepsOf(typeof(DefaultPlayerLoop.PostLateUpdate)));
    }

    /// <summary>
    /// The third type is the one the error must name. In the second case the anchor does exist, but
    /// in FixedUpdate, which shows that the search stays within the given phase.
    /// </summary>
    public static TheoryData<Type, Type, Type> MissingAnchors => new()
    {
        { typeof(PlayerLoopInjectorTests), typeof(DefaultPlayerLoop.Update.RunBehaviourUpdate), typeof(PlayerLoopInjectorTests) },  // no such phase
        { typeof(DefaultPlayerLoop.Update), typeof(DefaultPlayerLoop.FixedUpdate.RunTasks), typeof(DefaultPlayerLoop.FixedUpdate.RunTasks) },  // step of another phase
    };

    [Theory, MemberData(nameof(MissingAnchors))]
    public void InsertLoop_WithAMissingPhaseOrStep_NamesItAndLeavesTheLoop(Type phase, Type anchor, Type missing)
    {
        using var loop = LoopFixture.Start();
        var before = PlayerLoopInjector.DumpCurrentPlayerLoop();

        var error = Assert.Throws<InvalidOperationException>(
            () => PlayerLoopInjector.InsertLoop(phase, anchor, typeof(CustomStep), new PlayerLoopRunner(), PlayerLoopInsertPosition.After));

        Assert.Equal(missing.FullName + " が見つかりません", error.Message);
        // The textual dump serves as a snapshot: a failed insertion must not leave a half-changed
        // loop behind.
        Assert.Equal(before, PlayerLoopInjector.DumpCurrentPlayerLoop());
    }

    [Fact]
    public void Dump_ListsPhasesAndSteps()
    {
        using var loop = LoopFixture.Start();
        var root = PlayerLoop.GetCurrentPlayerLoop();
        // Cuts the loop down to two entries so that the whole dump fits in one literal. Index 3 is
        // the PreUpdate phase with its single RunTasks step; the added entry has no step list and
        // takes the other branch of the dump.
        root.SubSystemList = new[] { root.SubSystemList![3], new PlayerLoopSystem { Type = typeof(CustomStep) } };
        PlayerLoop.SetPlayerLoop(root);

        Assert.Equal("PlayerLoop List\n------PreUpdate------\nRunTasks\n------CustomStep------\nCustomStep has no subsystems!\n", PlayerLoopInjector.DumpCurrentPlayerLoop());
    }
}
