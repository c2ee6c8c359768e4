using App.Data;
using App.Scenes;
using App.Scenes.Main;
using App.Scenes.Main.StateMachine;
using App.Systems.Score;
using App.UI;
using Brask.Core;
using Engine;
using Engine.Hosting;
using Orvel.DependencyInjection;

namespace Benchmarks.Game;

/// <summary>The game on a headless host up to the main screen after the tutorial's dialog, and the spin's waits there.</summary>
internal static class MainScreenStart
{
    /// <summary>A first start through the title and the tutorial's dialog; the footer's guide is left showing.</summary>
    public static MainScene PastTheTutorialDialog(HeadlessHost host)
    {
        KeyValueStore.OpenShared(Application.PersistentDataPath);
        KtCommonPlayerStorage.CountryCode = "JP";
        KtCommonPlayerStorage.PrivacyPolicyVersion = 1;
        KtPlayerStorage.Save();
        GameEntry.Start();
        host.RunUntil(() => KtMainSceneBase.Current is KtBootScene { TitleScreen: { IsUIEnabled: true } } boot && boot.TitleScreen.StartButton is not null, 1200);
        ((KtBootScene)KtMainSceneBase.Current!).TitleScreen!.StartButton!.OnTouchUpInside.Invoke();
        host.RunUntil(() => KtMainSceneBase.Current is MainScene { IsInitialized: true }, 1200);
        var scene = (MainScene)KtMainSceneBase.Current!;
        host.RunUntil(() => State(scene) == MainSceneStateMachineStateId.FirstTutorial, 1200);
        var tutorial = scene.Locator!.GetRequiredService<UIFirstTutorialDialogController>();
        host.RunUntil(() => tutorial.Dialog is { IsIdle: true }, 600);
        tutorial.Dialog!.OnNext.Invoke();
        host.RunUntil(() => tutorial.Dialog is null, 600);
        return scene;
    }

    public static MainSceneStateMachineStateId State(MainScene scene) => scene.StateMachinePresenter!.StateMachine.CurrentMainStateId;

    // The spin idle state listens to the button only once its entry has shown the dialog.
    public static bool IsWaitingForSpin(MainScene scene)
    {
        var slot = scene.Locator!.GetRequiredService<UISlotMachineDialogController>();
        return State(scene) == MainSceneStateMachineStateId.SpinIdle && slot.Dialog is { IsIdle: true } && slot.OnSpin.ListenerCount > 0;
    }

    /// <summary>The last spin's payout has played out: no score pop-up left, the header's coins counted to the record.</summary>
    public static bool IsPayoutShown(MainScene scene, IPlayerInfoRepository info)
    {
        var locator = scene.Locator!;
        if (locator.GetRequiredService<ScorePopupSystem>().ActiveCount != 0)
            return false;
        var coins = locator.GetRequiredService<UIHeaderWindowController>().Window?.CoinText;
        return coins is null || (coins.PendingCount == 0 && coins.Current == info.Get().Coin);
    }
}
