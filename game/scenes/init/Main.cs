using Brask.Core;
using Engine;

namespace App.Init;

/// <summary>
/// The game's component of the boot scene. The boot scene's own component launches the boot; this one only waits
/// for it, so the two cannot race into a boot without its scene.
/// </summary>
public sealed class Main : Behaviour
{
    private readonly CancellationTokenSource _destroyed = new();

    protected override void Start() => KtAsyncManager.GetOrCreateInstance().StartAsync(StartAsync);

    protected override void OnDestroy()
    {
        _destroyed.Cancel();
        _destroyed.Dispose();
    }

    private async Task StartAsync()
    {
        var token = _destroyed.Token;
        await Engine.Tasks.EngineTask.WaitUntil(static () => KtBoot.State is KtBootState.Completed or KtBootState.Failed, cancellationToken: token);
    }
}
