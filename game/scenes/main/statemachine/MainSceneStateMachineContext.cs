using App.Systems.Reel;

namespace App.Scenes.Main.StateMachine;

/// <summary>What the main-scene states share.</summary>
public sealed class MainSceneStateMachineContext
{
    /// <summary>The spin's result, from the spin start until the end of the spin result; null otherwise.</summary>
    public LotteryResult? LotteryResult { get; set; }
}
