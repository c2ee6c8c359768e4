using App.Systems.Map;
using Orvel;
using Orvel.DependencyInjection;

namespace App.Scenes.Main.StateMachine;

/// <summary>Owns the main scene's state machine for the scene's lifetime; ending it cancels every state's waits.</summary>
public sealed class MainSceneStateMachinePresenter : IDisposable
{
    private readonly CancellationTokenSource _sceneEnd = new();
    private readonly MainSceneStateMachine _stateMachine;
    private bool _disposed;

    [Inject]
    public MainSceneStateMachinePresenter(IActivator activator)
    {
        ArgumentNullException.ThrowIfNull(activator);
        var context = activator.CreateInstance<MainSceneStateMachineContext>();
        // Set before the machine enters its first state, whose entry already waits on it.
        SceneToken = _sceneEnd.Token;
        context.SceneToken = SceneToken;
        _stateMachine = MainSceneStateMachine.Create(context, activator);
    }

    /// <summary>The machine; for the scene's tick and for tests.</summary>
    public MainSceneStateMachine StateMachine => _stateMachine;

    /// <summary>Cancelled when the presenter goes with its scene.</summary>
    public CancellationToken SceneToken { get; }

    /// <summary>Ticks the active state once.</summary>
    public void Update() => _stateMachine.Update();

    public void ToFocusRegionState(MapRegionController regionController)
        => _stateMachine.ToFocusRegionState(regionController);

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _sceneEnd.Cancel();
        _stateMachine.Dispose();
        _sceneEnd.Dispose();
    }
}
