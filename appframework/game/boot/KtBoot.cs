using Engine.Tasks;
using Orvel.Application;
using Platform.Analytics;
using Platform.Attribution;

namespace Brask.Core;

/// <summary>
/// The static driver that takes the application from a cold start to a running game once per boot, whichever scene
/// the engine opens first: the boot scene calls <see cref="Launch"/> with itself as the context, any other scene's
/// entry awaits <see cref="LaunchAsync"/> without one. Main thread only.
/// </summary>
public static class KtBoot
{
    private static Func<IKtBootSequence?>? s_sequenceFactory;

    /// <summary>The configuration objects the application service turns into registrations; filled before the first scene starts.</summary>
    public static KtBootConfig Config { get; private set; } = new();

    /// <summary>The sequence of the current or last launch; it stays referenced after the launch disposed it.</summary>
    public static IKtBootSequence? Sequence { get; private set; }

    /// <summary>The context of the current or last launch; null for a launch without a boot scene.</summary>
    public static IKtBootContext? Context { get; private set; }

    public static KtBootState State { get; private set; }

    public static bool IsCompleted => State == KtBootState.Completed;

    /// <summary>The error of the last launch that ended in <see cref="KtBootState.Failed"/>; null otherwise.</summary>
    public static Exception? LastError { get; private set; }

    /// <summary>Stores the factory used by every later launch; a later call replaces it.</summary>
    public static void SetSequenceFactory(Func<IKtBootSequence?>? factory) => s_sequenceFactory = factory;

    /// <summary>Starts <see cref="LaunchAsync"/> through the async manager when the launch is admitted; otherwise does nothing.</summary>
    public static void Launch(IKtBootContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!ShouldProcess(context))
            return;
        KtAsyncManager.GetOrCreateInstance().StartAsync(LaunchAsync(context));
    }

    /// <summary>
    /// The launch. A launch that is not admitted waits, checked once per update, until the boot in progress is
    /// completed; it ends with <see cref="KtBootFailedException"/> when that boot fails instead, so a waiter is
    /// never left hanging, and with a cancellation when <paramref name="cancellationToken"/> is cancelled.
    /// </summary>
    public static async Task LaunchAsync(IKtBootContext? context = null, CancellationToken cancellationToken = default)
    {
        if (!ShouldProcess(context))
        {
            await EngineTask.WaitUntil(static () => State is KtBootState.Completed or KtBootState.Failed, PlayerLoopTiming.Update, cancellationToken);
            if (State == KtBootState.Failed)
                throw new KtBootFailedException(LastError);
            return;
        }

        try
        {
            var sequence = s_sequenceFactory?.Invoke() ?? new KtBootSequence(string.Empty);
            Sequence = sequence;
            Context = context;
            bool isFirstBoot = !IsCompleted;
            bool isBootScene = context is not null;
            LastError = null;

            if (isBootScene)
                sequence.PreprocessBootScene(context!, isFirstBoot);
            if (isFirstBoot)
            {
                SetBootState(KtBootState.Initializing);
                // The services start on the next frame, so the boot scene's first picture shows without waiting
                // for them; the splash keeps its own timing, which began above.
                if (isBootScene)
                    await EngineTask.NextFrame(PlayerLoopTiming.Update, cancellationToken);
                await sequence.LaunchService();
            }
            if (isBootScene)
            {
                await ProcessBootSceneAsync(isFirstBoot);
            }
            else
            {
                SetBootState(KtBootState.OtherScene);
                await sequence.ProcessBootOtherSceneAsync(isFirstBoot);
            }
            SetBootState(KtBootState.Completed);
        }
        catch (Exception e)
        {
            LastError = e;
            SetBootState(KtBootState.Failed);
            throw;
        }
        finally
        {
            DisposeBoot();
        }
    }

    internal static bool ShouldProcess(IKtBootContext? context)
    {
        if (context is null)
            return State == KtBootState.None;
        return State is KtBootState.None or KtBootState.Completed or KtBootState.Failed;
    }

    internal static void SetBootState(KtBootState state)
    {
        if (State != state)
            State = state;
    }

    /// <summary>
    /// Ends the application in this process: shuts the services down and forgets every launch, the factory, the
    /// configuration, the player storage's cache, the offered countries and the platform stand-ins, so that the next
    /// launch behaves as the first one in a new process, on whatever data folder it is given. Unsaved player storage
    /// is dropped: save it first. Main thread only.
    /// </summary>
    public static void Reset()
    {
        if (Bootstrap.IsLaunched)
            Bootstrap.Shutdown();
        ResetForTests();
        KtPlayerStorage.ClearCache();
        KtRegionUtil.InitializeAvailableCountryCodes();
        AnalyticsSdk.Reset();
        AttributionSdk.Reset();
    }

    /// <summary>Forgets every launch, the factory and the configuration: a new process, for tests that boot more than once.</summary>
    internal static void ResetForTests()
    {
        s_sequenceFactory = null;
        Config = new KtBootConfig();
        Sequence = null;
        Context = null;
        State = KtBootState.None;
        LastError = null;
    }

    private static async Task ProcessBootSceneAsync(bool isFirstBoot)
    {
        SetBootState(KtBootState.BootScene);
        await Sequence!.ProcessBootSceneAsync(Context!, isFirstBoot);
        SetBootState(KtBootState.TransitScene);
        await Sequence.ProcessTransitSceneAsync();
    }

    private static void DisposeBoot() => Sequence?.Dispose();
}
