using App.Data;
using App.Systems.Energy;
using Brask.Core;
using Engine;
using Engine.UI;
using Vantor.Core;

namespace App.UI;

/// <summary>
/// The bar at the bottom of the main screen: the slot-machine and construction buttons, the energy gauge, a badge
/// shown when a construction step of the current region is affordable, and the first tutorial's guide (a curtain
/// and a bouncing finger). It slides in from below and out again.
/// </summary>
public sealed class UIFooterWindow : KtProtoWindow
{
    private const float SlideSeconds = 0.3f;
    private const float GuideFadeSeconds = 0.2f;

    [SerializeField] private KtProtoButton? _constructionButton;
    [SerializeField] private KtProtoButton? _gotoSpinButton;
    [SerializeField] private UIEnergyGauge? _energyGauge;
    [SerializeField] private Image? _badgeImage;
    [SerializeField] private Image? _tutorialFingerImage;
    [SerializeField] private Image? _tutorialCurtainImage;
    [SerializeField] private float _tutorialFingerMoveAmplitude = 30f;
    [SerializeField] private float _tutorialFingerMoveWidth = 5f;

    private bool _isShowingTutorialGuide;
    private Vector3 _initialTutorialFingerPosition;

    public KtProtoButton? ConstructionButton
    {
        get => _constructionButton;
        set => _constructionButton = value;
    }

    public KtProtoButton? GotoSpinButton
    {
        get => _gotoSpinButton;
        set => _gotoSpinButton = value;
    }

    public UIEnergyGauge? EnergyGauge
    {
        get => _energyGauge;
        set => _energyGauge = value;
    }

    public Image? BadgeImage
    {
        get => _badgeImage;
        set => _badgeImage = value;
    }

    public Image? TutorialFingerImage
    {
        get => _tutorialFingerImage;
        set => _tutorialFingerImage = value;
    }

    public Image? TutorialCurtainImage
    {
        get => _tutorialCurtainImage;
        set => _tutorialCurtainImage = value;
    }

    /// <summary>Height of the finger's bounce in local UI units.</summary>
    public float TutorialFingerMoveAmplitude
    {
        get => _tutorialFingerMoveAmplitude;
        set => _tutorialFingerMoveAmplitude = value;
    }

    /// <summary>Angular frequency of the bounce, radians per second of game time.</summary>
    public float TutorialFingerMoveWidth
    {
        get => _tutorialFingerMoveWidth;
        set => _tutorialFingerMoveWidth = value;
    }

    public bool IsShowingTutorialGuide => _isShowingTutorialGuide;

    public KtProtoButtonEvent OnGotoSpin => Required(_gotoSpinButton, "slot-machine button").OnTouchUpInsideButton;

    public KtProtoButtonEvent OnConstruction => Required(_constructionButton, "construction button").OnTouchUpInsideButton;

    public bool IsBadgeShown => _badgeImage is not null && _badgeImage.SceneObject.ActiveSelf;

    /// <summary>The gauge shows the energy at once and then follows it; the badge is evaluated now.</summary>
    public void Configure(RecoverEnergySystem recoverEnergySystem, PlayerMapProgressRegionEntity? progress, PlayerInfoEntity playerInfoEntity)
    {
        ArgumentNullException.ThrowIfNull(recoverEnergySystem);
        ArgumentNullException.ThrowIfNull(playerInfoEntity);
        _energyGauge?.Configure(recoverEnergySystem);
        UpdateBadge(progress, playerInfoEntity);
    }

    /// <summary>Shows the badge exactly when a chip of the region has a next level, is not completed, and costs no more than the player's coins.</summary>
    public void UpdateBadge(PlayerMapProgressRegionEntity? progress, PlayerInfoEntity playerInfoEntity)
    {
        ArgumentNullException.ThrowIfNull(playerInfoEntity);
        if (_badgeImage is null)
            return;
        bool affordable = false;
        if (progress is not null)
        {
            var chips = progress.Chips;
            for (int i = 0; i < chips.Count && !affordable; i++)
                affordable = chips[i].LevelEntity is { } level && !chips[i].IsCompleted && level.Cost <= playerInfoEntity.Coin;
        }
        _badgeImage.SceneObject.SetActive(affordable);
    }

    /// <summary>Shows the curtain and the bouncing finger; a second call, or one after the guide was hidden, does nothing.</summary>
    public async Task ShowTutorialGuideAsync()
    {
        if (_isShowingTutorialGuide || !EngineObject.Exists(_tutorialCurtainImage) || !EngineObject.Exists(_tutorialFingerImage))
            return;
        _isShowingTutorialGuide = true;
        _tutorialFingerImage!.SceneObject.SetActive(true);
        _tutorialCurtainImage!.SceneObject.SetActive(true);
        var curtain = TweenHelper.ChangeAlphaAsync(_tutorialCurtainImage, 0.5f, GuideFadeSeconds, HbEasing.Type.Linear);
        var finger = TweenHelper.ChangeAlphaAsync(_tutorialFingerImage, 1f, GuideFadeSeconds, HbEasing.Type.Linear);
        await curtain;
        await finger;
    }

    /// <summary>
    /// The guide over BUILD instead of the slot's button: BUILD moves above the curtain, the slot's button below it,
    /// and the finger over BUILD; as <see cref="ShowTutorialGuideAsync"/> otherwise.
    /// </summary>
    public Task ShowConstructionGuideAsync()
    {
        if (_isShowingTutorialGuide || !EngineObject.Exists(_tutorialCurtainImage) || !EngineObject.Exists(_tutorialFingerImage))
            return Task.CompletedTask;
        var build = Required(_constructionButton, "construction button").Transform;
        var slot = Required(_gotoSpinButton, "slot button").Transform;
        int buildIndex = build.GetSiblingIndex();
        int slotIndex = slot.GetSiblingIndex();
        if (buildIndex < slotIndex)
        {
            build.SetSiblingIndex(slotIndex);
            slot.SetSiblingIndex(buildIndex);
        }
        var finger = _tutorialFingerImage!.Transform;
        float shift = build.LocalPosition.x - slot.LocalPosition.x;
        finger.LocalPosition += new Vector3(shift, 0f, 0f);
        _initialTutorialFingerPosition = finger.LocalPosition;
        return ShowTutorialGuideAsync();
    }

    /// <summary>Fades the guide out where it stands and destroys it; the guide cannot be shown again.</summary>
    public async Task HideTutorialGuide()
    {
        if (!_isShowingTutorialGuide || !EngineObject.Exists(_tutorialCurtainImage) || !EngineObject.Exists(_tutorialFingerImage))
            return;
        _isShowingTutorialGuide = false;
        var curtainImage = _tutorialCurtainImage!;
        var fingerImage = _tutorialFingerImage!;
        var curtain = TweenHelper.ChangeAlphaAsync(curtainImage, 0f, GuideFadeSeconds, HbEasing.Type.Linear);
        var finger = TweenHelper.ChangeAlphaAsync(fingerImage, 0f, GuideFadeSeconds, HbEasing.Type.Linear);
        await curtain;
        await finger;
        fingerImage.SceneObject.SetActive(false);
        curtainImage.SceneObject.SetActive(false);
        EngineObject.Destroy(curtainImage.SceneObject);
        EngineObject.Destroy(fingerImage.SceneObject);
    }

    protected override void OnStartEvent()
    {
        base.OnStartEvent();
        if (_tutorialFingerImage is not null)
            _initialTutorialFingerPosition = _tutorialFingerImage.Transform.LocalPosition;
    }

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

    protected override void Update()
    {
        if (!_isShowingTutorialGuide || _tutorialFingerImage is null)
            return;
        var p = _initialTutorialFingerPosition;
        float lift = MathF.Abs(_tutorialFingerMoveAmplitude * MathF.Sin(_tutorialFingerMoveWidth * Time.ScaledTime));
        _tutorialFingerImage.Transform.LocalPosition = new Vector3(p.x, p.y + lift, p.z);
    }

    private T Required<T>(T? value, string what) where T : class
        => value ?? throw new InvalidOperationException($"The footer '{SceneObject.Name}' has no {what}; check its template.");
}
