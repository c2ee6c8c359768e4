using App.Systems.Map;
using Orvel;
using Orvel.DependencyInjection;

namespace App.Scenes.Main.StateMachine;

/// <summary>Owns the main scene's state machine for the scene's lifetime.</summary>
public sealed class MainSceneStateMachinePresenter : IDisposable
{
    private readonly MainSceneStateMachine _stateMachine;

    [Inject]
    public MainSceneStateMachinePresenter(IActivator activator)
    {
        ArgumentNullException.ThrowIfNull(activator);
        var context = activator.CreateInstance<MainSceneStateMachineContext>();
        _stateMachine = MainSceneStateMachine.Create(context, activator);
    }

    /// <summary>The machine; for the scene's tick and for tests.</summary>
    public MainSceneStateMachine StateMachine => _stateMachine;

    /// <summary>Ticks the active state once.</summary>
    public void Update() => _stateMachine.Update();

    public void ToFocusRegionState(MapRegionController regionController)
        => _stateMachine.ToFocusRegionState(regionController);

    public void Dispose() => _stateMachine.Dispose();
}
