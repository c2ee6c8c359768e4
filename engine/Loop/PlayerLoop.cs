using Engine.Tasks;

namespace Engine;

/// <summary>
/// The frame loop as a tree that is read whole and replaced whole: <see cref="GetCurrentPlayerLoop"/> hands out a
/// copy, the caller edits it (insert, remove or reorder phases and steps) and gives it back with
/// <see cref="SetPlayerLoop"/>, which takes effect from the next frame. Main thread only.
/// </summary>
public static class PlayerLoop
{
    private static PlayerLoopSystem s_current = GetDefaultPlayerLoop();

    /// <summary>A fresh copy of the engine's default tree.</summary>
    public static PlayerLoopSystem GetDefaultPlayerLoop() => new()
    {
        Type = typeof(DefaultPlayerLoop.Root),
        SubSystemList =
        [
            Phase(typeof(DefaultPlayerLoop.Initialization),
                Step(typeof(DefaultPlayerLoop.Initialization.LoadScenes), static () => SceneManager.ProcessPendingLoads()),
                Step(typeof(DefaultPlayerLoop.Initialization.RunTasks), static () => LoopRunners.Run(PlayerLoopTiming.Initialization))),
            Phase(typeof(DefaultPlayerLoop.EarlyUpdate),
                Step(typeof(DefaultPlayerLoop.EarlyUpdate.DeliverApplicationEvents), static () => Application.DeliverPendingEvents()),
                Step(typeof(DefaultPlayerLoop.EarlyUpdate.RunTasks), static () => LoopRunners.Run(PlayerLoopTiming.EarlyUpdate))),
            Phase(typeof(DefaultPlayerLoop.FixedUpdate),
                Step(typeof(DefaultPlayerLoop.FixedUpdate.RunTasks), static () => LoopRunners.Run(PlayerLoopTiming.FixedUpdate)),
                Step(typeof(DefaultPlayerLoop.FixedUpdate.RunBehaviourFixedUpdate), static () => Lifecycle.RunFixedUpdate())),
            Phase(typeof(DefaultPlayerLoop.PreUpdate),
                Step(typeof(DefaultPlayerLoop.PreUpdate.RunTasks), static () => LoopRunners.Run(PlayerLoopTiming.PreUpdate))),
            Phase(typeof(DefaultPlayerLoop.Update),
                Step(typeof(DefaultPlayerLoop.Update.DrainSynchronizationContext), static () => MainThreadSynchronizationContext.DrainCurrent()),
                Step(typeof(DefaultPlayerLoop.Update.RunTasks), static () => LoopRunners.Run(PlayerLoopTiming.Update)),
                Step(typeof(DefaultPlayerLoop.Update.RunBehaviourUpdate), static () => Lifecycle.RunUpdate()),
                Step(typeof(DefaultPlayerLoop.Update.RunCoroutines), static () => CoroutineRunner.RunFrameWaits()),
                Step(typeof(DefaultPlayerLoop.Update.UpdateAnimation), static () => FrameSystems.UpdateAnimation())),
            Phase(typeof(DefaultPlayerLoop.PreLateUpdate),
                Step(typeof(DefaultPlayerLoop.PreLateUpdate.RunTasks), static () => LoopRunners.Run(PlayerLoopTiming.PreLateUpdate)),
                Step(typeof(DefaultPlayerLoop.PreLateUpdate.RunBehaviourLateUpdate), static () => Lifecycle.RunLateUpdate())),
            Phase(typeof(DefaultPlayerLoop.PostLateUpdate),
                Step(typeof(DefaultPlayerLoop.PostLateUpdate.RunTasks), static () => LoopRunners.Run(PlayerLoopTiming.PostLateUpdate)),
                Step(typeof(DefaultPlayerLoop.PostLateUpdate.UpdateEffects), static () => FrameSystems.UpdateEffects()),
                Step(typeof(DefaultPlayerLoop.PostLateUpdate.Render), static () =>
                {
                    FrameSystems.Render();
                    Hosting.EngineHost.Current?.RaiseRender();
                    Lifecycle.RunOnGUI();
                }),
                Step(typeof(DefaultPlayerLoop.PostLateUpdate.RunEndOfFrame), static () =>
                {
                    CoroutineRunner.RunEndOfFrameWaits();
                    LoopRunners.Run(PlayerLoopTiming.EndOfFrame);
                }),
                Step(typeof(DefaultPlayerLoop.PostLateUpdate.EndRenderFrame), static () => FrameSystems.EndFrame())),
        ],
    };

    /// <summary>A copy of the tree the engine runs now; editing it changes nothing until <see cref="SetPlayerLoop"/>.</summary>
    public static PlayerLoopSystem GetCurrentPlayerLoop() => Copy(s_current);

    /// <summary>
    /// Replaces the whole tree, from the next frame on (a frame in progress finishes with the old one). The tree is
    /// copied, so later edits of <paramref name="loop"/> change nothing. A phase whose type is
    /// <see cref="DefaultPlayerLoop.FixedUpdate"/> runs once per fixed step; every other node once per frame.
    /// </summary>
    public static void SetPlayerLoop(PlayerLoopSystem loop) => s_current = Copy(loop);

    /// <summary>One frame's pass over the tree.</summary>
    internal static void RunFrame(Func<bool> nextFixedStep, Action endFixedSteps)
    {
        PlayerLoopSystem root = s_current;
        root.UpdateDelegate?.Invoke();
        PlayerLoopSystem[]? phases = root.SubSystemList;
        if (phases is null)
            return;
        for (int i = 0; i < phases.Length; i++)
        {
            if (phases[i].Type == typeof(DefaultPlayerLoop.FixedUpdate))
            {
                try
                {
                    while (nextFixedStep())
                        RunNode(phases[i]);
                }
                finally
                {
                    endFixedSteps();
                }
            }
            else
                RunNode(phases[i]);
        }
    }

    internal static void Reset() => s_current = GetDefaultPlayerLoop();

    private static void RunNode(in PlayerLoopSystem node)
    {
        node.UpdateDelegate?.Invoke();
        PlayerLoopSystem[]? children = node.SubSystemList;
        if (children is null)
            return;
        for (int i = 0; i < children.Length; i++)
            RunNode(children[i]);
    }

    private static PlayerLoopSystem Phase(Type type, params PlayerLoopSystem[] steps) => new() { Type = type, SubSystemList = steps };

    private static PlayerLoopSystem Step(Type type, Action update) => new() { Type = type, UpdateDelegate = update };

    private static PlayerLoopSystem Copy(in PlayerLoopSystem node)
    {
        PlayerLoopSystem copy = node;
        if (node.SubSystemList is { } children)
        {
            copy.SubSystemList = new PlayerLoopSystem[children.Length];
            for (int i = 0; i < children.Length; i++)
                copy.SubSystemList[i] = Copy(children[i]);
        }
        return copy;
    }
}
