using App.Systems.Energy;
using Engine;
using Engine.UI;

namespace App.UI;

/// <summary>
/// Shows the player's energy as a count-up "n/20", a filled bar and the time to the next recovery ("04:59"). Once
/// configured it follows the energy every frame by itself.
/// </summary>
/// <remarks>
/// The shown energy can be held below the real one while a spin's won energy flies in: each
/// <see cref="UpdateEnergyManually"/> then raises it by one, and <see cref="ReleaseDisplayedEnergy"/> brings it back
/// to the real value. So the prize never shows before the reels have stopped and the icons have landed.
/// </remarks>
public sealed class UIEnergyGauge : Behaviour
{
    // "mm:ss" of every whole second up to 100 minutes, made once each, so the ticking timer allocates nothing.
    private static readonly string?[] s_timeTexts = new string?[6000];
    private static bool s_countdownTextsMade;

    [SerializeField] private RectTransform? _iconRect;
    [SerializeField] private Image? _gaugeImage;
    [SerializeField] private UITextCountUpper? _gaugeText;
    [SerializeField] private SdfText? _nextRecoverText;
    [SerializeField] private SceneObject? _nextRecoverRoot;
    [SerializeField] private bool _autoUpdate = true;

    private bool _isDisplayNextRecover;
    private RecoverEnergySystem? _system;
    private int _lastEnergy = -1;
    private long _lastShownSeconds = -1;
    private bool _isHeld;
    private int _heldEnergy;
    private float _fillMargin = -1f;

    /// <summary>Where flying energy icons land.</summary>
    public RectTransform? IconRect
    {
        get => _iconRect;
        set => _iconRect = value;
    }

    public Image? GaugeImage
    {
        get => _gaugeImage;
        set => _gaugeImage = value;
    }

    public UITextCountUpper? GaugeText
    {
        get => _gaugeText;
        set => _gaugeText = value;
    }

    public SdfText? NextRecoverText
    {
        get => _nextRecoverText;
        set => _nextRecoverText = value;
    }

    public SceneObject? NextRecoverRoot
    {
        get => _nextRecoverRoot;
        set => _nextRecoverRoot = value;
    }

    /// <summary>Whether the per-frame update refreshes the text and the bar (the timer is refreshed regardless).</summary>
    public bool AutoUpdate
    {
        get => _autoUpdate;
        set => _autoUpdate = value;
    }

    /// <summary>The energy the gauge shows: the real energy, or the held value while one is held.</summary>
    public int DisplayedEnergy => _isHeld ? _heldEnergy : _system?.Current ?? 0;

    public bool IsHeld => _isHeld;

    /// <summary>"mm:ss" of a duration, whole seconds, invariant digits.</summary>
    public static string FormatTime(TimeSpan span)
    {
        long seconds = Math.Max(0L, (long)span.TotalSeconds);
        if (seconds < s_timeTexts.Length)
            return s_timeTexts[seconds] ??= MakeTime(seconds);
        return MakeTime(seconds);
    }

    private static string MakeTime(long s) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{s / 60:00}:{s % 60:00}");

    // The countdown never shows more than one recovery span: its texts are all made when a gauge is first
    // configured, so no frame of the ticking timer makes one.
    private static void MakeCountdownTexts()
    {
        if (s_countdownTextsMade)
            return;
        long last = Math.Min((long)AppDef.Common.EnergyRecoverSpan.TotalSeconds, s_timeTexts.Length - 1);
        for (long s = 0; s <= last; s++)
            s_timeTexts[s] ??= MakeTime(s);
        s_countdownTextsMade = true;
    }

    /// <summary>Keeps the system, counts against the cap of 20, and shows the energy at once.</summary>
    public void Configure(RecoverEnergySystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        _system = system;
        MakeCountdownTexts();
        _gaugeText?.SetMax(AppDef.Common.MaxEnergy);
        UpdateGauge(immediately: true);
    }

    /// <summary>
    /// Shows the energy at once; while a value is held, raises the held value by one instead (not beyond the real
    /// energy): one landed energy icon.
    /// </summary>
    public void UpdateEnergyManually()
    {
        if (_isHeld && _system is not null)
            _heldEnergy = Math.Min(_heldEnergy + 1, _system.Current);
        UpdateGauge(immediately: true);
    }

    /// <summary>Shows the displayed energy at once, leaving a hold as it is.</summary>
    public void Refresh() => UpdateGauge(immediately: true);

    /// <summary>Shows <paramref name="energy"/> instead of the real energy until <see cref="ReleaseDisplayedEnergy"/>.</summary>
    public void HoldDisplayedEnergy(int energy)
    {
        _isHeld = true;
        _heldEnergy = Math.Max(0, energy);
        UpdateGauge(immediately: true);
    }

    /// <summary>Ends a hold and shows the real energy at once.</summary>
    public void ReleaseDisplayedEnergy()
    {
        if (!_isHeld)
            return;
        _isHeld = false;
        UpdateGauge(immediately: true);
    }

    protected override void Awake()
    {
        // Templates are instantiated inactive, so the text's own flags, not the hierarchy, say whether it is meant to show.
        _isDisplayNextRecover = _nextRecoverText is not null && _nextRecoverText.SceneObject.ActiveSelf && _nextRecoverText.Enabled;
    }

    protected override void Update()
    {
        if (_system is not null)
            UpdateGauge(immediately: false);
    }

    private void UpdateGauge(bool immediately)
    {
        if (_system is null)
            return;
        if (immediately || _autoUpdate)
            RefreshEnergy(immediately);
        RefreshNextRecover();
    }

    private void RefreshEnergy(bool immediately)
    {
        int energy = DisplayedEnergy;
        if (energy == _lastEnergy)
            return;
        if (_gaugeText is not null)
        {
            if (immediately)
                _gaugeText.SetScoreImmediately(energy);
            else
                _gaugeText.SetScore(energy);
        }
        if (_gaugeImage is not null)
            ShowFill(_gaugeImage, Math.Clamp((float)energy / AppDef.Common.MaxEnergy, 0f, 1f));
        _lastEnergy = energy;
    }

    // A filled image is cut at the fraction. A sliced one is a rounded bar that keeps its round ends at every value:
    // it is as wide as the fraction of the track (inside the margin it was built with), never narrower than it is
    // high, and gone at 0.
    private void ShowFill(Image image, float fraction)
    {
        if (image.Type != ImageType.Sliced || image.RectTransform is not { Parent: RectTransform track } rect)
        {
            image.FillAmount = fraction;
            return;
        }
        if (_fillMargin < 0f)
            _fillMargin = rect.AnchoredPosition.x;
        image.Enabled = fraction > 0f;
        float full = track.Rect.width - (2f * _fillMargin);
        float height = rect.SizeDelta.y;
        rect.SizeDelta = new Vector2(Math.Min(full, Math.Max(height, full * fraction)), height);
    }

    private void RefreshNextRecover()
    {
        if (!_isDisplayNextRecover || _system is null)
            return;
        if (_system.Current >= AppDef.Common.MaxEnergy)
        {
            if (_nextRecoverRoot is not null && _nextRecoverRoot.ActiveSelf)
                _nextRecoverRoot.SetActive(false);
            return;
        }
        if (_nextRecoverRoot is not null && !_nextRecoverRoot.ActiveSelf)
            _nextRecoverRoot.SetActive(true);
        var span = _system.NextRecoverTimeSpan;
        long seconds = (long)span.TotalSeconds;
        if (seconds == _lastShownSeconds)
            return;
        _lastShownSeconds = seconds;
        if (_nextRecoverText is not null)
            _nextRecoverText.Value = FormatTime(span);
    }
}
