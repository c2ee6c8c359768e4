using System.Runtime.ExceptionServices;
using App.Data;
using App.Scenes;
using Brask.Core;
using Engine;
using Engine.Tasks;
using K7R.Tasks;
using Orvel;
using Vantor.Core;

namespace App.UI;

/// <summary>
/// Creates the header once, keeps its coins in step with every deduction, and lets them count up when asked after
/// coins were added. A scene service.
/// </summary>
public sealed class UIHeaderWindowController : KtStandardUIController
{
    private static readonly Action<Exception> s_rethrow = static e => ExceptionDispatchInfo.Capture(e).Throw();

    private readonly IPlayerInfoRepository _playerInfoRepository;
    private readonly ISceneContext _sceneContext;
    private readonly ResourcePackage _resourcePackage;
    private UIHeaderWindow? _window;
    private CancellationTokenSource? _cts;

    [Inject]
    public UIHeaderWindowController(IPlayerInfoRepository playerInfoRepository, ISceneContext sceneContext, ResourcePackage resourcePackage)
    {
        ArgumentNullException.ThrowIfNull(playerInfoRepository);
        ArgumentNullException.ThrowIfNull(sceneContext);
        ArgumentNullException.ThrowIfNull(resourcePackage);
        _playerInfoRepository = playerInfoRepository;
        _sceneContext = sceneContext;
        _resourcePackage = resourcePackage;
    }

    /// <summary>The header while it exists, or null.</summary>
    public UIHeaderWindow? Window => EngineObject.Exists(_window) ? _window : null;

    /// <summary>Whether the per-frame loop is running.</summary>
    public bool IsLoopRunning { get; private set; }

    /// <summary>Creates and shows the header; later calls complete at once while it exists.</summary>
    public async Task ShowAsync()
    {
        if (EngineObject.Exists(_window))
            return;
        var cts = new CancellationTokenSource();
        _cts = cts;
        cts.AddTo(Subscriptions);
        UpdateAsync(cts.Token).Terminate(s_rethrow);

        var template = _resourcePackage.UIHeaderWindowPrefab
            ?? throw new InvalidOperationException("The resource package has no UIHeaderWindowPrefab.");
        var window = KtSceneObjectUtil.Instantiate<UIHeaderWindow>(template, _sceneContext.UIRoot, active: false);
        _window = window;
        window.Configure(_playerInfoRepository.Get(), immediately: true);
        if (window.TownNameText is { } town)
            town.Value = App.Systems.Map.MapTowns.NameOf(Math.Max(1, _playerInfoRepository.Get().MapLevel));
        _playerInfoRepository.OnDecCoin.HbSubscribe(OnDecCoin).AddTo(Subscriptions);
        await window.ShowAsync(useGuard: false);
    }

    /// <summary>Hides and destroys the header, ends the deduction subscription and the per-frame loop.</summary>
    public async Task HideAsync()
    {
        var window = Window ?? throw new InvalidOperationException("The header is not shown; call ShowAsync first.");
        await window.HideAsync(useGuard: false);
        EngineObject.Destroy(window.SceneObject);
        _window = null;
        // Disposing the source (in the group) cancels the loop first: a cancelled loop ends quietly.
        _cts?.Cancel();
        _cts = null;
        Subscriptions.Clear();
    }

    /// <summary>Lets the coins count to the player's current coins; nothing without a header.</summary>
    public void UpdateView()
    {
        if (EngineObject.Exists(_window))
            _window!.Configure(_playerInfoRepository.Get(), immediately: false);
    }

    /// <summary>A big win's count: slower, with the coin panel pulsing; nothing without a header.</summary>
    public void UpdateViewForBigWin(float countSeconds)
    {
        if (EngineObject.Exists(_window))
            _window!.CountUpBig(_playerInfoRepository.Get(), countSeconds);
    }

    /// <summary>The repository's deduction event: the coins count down to the entity's value.</summary>
    public void OnDecCoin(int amount)
    {
        if (EngineObject.Exists(_window))
            _window!.Configure(_playerInfoRepository.Get(), immediately: false);
    }

    /// <summary>The controller's per-frame loop; ends when <paramref name="token"/> is cancelled.</summary>
    public async Task UpdateAsync(CancellationToken token)
    {
        IsLoopRunning = true;
        try
        {
            while (true)
            {
                await EngineTask.NextFrame(PlayerLoopTiming.Update, token);
                token.ThrowIfCancellationRequested();
                OnUpdate();
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // Hiding the header or ending the scene ends the loop; that is its normal end.
        }
        finally
        {
            IsLoopRunning = false;
        }
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        _cts?.Cancel();
        _cts = null;
    }

    private static void OnUpdate()
    {
    }
}
