using App.Data;
using App.Scenes;
using App.Systems.Energy;
using App.Systems.Map;
using Brask.Core;
using Orvel;

namespace App.UI;

/// <summary>
/// Creates the footer once, configures it on every show (gauge and badge), slides it in and out, and plays the
/// first tutorial's guide. A scene service.
/// </summary>
public sealed class UIFooterWindowController : KtStandardUIController
{
    private readonly MapSystem _mapSystem;
    private readonly IPlayerMapProgressRepository _playerMapProgressRepository;
    private readonly IPlayerInfoRepository _playerInfoRepository;
    private readonly ISceneContext _sceneContext;
    private readonly ResourcePackage _resourcePackage;
    private readonly RecoverEnergySystem _recoverEnergySystem;
    private UIFooterWindow? _window;
    private bool _isShowing;

    [Inject]
    public UIFooterWindowController(MapSystem mapSystem, IPlayerMapProgressRepository playerMapProgressRepository, IPlayerInfoRepository playerInfoRepository, ISceneContext sceneContext, ResourcePackage resourcePackage, RecoverEnergySystem recoverEnergySystem)
    {
        ArgumentNullException.ThrowIfNull(mapSystem);
        ArgumentNullException.ThrowIfNull(playerMapProgressRepository);
        ArgumentNullException.ThrowIfNull(playerInfoRepository);
        ArgumentNullException.ThrowIfNull(sceneContext);
        ArgumentNullException.ThrowIfNull(resourcePackage);
        ArgumentNullException.ThrowIfNull(recoverEnergySystem);
        _mapSystem = mapSystem;
        _playerMapProgressRepository = playerMapProgressRepository;
        _playerInfoRepository = playerInfoRepository;
        _sceneContext = sceneContext;
        _resourcePackage = resourcePackage;
        _recoverEnergySystem = recoverEnergySystem;
    }

    /// <summary>The window once the first show has made it, or null.</summary>
    public UIFooterWindow? Window => _window;

    public bool IsShowing => _isShowing;

    public KtProtoButtonEvent OnOpenSlot => Created.OnGotoSpin;

    public KtProtoButtonEvent OnConstruction => Created.OnConstruction;

    private UIFooterWindow Created => _window ?? throw new InvalidOperationException("The footer has not been created; call ShowAsync first.");

    /// <summary>Creates the window on the first call, configures it, and slides it in unless it is shown already.</summary>
    public async Task ShowAsync()
    {
        if (_window is null)
        {
            var template = _resourcePackage.UIFooterWindowPrefab
                ?? throw new InvalidOperationException("The resource package has no UIFooterWindowPrefab.");
            _window = KtSceneObjectUtil.Instantiate<UIFooterWindow>(template, _sceneContext.UIRoot, active: false);
        }
        PlayerMapProgressRegionEntity? progress = null;
        if (_mapSystem.TryGetCurrentRegion(out var region))
            progress = _playerMapProgressRepository.GetBy(region.RegionPosition);
        _window.Configure(_recoverEnergySystem, progress, _playerInfoRepository.Get());
        if (_isShowing)
            return;
        await _window.ShowAsync(useGuard: false);
        _isShowing = true;
    }

    /// <summary>Slides the window out; it stays for the next show.</summary>
    public async Task HideAsync()
    {
        await Created.HideAsync(useGuard: false);
        _isShowing = false;
    }

    public Task ShowTutorialGuideAsync() => Created.ShowTutorialGuideAsync();

    public Task ShowConstructionGuideAsync() => Created.ShowConstructionGuideAsync();

    public Task HideTutorialGuideAsync() => Created.HideTutorialGuide();
}
