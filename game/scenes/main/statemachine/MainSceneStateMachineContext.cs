using App.Systems.Reel;
using Orvel;

namespace App.Scenes.Main.StateMachine;

/// <summary>What the main-scene states share.</summary>
public sealed class MainSceneStateMachineContext
{
    [Inject]
    public MainSceneStateMachineContext()
    {
    }

    /// <summary>The spin's result, from the spin start until the end of the spin result; null otherwise.</summary>
    public LotteryResult? LotteryResult { get; set; }

    /// <summary>Cancelled when the machine's owner goes, so no state sequence outlives the scene.</summary>
    public CancellationToken SceneToken { get; set; }
}
