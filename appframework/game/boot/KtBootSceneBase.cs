using Engine;
using Engine.Tasks;
using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// The root of a boot scene and the boot context the driver runs: it launches the boot when it starts and offers
/// the helpers every boot scene needs. A failed launch is logged and handed to <see cref="OnBootFailed"/> instead
/// of surfacing as an unhandled error. Main thread only.
/// </summary>
public abstract class KtBootSceneBase : KtMainSceneBase, IKtBootContext
{
    public static readonly TimeSpan IntervalUpdateInfo = TimeSpan.FromSeconds(0.5);

    private bool _isDestroyed;
    private CancellationToken _bootToken;

    public bool IsAliveBootScene => !_isDestroyed && EngineObject.Exists(this);

    /// <summary>
    /// The token of this scene, taken when it woke: cancelled when the scene is destroyed, and it stays cancelled
    /// afterwards (unlike <see cref="KtSceneBase.Token"/>, which then reads as the empty token). Every wait of a boot
    /// pass takes it, so a pass begun by a destroyed scene ends instead of going on with nothing to show.
    /// </summary>
    protected CancellationToken BootToken => _bootToken;

    public virtual void PreprocessBootScene(bool isFirstBoot)
    {
    }

    public virtual Task ProcessBootSceneAsync(bool isFirstBoot) => Task.CompletedTask;

    public virtual Task AfterProcessBootSceneAsync(bool isFirstBoot) => Task.CompletedTask;

    public virtual Task WaitBootSceneAsync(bool isFirstBoot) => Task.CompletedTask;

    /// <summary>An inactive copy of <paramref name="template"/> under <paramref name="fhdRoot"/> when the template is laid out for it, else under <paramref name="root"/>.</summary>
    public static T InstantiateStandardDialog<T>(T template, Transform? root, Transform? fhdRoot)
        where T : KtStandardDialogBase
    {
        ArgumentNullException.ThrowIfNull(template);
        var parent = template.IsFHD ? fhdRoot : root;
        return KtSceneObjectUtil.Instantiate(template, parent, active: false);
    }

    protected virtual void OnInitializeScene()
    {
    }

    /// <summary>Called when the launch started by this scene ended in failure; the error is already logged.</summary>
    protected virtual void OnBootFailed(Exception error)
    {
    }

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        _bootToken = Token;
    }

    protected override void OnStartEvent()
    {
        base.OnStartEvent();
        OnInitializeScene();
        if (KtBoot.ShouldProcess(this))
            KtAsyncManager.GetOrCreateInstance().StartAsync(LaunchObservedAsync());
    }

    protected override void OnDestroyEvent()
    {
        _isDestroyed = true;
        base.OnDestroyEvent();
    }

    protected Task WaitServiceInitialized(CancellationToken cancellationToken)
        => EngineTask.WaitUntil(static () => KtAppService.Instance is { IsInitialized: true }, PlayerLoopTiming.Update, cancellationToken).AsTask();

    protected Task InitializeApp(bool isFirstBoot)
    {
        var service = KtAppService.Instance ?? throw new InvalidOperationException("There is no application service to initialise.");
        return service.InitializeApp(isFirstBoot, isBootScene: true);
    }

    /// <summary>The two ids once the service is up; the default info when the scene goes, a token is cancelled or a wrapper fails.</summary>
    protected async Task<KtBootServiceInfo> FetchServiceInfoAsync(CancellationToken outerToken)
    {
        var info = KtBootServiceInfo.Default;
        if (!IsAliveBootScene)
            return info;
        CancellationTokenSource source;
        try
        {
            source = HbTaskHelper.CreateLinkedTokenSource(Token, outerToken);
        }
        catch (ObjectDisposedException)
        {
            return info;
        }
        using (source)
        {
            var token = source.Token;
            try
            {
                if (token.IsCancellationRequested)
                    return info;
                await WaitServiceInitialized(token);
                var service = KtAppService.Instance!;
                string firebaseId = service.Firebase?.Analytics.AnalyticsInstanceId ?? string.Empty;
                while (string.IsNullOrEmpty(firebaseId))
                {
                    await EngineTask.Delay(IntervalUpdateInfo, DelayType.DeltaTime, PlayerLoopTiming.Update, token);
                    firebaseId = service.Firebase?.Analytics.AnalyticsInstanceId ?? string.Empty;
                }
                string adjustId = service.Adjust is { } adjust ? await adjust.FetchAdId(token) : string.Empty;
                info = new KtBootServiceInfo(adjustId, firebaseId);
            }
            catch (Exception)
            {
                // The ids are decoration: any failure or cancellation shows empty ids.
                info = KtBootServiceInfo.Default;
            }
        }
        return info;
    }

    private async Task LaunchObservedAsync()
    {
        try
        {
            await KtBoot.LaunchAsync(this);
        }
        catch (OperationCanceledException) when (!IsAliveBootScene)
        {
            // The scene went away mid-boot: its pass ended, and nothing is left to show.
        }
        catch (Exception e)
        {
            // A step that ends cancelled while the scene lives (a time-out, usually) is a failure like any other.
            EngineLog.LogError("The start of the game failed.");
            EngineLog.LogException(e);
            if (IsAliveBootScene)
                OnBootFailed(e);
        }
    }
}
