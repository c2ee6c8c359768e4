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

    public CanvasGroup? Group
    {
        get => _canvasGroup;
        set => _canvasGroup = value;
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
        if (immediately)
            _coinText.SetScoreImmediately(playerInfo.Coin);
        else
            _coinText.SetScore(playerInfo.Coin);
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
