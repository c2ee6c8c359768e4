using Engine;
using Engine.Tasks;
using Orvel.Application;

namespace Brask.Core;

/// <summary>
/// The boot sequence for the application service <typeparamref name="TService"/>: launches it, runs the boot
/// scene's steps in order and loads <see cref="LandingScene"/>. A game derives its own with its service and landing
/// scene. Main thread only.
/// </summary>
public abstract class KtBootSequenceBase<TService> : IKtBootSequence
    where TService : KtAppService
{
    protected KtBootSequenceBase(string? landingScene)
    {
        LandingScene = landingScene;
    }

    /// <summary>The scene loaded when the boot scene is left; empty or null loads nothing.</summary>
    public string? LandingScene { get; protected set; }

    /// <summary>
    /// Launches the service and waits, checked once per update, until it is initialised. A service whose start
    /// fails ends the wait with that error instead of leaving the boot waiting for ever.
    /// </summary>
    /// <exception cref="InvalidOperationException">The services were launched already in this process.</exception>
    public async Task LaunchService()
    {
        if (Bootstrap.IsLaunched)
            throw new InvalidOperationException("Bootstrap has already launched");
        if (!Bootstrap.Launch(GetServiceFactory()))
            return;
        var start = Bootstrap.StartTask;
        await EngineTask.WaitUntil(start, static start => KtAppService.Instance is { IsInitialized: true } || start is { IsCompleted: true }, PlayerLoopTiming.Update);
        if (start is { IsFaulted: true } or { IsCanceled: true })
            await start;
        if (KtAppService.Instance is not { IsInitialized: true })
            throw new InvalidOperationException("The application service ended its start without being initialised.");
    }

    public void PreprocessBootScene(IKtBootContext context, bool isFirstBoot)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.PreprocessBootScene(isFirstBoot);
    }

    public async Task ProcessBootSceneAsync(IKtBootContext context, bool isFirstBoot)
    {
        ArgumentNullException.ThrowIfNull(context);
        await context.ProcessBootSceneAsync(isFirstBoot);
        await context.AfterProcessBootSceneAsync(isFirstBoot);
        await context.WaitBootSceneAsync(isFirstBoot);
    }

    public async Task ProcessBootOtherSceneAsync(bool isFirstBoot)
    {
        var service = KtAppService.Instance ?? throw new InvalidOperationException("There is no application service to initialise; launch the services first.");
        await service.InitializeApp(isFirstBoot, isBootScene: false);
    }

    public virtual async Task ProcessTransitSceneAsync()
    {
        if (string.IsNullOrEmpty(LandingScene))
            return;
        await SceneManager.LoadSceneAsync(LandingScene);
    }

    public void Dispose()
    {
        OnDispose();
        GC.SuppressFinalize(this);
    }

    protected virtual void OnDispose()
    {
    }

    /// <summary>Makes the service; null lets the bootstrap make it through its injection constructor.</summary>
    protected virtual Func<TService?>? GetServiceFactory() => null;
}
