using App.Data;
using Brask.Core;
using Engine;
using Engine.Tasks;
using Engine.UI;
using Vantor.Core;

namespace App.UI;

/// <summary>The bar at the top of the main screen with the player's coins; it fades in a second after it is shown.</summary>
public sealed class UIHeaderWindow : KtProtoWindow
{
    private static readonly TimeSpan s_fadeDelay = TimeSpan.FromSeconds(1);

    [SerializeField] private CanvasGroup? _canvasGroup;
    [SerializeField] private UITextCountUpper? _coinText;
    [SerializeField] private SdfText? _townNameText;

    // The count's usual length while a big win counts slower; restored by the next ordinary count.
    private float? _normalCountSeconds;

    public CanvasGroup? Group
    {
        get => _canvasGroup;
        set => _canvasGroup = value;
    }

    /// <summary>The short name of the town the player is in.</summary>
    public SdfText? TownNameText
    {
        get => _townNameText;
        set => _townNameText = value;
    }

    public UITextCountUpper? CoinText
    {
        get => _coinText;
        set => _coinText = value;
    }

    /// <summary>Shows the player's coins at once, or lets the text count to them.</summary>
    public void Configure(PlayerInfoEntity playerInfo, bool immediately)
    {
        ArgumentNullException.ThrowIfNull(playerInfo);
        if (_coinText is null)
            return;
        if (_normalCountSeconds is { } normal)
        {
            _coinText.CountUpDuration = normal;
            _normalCountSeconds = null;
        }
        if (immediately)
            _coinText.SetScoreImmediately(playerInfo.Coin);
        else
            _coinText.SetScore(playerInfo.Coin);
    }

    /// <summary>A big win: the coins count to the new total over <paramref name="seconds"/> while the coin panel pulses.</summary>
    public void CountUpBig(PlayerInfoEntity playerInfo, float seconds)
    {
        ArgumentNullException.ThrowIfNull(playerInfo);
        if (_coinText is null)
            return;
        _normalCountSeconds ??= _coinText.CountUpDuration;
        _coinText.CountUpDuration = seconds;
        _coinText.SetScore(playerInfo.Coin);
        if (_coinText.Transform.Parent is { } panel)
            _ = TweenHelper.PunchScaleAsync(panel, 0.18f, seconds, 0.35f, 0.6f, 0f);
    }

    protected override void BeforeShowEvent()
    {
        base.BeforeShowEvent();
        if (_canvasGroup is not null)
            _canvasGroup.Alpha = 0f;
    }

    protected override async Task AfterShowEvent()
    {
        await base.AfterShowEvent();
        await EngineTask.Delay(s_fadeDelay);
        if (_canvasGroup is not null && _canvasGroup.IsAlive)
            await TweenHelper.ChangeAlphaAsync(_canvasGroup, 1f, 0.3f, HbEasing.Type.EaseOutQuad);
    }
}
