using System.Text;
using Engine;

namespace Orvel;

/// <summary>
/// Inserts the six runner steps into the engine's player loop when the application starts: around the components'
/// FixedUpdate, Update and LateUpdate steps, the <c>Post</c> step last in its phase. Main thread only.
/// </summary>
public static class PlayerLoopInjector
{
    private static PlayerLoopSystem[]? s_originalSubSystemList;

    /// <summary>Called by the engine once, before the first scene is loaded.</summary>
    [StartupHook(StartupHookTiming.BeforeSceneLoad)]
    public static void Init() => InitInject();

    /// <summary>Reads the loop, inserts the six steps and hands it back. Does not look whether it already did.</summary>
    /// <exception cref="InvalidOperationException">A phase or an anchor step is missing; the loop is left as it was.</exception>
    public static void InitInject()
    {
        var root = PlayerLoop.GetCurrentPlayerLoop();
        var phases = root.SubSystemList ?? throw NotFound(typeof(DefaultPlayerLoop.FixedUpdate));
        var original = (PlayerLoopSystem[])phases.Clone();

        InsertLoopPair(phases, typeof(DefaultPlayerLoop.FixedUpdate), typeof(DefaultPlayerLoop.FixedUpdate.RunBehaviourFixedUpdate),
            typeof(OrvelFixedUpdate), PlayerLoopRunner.FixedUpdateRunner, typeof(OrvelPostFixedUpdate), PlayerLoopRunner.PostFixedUpdateRunner);
        InsertLoopPair(phases, typeof(DefaultPlayerLoop.Update), typeof(DefaultPlayerLoop.Update.RunBehaviourUpdate),
            typeof(OrvelUpdate), PlayerLoopRunner.UpdateRunner, typeof(OrvelPostUpdate), PlayerLoopRunner.PostUpdateRunner);
        InsertLoopPair(phases, typeof(DefaultPlayerLoop.PreLateUpdate), typeof(DefaultPlayerLoop.PreLateUpdate.RunBehaviourLateUpdate),
            typeof(OrvelLateUpdate), PlayerLoopRunner.LateUpdateRunner, typeof(OrvelPostLateUpdate), PlayerLoopRunner.PostLateUpdateRunner);

        s_originalSubSystemList = original;
        PlayerLoop.SetPlayerLoop(root);
    }

    /// <summary>
    /// Inserts one step of identity <paramref name="insertLoopType"/> that runs <paramref name="runner"/> before or
    /// after the step <paramref name="subLoopSystemType"/> of the phase <paramref name="loopSystemType"/>, and hands
    /// the loop back at once.
    /// </summary>
    /// <exception cref="InvalidOperationException">The phase or the anchor step is missing; the loop is left as it was.</exception>
    public static void InsertLoop(Type loopSystemType, Type subLoopSystemType, Type insertLoopType, PlayerLoopRunner runner, PlayerLoopInsertPosition insertPosition)
    {
        ArgumentNullException.ThrowIfNull(loopSystemType);
        ArgumentNullException.ThrowIfNull(subLoopSystemType);
        ArgumentNullException.ThrowIfNull(insertLoopType);
        ArgumentNullException.ThrowIfNull(runner);
        var root = PlayerLoop.GetCurrentPlayerLoop();
        var phases = root.SubSystemList ?? throw NotFound(loopSystemType);
        var phaseIndex = IndexOf(phases, loopSystemType);
        var steps = phases[phaseIndex].SubSystemList ?? throw NotFound(subLoopSystemType);
        var anchor = IndexOf(steps, subLoopSystemType);

        var at = insertPosition == PlayerLoopInsertPosition.Before ? anchor : anchor + 1;
        var inserted = new PlayerLoopSystem[steps.Length + 1];
        Array.Copy(steps, 0, inserted, 0, at);
        inserted[at] = RunnerStep(insertLoopType, runner);
        Array.Copy(steps, at, inserted, at + 1, steps.Length - at);
        phases[phaseIndex].SubSystemList = inserted;
        PlayerLoop.SetPlayerLoop(root);
    }

    /// <summary>Puts back the phases as they were before the injection; every inserted step disappears.</summary>
    public static void RestorePlayerLoop()
    {
        // Nothing was injected: keep the loop rather than hand the engine a root without phases.
        if (s_originalSubSystemList is null)
            return;
        var root = PlayerLoop.GetCurrentPlayerLoop();
        root.SubSystemList = (PlayerLoopSystem[])s_originalSubSystemList.Clone();
        PlayerLoop.SetPlayerLoop(root);
    }

    /// <summary>Removes every registered callback from every runner, whoever registered it; the steps stay.</summary>
    public static void ClearPlayerLoop()
    {
        foreach (var runner in PlayerLoopRunner.LoopTypeRunnerDict.Values)
            runner.Clear();
    }

    /// <summary>Whether a phase of the current loop has the <see cref="OrvelFixedUpdate"/> step.</summary>
    public static bool IsInjectedPlayerLoop()
    {
        var phases = PlayerLoop.GetCurrentPlayerLoop().SubSystemList;
        if (phases is null)
            return false;
        for (var i = 0; i < phases.Length; i++)
        {
            var steps = phases[i].SubSystemList;
            if (steps is not null && Array.Exists(steps, static step => step.Type == typeof(OrvelFixedUpdate)))
                return true;
        }
        return false;
    }

    /// <summary>A listing of the current loop: each phase's name, then the names of its steps.</summary>
    public static string DumpCurrentPlayerLoop()
    {
        var builder = new StringBuilder();
        builder.Append("PlayerLoop List\n");
        var phases = PlayerLoop.GetCurrentPlayerLoop().SubSystemList ?? Array.Empty<PlayerLoopSystem>();
        for (var i = 0; i < phases.Length; i++)
        {
            builder.Append("------").Append(phases[i].Type?.Name).Append("------\n");
            if (phases[i].SubSystemList is not { } steps)
            {
                builder.Append(phases[i].ToString()).Append(" has no subsystems!\n");
                continue;
            }
            for (var j = 0; j < steps.Length; j++)
                builder.Append(steps[j].Type?.Name).Append('\n');
        }
        return builder.ToString();
    }

    // The before step takes the anchor's place; the after step goes to the very end of the phase.
    private static void InsertLoopPair(PlayerLoopSystem[] phases, Type phaseType, Type anchorType, Type beforeType, PlayerLoopRunner beforeRunner, Type afterType, PlayerLoopRunner afterRunner)
    {
        var phaseIndex = IndexOf(phases, phaseType);
        var steps = phases[phaseIndex].SubSystemList ?? throw NotFound(anchorType);
        var anchor = IndexOf(steps, anchorType);

        var inserted = new PlayerLoopSystem[steps.Length + 2];
        Array.Copy(steps, 0, inserted, 0, anchor);
        inserted[anchor] = RunnerStep(beforeType, beforeRunner);
        Array.Copy(steps, anchor, inserted, anchor + 1, steps.Length - anchor);
        inserted[^1] = RunnerStep(afterType, afterRunner);
        phases[phaseIndex].SubSystemList = inserted;
    }

    private static PlayerLoopSystem RunnerStep(Type type, PlayerLoopRunner runner)
        => new() { Type = type, UpdateDelegate = runner.Run };

    private static int IndexOf(PlayerLoopSystem[] systems, Type type)
    {
        for (var i = 0; i < systems.Length; i++)
        {
            if (systems[i].Type == type)
                return i;
        }
        throw NotFound(type);
    }

    private static InvalidOperationException NotFound(Type type) => new(type.FullName + " が見つかりません");
}
