/*
 * Exercises the player loop, the tree of phases and steps that a frame walks, by reading it,
 * editing the copy and setting it back. World supplies a running engine whose Frame method
 * advances one frame and returns the callbacks logged in it as text, so order is checked by
 * comparing strings. Edits have no effect until SetPlayerLoop is called, and a set made in the
 * middle of a frame waits for the next one. Phases are addressed by index, which relies on the
 * order asserted by the first test.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Loop;

public class PlayerLoopTests
{
    private sealed class CustomStep
    {
    }

    private sealed class CustomPhase
    {
    }

    [Fact]
    public void DefaultTree_HasThePhasesInOrderWithTheComponentSteps()
    {
        using var world = new World();
        PlayerLoopSystem root = PlayerLoop.GetCurrentPlayerLoop();

        Assert.Equal(
            new[]
            {
                typeof(DefaultPlayerLoop.Initialization), typeof(DefaultPlayerLoop.EarlyUpdate), typeof(DefaultPlayerLoop.FixedUpdate),
                typeof(DefaultPlayerLoop.PreUpdate), typeof(DefaultPlayerLoop.Update), typeof(DefaultPlayerLoop.PreLateUpdate),
                typeof(DefaultPlayerLoop.PostLateUpdate),
            },
            root.SubSystemList!.Select(p => p.Type));
        // The indices follow the order just asserted: 4 is Update, 2 is FixedUpdate and 5 is
        // PreLateUpdate.
        Assert.Contains(root.SubSystemList![4].SubSystemList!, s => s.Type == typeof(DefaultPlayerLoop.Update.RunBehaviourUpdate));
        Assert.Contains(root.SubSystemList![2].SubSystemList!, s => s.Type == typeof(DefaultPlayerLoop.FixedUpdate.RunBehaviourFixedUpdate));
        Assert.Contains(root.SubSystemList![5].SubSystemList!, s => s.Type == typeof(DefaultPlayerLoop.PreLateUpdate.RunBehaviourLateUpdate));
    }

    public static TheoryData<string, int, string> Insertions => new()
    {
        // name, offset from the update step (0 = just before it, 1 = just after), expected frame
        { "before the behaviours' update", 0, "A.FixedUpdate Custom A.Update A.LateUpdate" },
        { "after the behaviours' update", 1, "A.FixedUpdate A.Update Custom A.LateUpdate" },
    };

    [Theory, MemberData(nameof(Insertions))]
    public void InsertedStep_RunsWhereItWasPut(string name, int offset, string expected)
    {
        using var world = new World();
        world.Make("A");
        // Gets past the start-up callbacks, which the expected strings leave out. It also lets
        // time reach the first fixed step: one frame of 1/60 s is short of 0.02 s, while the
        // second ends at 0.033 s and so contains one FixedUpdate.
        world.Frame();
        PlayerLoopSystem root = PlayerLoop.GetCurrentPlayerLoop();
        // A ref into the phase array, so the assignment to update.SubSystemList below changes the
        // tree held by root and not a local copy.
        ref PlayerLoopSystem update = ref root.SubSystemList![4];
        var steps = update.SubSystemList!.ToList();
        int at = steps.FindIndex(s => s.Type == typeof(DefaultPlayerLoop.Update.RunBehaviourUpdate)) + offset;
        steps.Insert(at, new PlayerLoopSystem { Type = typeof(CustomStep), UpdateDelegate = () => world.Log.Add("Custom") });
        update.SubSystemList = steps.ToArray();

        PlayerLoop.SetPlayerLoop(root);

        // Compared through Assert.True so that a failure reports the name of the case.
        Assert.True(expected == world.Frame(), name);
        Assert.Contains(PlayerLoop.GetCurrentPlayerLoop().SubSystemList![4].SubSystemList!, s => s.Type == typeof(CustomStep));
    }

    [Fact]
    public void ReadTree_IsACopyUntilSetBack()
    {
        using var world = new World();
        world.Make("A");
        world.Frame();
        PlayerLoopSystem root = PlayerLoop.GetCurrentPlayerLoop();

        // Writes into the nested array of the tree that was read. The next frame still runs
        // Update, which shows that the engine does not share that array with callers.
        root.SubSystemList![4].SubSystemList = [];
        Assert.Equal("A.FixedUpdate A.Update A.LateUpdate", world.Frame());

        PlayerLoop.SetPlayerLoop(root);
        Assert.Equal("A.FixedUpdate A.LateUpdate", world.Frame());

        PlayerLoop.SetPlayerLoop(PlayerLoop.GetDefaultPlayerLoop());
        Assert.Equal("A.FixedUpdate A.Update A.LateUpdate", world.Frame());
    }

    [Fact]
    public void ReplacingTheTreeDuringAFrame_TakesEffectNextFrame()
    {
        using var world = new World();
        Recorder a = world.Make("A");
        world.Frame();
        PlayerLoopSystem withoutLate = PlayerLoop.GetCurrentPlayerLoop();
        // Drops the phase that holds the behaviours' late update, so its absence shows up as a
        // missing A.LateUpdate.
        withoutLate.SubSystemList = withoutLate.SubSystemList!.Where(p => p.Type != typeof(DefaultPlayerLoop.PreLateUpdate)).ToArray();
        // The swap happens inside Update, before the late phase of the same frame. That frame must
        // still finish with the old tree, so LateUpdate is logged once more and is gone from the
        // following frame.
        a.OnUpdate = _ => PlayerLoop.SetPlayerLoop(withoutLate);

        Assert.Equal("A.FixedUpdate A.Update A.LateUpdate", world.Frame());
        Assert.Equal("A.FixedUpdate A.Update", world.Frame());
    }

    [Fact]
    public void AddedPhase_RunsOncePerFrameAndTheFixedPhaseOncePerFixedStep()
    {
        using var world = new World();
        int custom = 0, fixedSteps = 0;
        PlayerLoopSystem root = PlayerLoop.GetCurrentPlayerLoop();
        var phases = root.SubSystemList!.ToList();
        phases.Insert(0, new PlayerLoopSystem { Type = typeof(CustomPhase), UpdateDelegate = () => custom++ });
        ref PlayerLoopSystem fixedPhase = ref root.SubSystemList![2];
        fixedPhase.SubSystemList = [.. fixedPhase.SubSystemList!, new PlayerLoopSystem { Type = typeof(CustomStep), UpdateDelegate = () => fixedSteps++ }];
        // Inserting the custom phase at 0 moved the fixed phase from index 2 to 3. The list was
        // filled before the step was added, so the edited phase has to be stored in it again.
        phases[3] = fixedPhase;
        root.SubSystemList = phases.ToArray();
        PlayerLoop.SetPlayerLoop(root);

        world.Host.Step(60);

        Assert.Equal(60, custom);
        Assert.Equal(50, fixedSteps);   // one second at the 0.02 s fixed step
    }
}
