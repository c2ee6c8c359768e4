using App.Data;
using App.Scenes.Main.StateMachine;
using App.Tests.Support;
using App.UI;
using Brask.Core;
using Orvel.DependencyInjection;

namespace App.Tests.Scenes;

/// <summary>The slot machine's big moments in the started game, played by taps on the headless host.</summary>
public sealed class BigWinTests : IDisposable
{
    // Rows of the shipped lottery table (0-based).
    private const int SteadyRow = 0;        // two normal coins and a big one: 500, no fanfare
    private const int ThreeOfAKindRow = 4;  // three normal coins
    private const int TwoBigCoinsRow = 8;
    private const int LastRow = 59;         // three big coins, the hard-to-get stop

    private readonly GameStartFixture _game = new();
    private readonly GamePlayer _player;

    public BigWinTests() => _player = new GamePlayer(_game);

    public void Dispose() => _game.Dispose();

    private UISlotMachineDialogController Slot => _player.Main.Locator!.GetRequiredService<UISlotMachineDialogController>();

    public static TheoryData<int, string?, int> Banners => new()
    {
        { ThreeOfAKindRow, UIWinBanner.BigWinText, 500 },
        { LastRow, UIWinBanner.BigWinText, 1500 },
        { TwoBigCoinsRow, UIWinBanner.NiceWinText, 700 },
        { SteadyRow, null, 500 },
    };

    [Theory, MemberData(nameof(Banners))]
    public void ASpin_ShowsTheBannerOfItsMoment_AndTheNextSpinWaitsForItsEnd(int row, string? banner, int coins)
    {
        OpenSlotAt(row);
        var dialog = Slot.Dialog!;
        int before = _player.Info.Coin;

        _player.Tap("SpinButton");
        bool seen = false;
        string? title = null, amount = null;
        _game.Host.RunUntil(() =>
        {
            if (dialog.WinBanner is { IsPlaying: true } shown)
            {
                seen = true;
                (title, amount) = (shown.Title!.Value, shown.Amount!.Value);
                // The spin is not over while the banner shows.
                Assert.NotEqual(MainSceneStateMachineStateId.SpinIdle, _player.State);
            }
            return _player.State == MainSceneStateMachineStateId.SpinIdle && !GamePlayer.IsGuarded;
        }, 1800);

        Assert.Equal(before + coins, _player.Info.Coin);
        Assert.Equal(banner is not null, seen);
        if (banner is not null)
            Assert.Equal((banner, "+" + UITextCountUpper.Format(coins, null)), (title, amount));
        Assert.False(dialog.WinBanner!.IsPlaying);
        // The header has counted to the new total by the time the next spin can start.
        var header = _player.Main.Locator!.GetRequiredService<UIHeaderWindowController>().Window!.CoinText!;
        _game.Host.RunUntil(() => header.PendingCount == 0 && header.Current == _player.Info.Coin, 240);
        Assert.Equal(UITextCountUpper.Format(_player.Info.Coin, null), header.Text!.Value);
    }

    [Theory]
    [InlineData(LastRow, true)]
    [InlineData(LastRow - 1, false)]
    public void TheSlowedLastReel_GlowsOnlyWhileTheOthersHaveStoppedAndItHasNot(int row, bool glows)
    {
        OpenSlotAt(row);
        var dialog = Slot.Dialog!;
        var reels = dialog.Reels;
        var suspense = dialog.ReelSuspense!;

        _player.Tap("SpinButton");
        bool glowed = false;
        _game.Host.RunUntil(() =>
        {
            if (suspense.IsGlowing)
            {
                glowed = true;
                Assert.True(reels[1].IsIdle || reels[1].IsStopWait, "The glow began before the second reel stopped.");
                Assert.False(reels[2].IsIdle, "The glow outlasted the last reel.");
            }
            return _player.State == MainSceneStateMachineStateId.SpinIdle && !GamePlayer.IsGuarded;
        }, 1800);

        Assert.Equal(glows, glowed);
        Assert.False(suspense.IsGlowing);
    }

    // A returning player on the open slot machine, whose next spin takes the given row of the table.
    private void OpenSlotAt(int row)
    {
        _game.Start(beforeEntry: () =>
        {
            GamePlayer.SeedSave(coins: 0);
            var info = KtPlayerStorage.Get(DataRepository.InfoKey)!;
            info.LotteryIndex = row;
            KtPlayerStorage.Set(DataRepository.InfoKey, info);
            KtPlayerStorage.Save();
        });
        _player.StartFromTitle();
        _player.WaitForState(MainSceneStateMachineStateId.Idle);
        _player.Tap("GotoSpinButton");
        _player.WaitForState(MainSceneStateMachineStateId.SpinIdle);
    }
}
