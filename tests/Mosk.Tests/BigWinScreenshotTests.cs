/*
 * Plays the real game in a window from title screen to slot machine and saves three pictures on
 * the way. Play stores a prepared player, starts the game, and then alternates between waiting for
 * a state and invoking the event a touch would raise. LotteryIndex picks the table row of the next
 * spin, so the two spins have known outcomes.
 */
using App;
using App.Data;
using App.Scenes.Main;
using App.Scenes.Main.StateMachine;
using App.UI;
using Brask.Core;
using Orvel.DependencyInjection;

namespace Mosk.Tests;

/// <summary>
/// The slot machine's big moments drawn by the window back end: the "BIG WIN" banner of three of a kind and the
/// glow of the hard-to-get last reel. The pictures are for a person to look at, kept where MOSK_SCREENSHOT_DIR points.
/// </summary>
public sealed class BigWinScreenshotTests : IDisposable
{
    // Rows of the shipped lottery table (0-based): three normal coins, and the last row, three big coins.
    private const int ThreeOfAKindRow = 4;
    private const int LastRow = 59;

    private readonly TempFolder _dir = new("big-win-tests");
    private readonly WindowedGameRun _run = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// These names must match the files that Play saves, without their extension.
    /// </summary>
    [WindowedFact]
    public Task BigMoments_AreDrawnOverTheReels() =>
        WindowedGameRun.ShootAsync(_dir.Path, Play, ["big-win", "hard-to-get", "last-row"]);

    private void Play(string folder)
    {
        using var game = _run.OpenConsentedPlayer(Path.Combine(_dir.Path, "data"));
        var backend = game.Backend;
        var host = game.Host;
        // Saved before GameEntry.Start so that the game opens with it: full energy for the spins,
        // the tutorial out of the way and the first row chosen.
        KtPlayerStorage.Set(DataRepository.InfoKey, new PlayerInfoEntity
        {
            Coin = 0,
            Energy = AppDef.Common.MaxEnergy,
            IsTutorialConfirmed = true,
            LotteryIndex = ThreeOfAKindRow,
        });
        KtPlayerStorage.Save();
        App.Scenes.GameEntry.Start();

        StepUntil(() => KtMainSceneBase.Current is KtBootScene { TitleScreen: { IsUIEnabled: true, StartButton: not null } }, 600);
        ((KtBootScene)KtMainSceneBase.Current!).TitleScreen!.StartButton!.OnTouchUpInside.Invoke();
        StepUntil(() => KtMainSceneBase.Current is MainScene { IsInitialized: true }, 600);
        var scene = (MainScene)KtMainSceneBase.Current!;
        var locator = scene.Locator!;
        MainSceneStateMachineStateId State() => scene.StateMachinePresenter!.StateMachine.CurrentMainStateId;
        var footer = locator.GetRequiredService<UIFooterWindowController>();
        var slot = locator.GetRequiredService<UISlotMachineDialogController>();
        // The listener count matters as much as the state: an event invoked with no listener does
        // nothing, and the next wait would run out.
        StepUntil(() => State() == MainSceneStateMachineStateId.Idle && footer.OnOpenSlot.ListenerCount > 0, 600);
        footer.OnOpenSlot.Invoke(null!);
        StepUntil(() => State() == MainSceneStateMachineStateId.SpinIdle && slot.Dialog is { IsIdle: true } && slot.OnSpin.ListenerCount > 0, 600);

        slot.OnSpin.Invoke(null!);
        StepUntil(() => slot.IsWinBannerPlaying, 600);
        Step(20);
        backend.SaveScreenshot(Path.Combine(folder, "big-win.png"));
        // Checked after the picture, to prove the banner had not ended before it was taken.
        Assert.True(slot.IsWinBannerPlaying);

        StepUntil(() => State() == MainSceneStateMachineStateId.SpinIdle && slot.OnSpin.ListenerCount > 0, 600);
        // The game is running by now, so the row is changed in its live data, before the spin is
        // invoked.
        locator.GetRequiredService<DataRepository>().Get().LotteryIndex = LastRow;
        slot.OnSpin.Invoke(null!);
        var suspense = slot.Dialog!.ReelSuspense!;
        // The glow comes before the banner within the same spin, so these waits cannot be swapped.
        StepUntil(() => suspense.IsGlowing, 600);
        Step(6);
        backend.SaveScreenshot(Path.Combine(folder, "hard-to-get.png"));
        Assert.True(suspense.IsGlowing);
        StepUntil(() => slot.IsWinBannerPlaying, 600);
        Step(20);
        backend.SaveScreenshot(Path.Combine(folder, "last-row.png"));
        host.Quit();
    }

    private void Step(int frames) => _run.Step(frames);

    private void StepUntil(Func<bool> condition, int maxFrames) => _run.StepUntil(condition, maxFrames, "The big moment did not come");
}
