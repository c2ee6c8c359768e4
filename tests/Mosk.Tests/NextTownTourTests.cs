/*
 * Drives the in-process game through the move from a finished first town to the second and saves
 * four pictures on the way. ShootAsync runs Tour and is given the names of the pictures Tour
 * saves, so the two lists have to agree. Tour seeds the stored progress, starts the game, then
 * alternates between waiting for a state, invoking an event and taking a picture. Step and
 * StepUntil hand the frames to the one WindowedGameRun.
 */
using App.Data;
using App.Scenes;
using App.Scenes.Main;
using App.Scenes.Main.StateMachine;
using App.Systems.Map;
using App.UI;
using Brask.Core;
using Orvel.DependencyInjection;

namespace Mosk.Tests;

/// <summary>
/// The move to the second town drawn by the window back end: BUILD in the finished first town offers it, the curtain
/// closes, and the harbour opens with the finger on BUILD. The pictures are for a person to look at, kept where
/// MOSK_SCREENSHOT_DIR points; the taps themselves are covered headless.
/// </summary>
public sealed class NextTownTourTests : IDisposable
{
    private readonly TempFolder _dir = new("next-town-tour-tests");
    private readonly WindowedGameRun _run = new();

    public void Dispose() => _dir.Dispose();

    [WindowedFact]
    public Task Tour_ShowsTheOfferTheCurtainAndTheHarbour() =>
        WindowedGameRun.ShootAsync(_dir.Path, Tour, ["title-town-reached", "next-town-offer", "next-town-curtain", "harbour-arrival"]);

    private void Tour(string folder)
    {
        using var game = _run.OpenConsentedPlayer(Path.Combine(_dir, "data"));
        var backend = game.Backend;
        var host = game.Host;
        // A returning player whose first town is finished.
        var repository = new DataRepository();
        repository.Load();
        repository.SetTutorialConfirmed();
        var order = MapLevelBuilder.RegionOrder;
        // Each region is completed together with the one that follows it, and the last with null.
        // For an order of A, B, C the calls are (A, B), (B, C) and (C, null).
        for (int i = 0; i < order.Length; i++)
            repository.ForceComplete(order[i], i + 1 < order.Length ? order[i + 1] : null);
        KtPlayerStorage.Save();
        GameEntry.Start();

        StepUntil(() => KtMainSceneBase.Current is KtBootScene { TitleScreen: { IsUIEnabled: true, StartButton: not null } }, 600);
        Step(20);
        backend.SaveScreenshot(Path.Combine(folder, "title-town-reached.png"));
        ((KtBootScene)KtMainSceneBase.Current!).TitleScreen!.StartButton!.OnTouchUpInside.Invoke();
        StepUntil(() => KtMainSceneBase.Current is MainScene { IsInitialized: true }, 600);
        var scene = (MainScene)KtMainSceneBase.Current!;
        var locator = scene.Locator!;
        MainSceneStateMachineStateId State() => scene.StateMachinePresenter!.StateMachine.CurrentMainStateId;
        var footer = locator.GetRequiredService<UIFooterWindowController>();
        // Idle alone is not enough: an event invoked before its handler is attached would do
        // nothing, and the wait for the offer would run out.
        StepUntil(() => State() == MainSceneStateMachineStateId.Idle && footer.OnConstruction.ListenerCount > 0, 600);
        Step(30);

        footer.OnConstruction.Invoke(null!);
        var offer = locator.GetRequiredService<UINextTownDialogController>();
        StepUntil(() => offer.Dialog is { IsIdle: true }, 600);
        Step(20);
        backend.SaveScreenshot(Path.Combine(folder, "next-town-offer.png"));

        offer.Dialog!.OnGo.Invoke();
        // A fixed few frames rather than a condition, to catch the curtain while it is still on
        // its way.
        Step(8);
        backend.SaveScreenshot(Path.Combine(folder, "next-town-curtain.png"));

        // The first town's scene is itself an initialized MainScene, so without the comparison
        // this wait could end at once on the old scene.
        StepUntil(() => KtMainSceneBase.Current is MainScene { IsInitialized: true } next && next != scene, 900);
        var harbour = (MainScene)KtMainSceneBase.Current!;
        var harbourFooter = harbour.Locator!.GetRequiredService<UIFooterWindowController>();
        // The finger has to be fully opaque, so the picture does not catch it half faded in.
        StepUntil(() => harbourFooter.Window is { IsShowingTutorialGuide: true, TutorialFingerImage.Color.a: >= 1f }, 900);
        Step(10);
        backend.SaveScreenshot(Path.Combine(folder, "harbour-arrival.png"));
        Assert.Equal(HarbourLevelBuilder.Level, harbour.Locator!.GetRequiredService<DataRepository>().CurrentLevel);
        host.Quit();
    }

    private void Step(int frames) => _run.Step(frames);

    private void StepUntil(Func<bool> condition, int maxFrames) => _run.StepUntil(condition, maxFrames, "The tour did not reach its next screen");
}
