using App.Data;
using App.Scenes;
using App.Scenes.Main;
using App.Scenes.Main.StateMachine;
using App.UI;
using Brask.Core;
using Engine;
using Orvel.DependencyInjection;

namespace Mosk.Tests;

/// <summary>
/// What the town's screens say, drawn by the window back end for a person to look at (kept where
/// MOSK_SCREENSHOT_DIR points): the plots' level dots over a half-built area, the energy gauge at 0, 7 and 20 of 20,
/// the message of a spin without energy, and the construction list with a finished plot's card and two the player cannot afford.
/// </summary>
public sealed class TownHudScreenshotTests : IDisposable
{
    private static readonly string[] s_shots = ["town-dots", "town-dots-second-area", "gauge-0-out-of-energy", "gauge-7", "gauge-20", "construction-list-done"];

    private readonly TempFolder _dir = new("town-hud-screenshots");
    private readonly WindowedGameRun _run = new();

    public void Dispose() => _dir.Dispose();

    [WindowedFact]
    public Task TheTownsDotsGaugeAndMessages_AreDrawn() => WindowedGameRun.ShootAsync(_dir.Path, Play, s_shots);

    private void Play(string folder)
    {
        using var game = _run.OpenConsentedPlayer(Path.Combine(_dir, "data"));
        var backend = game.Backend;
        var host = game.Host;
        // A returning player: the first area done, the second one's plots at levels 0 to 3, no energy left.
        var seed = new DataRepository();
        seed.Load();
        seed.SetTutorialConfirmed();
        seed.ForceComplete(new Vector2Int(1, 0), new Vector2Int(1, 1));
        for (int number = 2; number <= 4; number++)
        {
            for (int level = 1; level < number; level++)
                seed.LevelUp(new Vector2Int(1, 1), DataRepository.GetChipPosition(number), new Vector2Int(1, 2), out _, out _, out _, isReduceCoin: false);
        }
        seed.ConsumeEnergy(seed.Get().Energy);
        KtPlayerStorage.Save();
        GameEntry.Start();

        StepUntil(() => KtMainSceneBase.Current is KtBootScene { TitleScreen: { IsUIEnabled: true, StartButton: not null } }, 600);
        ((KtBootScene)KtMainSceneBase.Current!).TitleScreen!.StartButton!.OnTouchUpInside.Invoke();
        StepUntil(() => KtMainSceneBase.Current is MainScene { IsInitialized: true }, 600);
        var scene = (MainScene)KtMainSceneBase.Current!;
        var locator = scene.Locator!;
        MainSceneStateMachineStateId State() => scene.StateMachinePresenter!.StateMachine.CurrentMainStateId;
        var footer = locator.GetRequiredService<UIFooterWindowController>();
        StepUntil(() => State() == MainSceneStateMachineStateId.Idle && footer.OnOpenSlot.ListenerCount > 0, 600);
        Step(40);
        backend.SaveScreenshot(Path.Combine(folder, "town-dots.png"));

        var pieces = locator.GetRequiredService<UIConstructionProgressPieceController>();
        var slot = locator.GetRequiredService<UISlotMachineDialogController>();
        footer.OnOpenSlot.Invoke(null!);
        StepUntil(() => State() == MainSceneStateMachineStateId.SpinIdle && slot.Dialog is { IsIdle: true } && slot.OnSpin.ListenerCount > 0, 600);
        Step(10);
        var spin = slot.Dialog!.SpinButton!.SceneObject.GetComponent<KtProtoTouchBehaviour>()!;
        _ = spin.PressAsync();
        Step(6);
        backend.SaveScreenshot(Path.Combine(folder, "gauge-0-out-of-energy.png"));
        var info = locator.GetRequiredService<IPlayerInfoRepository>();
        info.AddEnergy(7, needClamp: true);
        Step(40);
        backend.SaveScreenshot(Path.Combine(folder, "gauge-7.png"));
        info.AddEnergy(13, needClamp: true);
        Step(40);
        backend.SaveScreenshot(Path.Combine(folder, "gauge-20.png"));

        slot.OnClose.Invoke(null!);
        StepUntil(() => State() == MainSceneStateMachineStateId.Idle && footer.OnOpenSlot.ListenerCount > 0 && pieces.IsShowing, 600);
        Step(40);
        backend.SaveScreenshot(Path.Combine(folder, "town-dots-second-area.png"));

        // The second area's fourth plot is at its top level: its card says it is done; two more cost over the 1,000 coins.
        var list = locator.GetRequiredService<UIConstructionListDialogController>();
        footer.OnConstruction.Invoke(null!);
        StepUntil(() => State() == MainSceneStateMachineStateId.ConstructionIdle && list.Dialog is { IsIdle: true }, 600);
        Step(10);
        backend.SaveScreenshot(Path.Combine(folder, "construction-list-done.png"));
        host.Quit();
    }

    private void Step(int frames) => _run.Step(frames);

    private void StepUntil(Func<bool> condition, int maxFrames) => _run.StepUntil(condition, maxFrames, "The game did not reach its next screen");
}
