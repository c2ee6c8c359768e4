using App;
using App.Data;
using App.Scenes;
using App.Scenes.Main;
using App.Scenes.Main.StateMachine;
using App.UI;
using Brask.Core;
using Engine.Imaging;
using Orvel.DependencyInjection;

namespace Mosk.Tests;

/// <summary>
/// The game's screens drawn by the window back end, one after the other as a player meets them: title, tutorial,
/// town, slot machine mid-spin, construction list and the region-complete dialog. The buttons are pressed through
/// their own events (the taps themselves are covered headless); the pictures are for a person to look at, kept
/// where MOSK_SCREENSHOT_DIR points.
/// </summary>
public sealed class GameTourTests : IDisposable
{
    private readonly TempFolder _dir = new("game-tour-tests");
    private readonly WindowedGameRun _run = new();

    public void Dispose() => _dir.Dispose();

    [WindowedFact]
    public async Task Tour_ShowsEveryScreenOfAFirstRegion()
    {
        string folder = _dir.Path;
        await WindowedGameRun.InWindowAsync(_dir.Path, keep =>
        {
            folder = keep;
            Tour(keep);
        });

        foreach (var name in new[] { "title", "tutorial", "town", "slot-spinning", "construction-list", "region-complete" })
        {
            var image = PngDecoder.Decode(File.ReadAllBytes(Path.Combine(folder, name + ".png")));
            Assert.Equal((540, 960), (image.Width, image.Height));
            Assert.True(DistinctColours(image) >= 120, $"The {name} screen shows too few colours.");
        }
    }

    private void Tour(string folder)
    {
        // Another in-process run may have launched the services of its own boot.
        using var game = _run.OpenConsentedPlayer(Path.Combine(_dir, "data"));
        var backend = game.Backend;
        var host = game.Host;
        // A second start: the consent is stored, and the player has the coins of a few good spins.
        KtPlayerStorage.Set(DataRepository.InfoKey, new PlayerInfoEntity { Coin = 10000, Energy = AppDef.Common.MaxEnergy });
        KtPlayerStorage.Save();
        GameEntry.Start();

        StepUntil(() => KtMainSceneBase.Current is KtBootScene { TitleScreen: { IsUIEnabled: true, StartButton: not null } }, 600);
        Step(20);
        backend.SaveScreenshot(Path.Combine(folder, "title.png"));

        ((KtBootScene)KtMainSceneBase.Current!).TitleScreen!.StartButton!.OnTouchUpInside.Invoke();
        StepUntil(() => KtMainSceneBase.Current is MainScene { IsInitialized: true }, 600);
        var scene = (MainScene)KtMainSceneBase.Current!;
        var locator = scene.Locator!;
        var tutorial = locator.GetRequiredService<UIFirstTutorialDialogController>();
        StepUntil(() => tutorial.Dialog is { IsIdle: true }, 600);
        Step(10);
        backend.SaveScreenshot(Path.Combine(folder, "tutorial.png"));

        tutorial.Dialog!.OnNext.Invoke();
        var footer = locator.GetRequiredService<UIFooterWindowController>();
        StepUntil(() => tutorial.Dialog is null, 600);
        Step(60);
        backend.SaveScreenshot(Path.Combine(folder, "town.png"));

        MainSceneStateMachineStateId State() => scene.StateMachinePresenter!.StateMachine.CurrentMainStateId;
        var slot = locator.GetRequiredService<UISlotMachineDialogController>();
        footer.OnOpenSlot.Invoke(null!);
        StepUntil(() => State() == MainSceneStateMachineStateId.SpinIdle && slot.Dialog is { IsIdle: true } && slot.OnSpin.ListenerCount > 0, 600);
        slot.OnSpin.Invoke(null!);
        StepUntil(() => State() == MainSceneStateMachineStateId.Spinning, 300);
        Step(8);
        backend.SaveScreenshot(Path.Combine(folder, "slot-spinning.png"));

        StepUntil(() => State() == MainSceneStateMachineStateId.SpinIdle && slot.OnClose.ListenerCount > 0, 600);
        slot.OnClose.Invoke(null!);
        StepUntil(() => State() == MainSceneStateMachineStateId.Idle && footer.OnConstruction.ListenerCount > 0, 600);
        footer.OnConstruction.Invoke(null!);
        var list = locator.GetRequiredService<UIConstructionListDialogController>();
        StepUntil(() => State() == MainSceneStateMachineStateId.ConstructionIdle && list.Dialog is { IsIdle: true } && list.Dialog?.OnTap.ListenerCount > 0, 600);
        Step(10);
        backend.SaveScreenshot(Path.Combine(folder, "construction-list.png"));

        // Every level of every plot of the first region, one step at a time as the list offers them.
        var complete = locator.GetRequiredService<UIRegionCompleteDialogController>();
        for (int guard = 0; guard < 30 && complete.Dialog is null; guard++)
        {
            StepUntil(() => complete.Dialog is not null || (State() == MainSceneStateMachineStateId.ConstructionIdle && list.Dialog?.OnTap.ListenerCount > 0), 600);
            if (complete.Dialog is not null)
                break;
            var next = Array.Find(list.Dialog!.Buttons, b => b.SceneObject.ActiveSelf && b.Button!.IsButtonEnabled);
            Assert.NotNull(next);
            next.Button!.OnTouchUpInside.Invoke();
            Step(2);
        }
        StepUntil(() => complete.Dialog is { IsIdle: true }, 600);
        Step(20);
        backend.SaveScreenshot(Path.Combine(folder, "region-complete.png"));
        host.Quit();
    }

    private void Step(int frames) => _run.Step(frames);

    private void StepUntil(Func<bool> condition, int maxFrames) => _run.StepUntil(condition, maxFrames, "The tour did not reach its next screen");

    private static int DistinctColours(PngImage image)
    {
        var colours = new HashSet<int>();
        var rgba = image.Rgba;
        for (int i = 0; i < rgba.Length; i += 4)
            colours.Add(rgba[i] | rgba[i + 1] << 8 | rgba[i + 2] << 16);
        return colours.Count;
    }
}
