/*
 * Leads a new player from the tutorial dialog to the slot machine. PlayAsync runs its steps
 * strictly in order: curtain, dialog, footer guide, and only then the handler for the slot button.
 * That button is the one way on that this state sets up, and it leads to the spin state.
 */
using App.UI;
using Brask.Core;
using Orvel;

namespace App.Scenes.Main.StateMachine;

/// <summary>The first run: the tutorial dialog, then the footer points at the slot machine's button.</summary>
public sealed class MainSceneFirstTutorialState : MainSceneStateBase
{
    private readonly UIFooterWindowController _footerWindowController;
    private readonly UIFirstTutorialDialogController _firstTutorialDialogController;
    private readonly ISceneContext _sceneContext;

    [Inject]
    public MainSceneFirstTutorialState(UIFooterWindowController footerWindowController, UIFirstTutorialDialogController firstTutorialDialogController,
        ISceneContext sceneContext)
    {
        _footerWindowController = footerWindowController;
        _firstTutorialDialogController = firstTutorialDialogController;
        _sceneContext = sceneContext;
    }

    public override MainSceneStateMachineStateId StateId => MainSceneStateMachineStateId.FirstTutorial;

    public override void OnEnter()
    {
        base.OnEnter();
        StartUnguarded(PlayAsync);
    }

    private async Task PlayAsync()
    {
        await _sceneContext.HideCurtainOnce();
        await _firstTutorialDialogController.ShowIfNeededWaitUntilAsync();
        await _footerWindowController.ShowTutorialGuideAsync();
        // No handler is added if the scene ended while the player was in the dialog.
        SceneToken.ThrowIfCancellationRequested();
        Subscriptions.Add(_footerWindowController.OnOpenSlot.HbSubscribeGuardAsync(_ => OpenSlotAsync()));
    }

    private async Task OpenSlotAsync()
    {
        // The guide is awaited, so it is gone before the footer starts to hide; the footer's own
        // hiding then overlaps the opening of the slot machine.
        await _footerWindowController.HideTutorialGuideAsync();
        KtAsync.StartAsync(_footerWindowController.HideAsync);
        ChangeState(MainSceneStateMachineStateId.SpinIdle);
    }
}
