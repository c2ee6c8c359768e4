using App.Systems.Energy;
using App.Systems.Reel;
using Brask.Core;
using Engine;
using Engine.UI;
using Vantor.Core;

namespace App.UI;

/// <summary>
/// The slot machine: a dialog that slides up from below over the town with the reels, the energy gauge, the spin
/// and close buttons, and a curtain that is switched on, fully transparent, while energy icons fly.
/// </summary>
public sealed class UISlotMachineDialog : KtProtoDialog
{
    private const float SlideSeconds = 0.3f;

    [SerializeField] private SlotMachineReel[] _reels = [];
    [SerializeField] private KtProtoButton? _spinButton;
    [SerializeField] private KtProtoButton? _closeButton;
    [SerializeField] private UIEnergyGauge? _energyGauge;
    [SerializeField] private Image? _curtainImage;
    [SerializeField] private UIWinBanner? _winBanner;
    [SerializeField] private UIReelSuspense? _reelSuspense;

    private RecoverEnergySystem? _recoverEnergySystem;
    private bool _isWatchingRefusedSpins;
    private bool _isSpinRefusedAtDown;

    public SlotMachineReel[] Reels
    {
        get => _reels;
        set => _reels = value ?? throw new ArgumentNullException(nameof(value));
    }

    public KtProtoButton? SpinButton
    {
        get => _spinButton;
        set => _spinButton = value;
    }

    public KtProtoButton? CloseButton
    {
        get => _closeButton;
        set => _closeButton = value;
    }

    public UIEnergyGauge? EnergyGauge
    {
        get => _energyGauge;
        set => _energyGauge = value;
    }

    public Image? CurtainImage
    {
        get => _curtainImage;
        set => _curtainImage = value;
    }

    public UIWinBanner? WinBanner
    {
        get => _winBanner;
        set => _winBanner = value;
    }

    public UIReelSuspense? ReelSuspense
    {
        get => _reelSuspense;
        set => _reelSuspense = value;
    }

    public KtProtoButtonEvent OnSpin => Required(_spinButton, "spin button").OnTouchUpInsideButton;

    /// <summary>A tap on the spin button while it is disabled: the machine is waiting for energy.</summary>
    public HbEvent OnSpinRefused { get; } = new();

    public KtProtoButtonEvent OnClose => Required(_closeButton, "close button").OnTouchUpInsideButton;

    /// <summary>The machine counts as idle by its last reel alone.</summary>
    public bool IsSlotMachineIdle => _reels.Length == 0 || _reels[^1].IsIdle;

    public bool IsSlotMachineStopWait => _reels.Length > 0 && _reels[^1].IsStopWait;

    public RectTransform GaugeIconNode => Required(Required(_energyGauge, "energy gauge").IconRect, "gauge icon");

    protected override bool EnableSafeArea => false;

    public RectTransform GetReelNode(int index) => (RectTransform)_reels[index].Transform;

    public void UpdateEnergyManually() => _energyGauge?.UpdateEnergyManually();

    /// <summary>Shows the gauge's energy at once without stepping a held value.</summary>
    public void RefreshEnergy() => _energyGauge?.Refresh();

    /// <summary>Puts each reel's strip texture on it and ties the gauge and the spin button to the energy.</summary>
    public void Configure(ReelSystem reelSystem, RecoverEnergySystem recoverEnergySystem)
    {
        ArgumentNullException.ThrowIfNull(reelSystem);
        ArgumentNullException.ThrowIfNull(recoverEnergySystem);
        for (int i = 0; i < _reels.Length; i++)
        {
            if (reelSystem.GetTexture(i) is { } texture)
                _reels[i].SetTexture(texture);
        }
        _recoverEnergySystem = recoverEnergySystem;
        _energyGauge?.Configure(recoverEnergySystem);
        ChangeSpinButtonEnabled(recoverEnergySystem.Current > 0);
        WatchRefusedSpins();
    }

    public void ChangeSpinButtonEnabled(bool isEnabled) => _spinButton?.ChangeButtonEnabled(isEnabled);

    /// <summary>Starts reel <paramref name="index"/>; a reel that is not idle ignores the parameter.</summary>
    public void TrySpin(int index, float uvInterval, ReelParameter reelParameter) => _reels[index].TrySpin(uvInterval, reelParameter);

    /// <summary>The glow around the slowed last reel waits for this spin's suspense.</summary>
    public void ArmReelSuspense() => _reelSuspense?.Arm();

    /// <summary>The banner over the reels: "BIG WIN" for three of a kind, a smaller one for two big coins.</summary>
    public void PlayWinBanner(bool isBigWin, int coins) => _winBanner?.Play(isBigWin, coins);

    public bool IsWinBannerPlaying => _winBanner is { IsPlaying: true };

    /// <summary>The curtain is present but fully transparent: it only keeps touches off the machine.</summary>
    public Task ShowCurtainAsync()
    {
        if (_curtainImage is not null)
        {
            _curtainImage.SceneObject.SetActive(true);
            var c = _curtainImage.Color;
            c.a = 0f;
            _curtainImage.Color = c;
        }
        return Task.CompletedTask;
    }

    public Task HideCurtainAsyncIfNeeded()
    {
        if (_curtainImage is not null && _curtainImage.SceneObject.ActiveSelf)
            _curtainImage.SceneObject.SetActive(false);
        return Task.CompletedTask;
    }

    /// <summary>Holds the gauge below the real energy while won energy flies in (see <see cref="UIEnergyGauge"/>).</summary>
    public void HoldDisplayedEnergy(int energy) => _energyGauge?.HoldDisplayedEnergy(energy);

    public void ReleaseDisplayedEnergy() => _energyGauge?.ReleaseDisplayedEnergy();

    protected override void BeforeShowEvent()
    {
        base.BeforeShowEvent();
        var root = RectTransform!;
        root.AnchoredPosition = new Vector2(root.AnchoredPosition.x, -root.Rect.height);
    }

    protected override async Task AfterShowEvent()
        => await TweenHelper.AnchoredMoveAsync(RectTransform!, Vector2.Zero, SlideSeconds, HbEasing.Type.EaseOutQuart);

    protected override async Task AfterHideEvent()
    {
        var root = RectTransform!;
        await TweenHelper.AnchoredMoveAsync(root, new Vector2(0f, -root.Rect.height), SlideSeconds, HbEasing.Type.EaseInQuart);
    }

    // A disabled button ignores taps, but its touch behaviour still sees them. The state is taken at the press, so the
    // tap that spends the last energy (and disables the button on its way) does not count as refused.
    private void WatchRefusedSpins()
    {
        if (_isWatchingRefusedSpins || _spinButton?.GetComponent<KtProtoTouchBehaviour>() is not { } touch)
            return;
        _isWatchingRefusedSpins = true;
        touch.OnTouchDown.AddListener(() => _isSpinRefusedAtDown = _spinButton is { IsButtonEnabled: false });
        touch.OnTouchUpInside.AddListener(() =>
        {
            bool refused = _isSpinRefusedAtDown && _spinButton is { IsButtonEnabled: false };
            _isSpinRefusedAtDown = false;
            if (refused)
                OnSpinRefused.Invoke();
        });
    }

    private T Required<T>(T? value, string what) where T : class
        => value ?? throw new InvalidOperationException($"The slot-machine dialog '{SceneObject.Name}' has no {what}; check its template.");
}
