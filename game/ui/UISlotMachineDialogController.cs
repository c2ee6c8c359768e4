using App.Data;
using App.Scenes;
using App.Systems.Energy;
using App.Systems.Reel;
using Brask.Core;
using Engine;
using Orvel;
using Vantor.Core;

namespace App.UI;

/// <summary>
/// Creates, shows, hides and destroys the slot-machine dialog, starts its reels with a lottery result, and keeps
/// the spin button and the gauge in step with the player's energy. A scene service.
/// </summary>
/// <remarks>
/// A spin's won energy is credited before the reels turn; the gauge holds the energy from before the prize until
/// the result ends (<see cref="HideCurtainAsyncIfNeeded"/>), rising by one with each landed energy icon
/// (<see cref="UpdateEnergyManually"/>), so the prize never shows before the reels stop.
/// </remarks>
public sealed class UISlotMachineDialogController : KtStandardUIController
{
    private readonly ResourcePackage _resourcePackage;
    private readonly ISceneContext _sceneContext;
    private readonly ReelSystem _reelSystem;
    private readonly RecoverEnergySystem _recoverEnergySystem;
    private readonly IPlayerInfoRepository _playerInfoRepository;
    private UISlotMachineDialog? _dialog;

    [Inject]
    public UISlotMachineDialogController(ResourcePackage resourcePackage, ISceneContext sceneContext, ReelSystem reelSystem, RecoverEnergySystem recoverEnergySystem, IPlayerInfoRepository playerInfoRepository)
    {
        ArgumentNullException.ThrowIfNull(resourcePackage);
        ArgumentNullException.ThrowIfNull(sceneContext);
        ArgumentNullException.ThrowIfNull(reelSystem);
        ArgumentNullException.ThrowIfNull(recoverEnergySystem);
        ArgumentNullException.ThrowIfNull(playerInfoRepository);
        _resourcePackage = resourcePackage;
        _sceneContext = sceneContext;
        _reelSystem = reelSystem;
        _recoverEnergySystem = recoverEnergySystem;
        _playerInfoRepository = playerInfoRepository;
    }

    /// <summary>Set by the spin-idle state while it is active: only then may an energy change switch the spin button.</summary>
    public bool IsSpinIdleState { get; set; }

    /// <summary>The shown dialog, or null.</summary>
    public UISlotMachineDialog? Dialog => IsShown ? _dialog : null;

    public KtProtoButtonEvent OnSpin => Shown.OnSpin;

    public KtProtoButtonEvent OnClose => Shown.OnClose;

    /// <summary>A tap on the disabled spin button (see <see cref="UISlotMachineDialog.OnSpinRefused"/>).</summary>
    public HbEvent OnSpinRefused => Shown.OnSpinRefused;

    public bool IsSlotMachineIdle => Shown.IsSlotMachineIdle;

    public bool IsSlotMachineIdleOrStopWait => Shown.IsSlotMachineIdle || Shown.IsSlotMachineStopWait;

    public RectTransform GaugeIconNode => Shown.GaugeIconNode;

    private bool IsShown => EngineObject.Exists(_dialog);

    private UISlotMachineDialog Shown => IsShown ? _dialog! : throw new InvalidOperationException("The slot-machine dialog is not shown; call ShowAsync first.");

    public RectTransform GetReelNode(int index) => Shown.GetReelNode(index);

    /// <summary>Creates, configures and shows the dialog; a second call while it is shown does nothing.</summary>
    public async Task ShowAsync()
    {
        if (IsShown)
            return;
        var template = _resourcePackage.UISlotMachineDialogPrefab
            ?? throw new InvalidOperationException("The resource package has no UISlotMachineDialogPrefab.");
        var dialog = KtSceneObjectUtil.Instantiate<UISlotMachineDialog>(template, _sceneContext.UIRoot, active: false);
        _dialog = dialog;
        _playerInfoRepository.OnSetEnergy.HbSubscribe(OnSetEnergy).AddTo(Subscriptions);
        dialog.Configure(_reelSystem, _recoverEnergySystem);
        await dialog.ShowAsync(useGuard: true);
    }

    /// <summary>Slides the dialog down, ends the energy subscription and destroys the dialog.</summary>
    public async Task HideAsync()
    {
        var dialog = Shown;
        await dialog.HideAsync(useGuard: true);
        Subscriptions.Clear();
        EngineObject.Destroy(dialog.SceneObject);
        _dialog = null;
    }

    /// <summary>Starts every reel with its parameter; nothing without a result or its parameters.</summary>
    public void TrySpin(LotteryResult? lotteryResult)
    {
        if (lotteryResult?.ReelParameters is not { } parameters)
            return;
        if (parameters.Count > 0 && lotteryResult.Energy > 0)
            Shown.HoldDisplayedEnergy(_recoverEnergySystem.Current - lotteryResult.Energy);
        for (int i = 0; i < lotteryResult.ReelParameters.Count; i++)
            Shown.TrySpin(i, _reelSystem.UVInterval, lotteryResult.ReelParameters[i]);
        if (lotteryResult.IsHardToGet)
            Shown.ArmReelSuspense();
    }

    /// <summary>A big moment's banner over the reels: three of a kind a big one, two big coins a smaller one; nothing otherwise.</summary>
    public void PlayWinBanner(LotteryResult lotteryResult)
    {
        ArgumentNullException.ThrowIfNull(lotteryResult);
        if (IsShown && lotteryResult.EffectType is AppDef.Effect.Coin02 or AppDef.Effect.Coin01)
            _dialog!.PlayWinBanner(lotteryResult.EffectType == AppDef.Effect.Coin02, lotteryResult.Coin);
    }

    /// <summary>Whether a win banner still shows; false without a dialog.</summary>
    public bool IsWinBannerPlaying => IsShown && _dialog!.IsWinBannerPlaying;

    /// <summary>Shows the energy at once; during a spin's result, one more landed energy icon.</summary>
    public void UpdateEnergyManually()
    {
        if (IsShown)
            _dialog!.UpdateEnergyManually();
    }

    public void ChangeSpinButtonEnabled(bool isEnabled)
    {
        if (IsShown)
            _dialog!.ChangeSpinButtonEnabled(isEnabled);
    }

    public Task ShowCurtainAsync() => IsShown ? _dialog!.ShowCurtainAsync() : Task.CompletedTask;

    /// <summary>Hides the curtain and shows the real energy again: the end of a spin's result.</summary>
    public Task HideCurtainAsyncIfNeeded()
    {
        if (!IsShown)
            return Task.CompletedTask;
        _dialog!.ReleaseDisplayedEnergy();
        return _dialog.HideCurtainAsyncIfNeeded();
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        if (IsShown)
            EngineObject.Destroy(_dialog!.SceneObject);
        _dialog = null;
    }

    private void OnSetEnergy(int energy)
    {
        if (IsSpinIdleState)
            ChangeSpinButtonEnabled(energy > 0);
        // A recovery must not step a held gauge: only landed icons do.
        if (IsShown)
            _dialog!.RefreshEnergy();
    }
}
