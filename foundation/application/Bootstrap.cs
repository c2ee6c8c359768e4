using Engine;
using Orvel.DependencyInjection;
using Orvel.Logging;

namespace Orvel.Application;

/// <summary>
/// Starts and stops the one application service of the process. The caller refuses a second launch while
/// <see cref="IsLaunched"/> is set; <see cref="Shutdown"/> belongs on the application-quitting notification.
/// Main thread only.
/// </summary>
public static class Bootstrap
{
    private static readonly EngineLogger s_defaultLogger = new(DefaultEngineLogger.Instance);

    private static BootInformation s_information;
    private static ApplicationServiceExecutor? s_executor;
    private static bool s_isLaunchedOnce;

    /// <summary>Whether a service is launched and not shut down.</summary>
    public static bool IsLaunched { get; private set; }

    /// <summary>The scene that was active at the first launch of the process; kept across shutdowns.</summary>
    public static ref readonly BootInformation Information => ref s_information;

    /// <summary>
    /// The start sequence of the running service, null when none is launched. It completes when the service has
    /// started and fails with the error that stopped it, which is also logged; a boot waiting for the
    /// application should watch it so that a failed start shows instead of waiting forever.
    /// </summary>
    public static Task? StartTask { get; private set; }

    /// <summary>
    /// Makes the service with <paramref name="factory"/> (or, without one or when it gives null, with the
    /// service's parameterless constructor) and starts it without waiting.
    /// </summary>
    /// <returns>Always true.</returns>
    public static bool Launch<T>(Func<T?>? factory)
        where T : class, IApplicationService
    {
        if (!s_isLaunchedOnce)
        {
            s_isLaunchedOnce = true;
            s_information = new BootInformation(SceneManager.GetActiveScene());
        }
        IsLaunched = true;

        var service = factory?.Invoke() ?? (T)StandardActivator.Instance.CreateInstance(RuntimeTypeOf<T>.Value, null);
        var executor = new ApplicationServiceExecutor();
        s_executor = executor;
        StartTask = RunAsync(executor, service);
        return true;
    }

    /// <summary>Disposes the running executor (and with it the service) and clears <see cref="IsLaunched"/>.</summary>
    public static void Shutdown()
    {
        s_executor?.Dispose();
        s_executor = null;
        StartTask = null;
        IsLaunched = false;
    }

    /// <summary>Editor tooling only; has no effect in the game.</summary>
    public static void EnableRedirectionToBootSceneInEditor()
    {
    }

    /// <summary>Editor tooling only; has no effect in the game.</summary>
    public static void SetBootableScenePaths(string[] paths)
    {
    }

    /// <summary>Editor tooling only; has no effect in the game.</summary>
    public static void SetBootableScenePathsWithRegex(string[] regexs)
    {
    }

    private static async Task RunAsync(ApplicationServiceExecutor executor, IApplicationService service)
    {
        try
        {
            await executor.StartAsync(service);
        }
        catch (Exception exception)
        {
            // Nobody awaits the launch, so the failure is written where a developer sees it, then kept in the task.
            (LogConfig.Logger ?? s_defaultLogger).LogException<DeviceLog>(exception, string.Empty, 0, nameof(Launch));
            throw;
        }
    }
}
