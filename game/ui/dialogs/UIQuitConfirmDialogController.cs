using App.Scenes;
using App.UI.Templates;
using Brask.Core;
using Engine;
using Orvel;
using Vantor.Core;

namespace App.UI;

/// <summary>Asks whether to quit, from the town with nothing open: Quit ends the game, Play on closes the question.</summary>
public sealed class UIQuitConfirmDialogController : UISceneDialogControllerBase<UIQuitConfirmDialog>
{
    [Inject]
    public UIQuitConfirmDialogController(ISceneContext sceneContext)
        : base(sceneContext)
    {
    }

    /// <summary>Shows the question; nothing while it is shown already.</summary>
    public async Task ShowAsync()
    {
        if (Dialog is not null)
            return;
        var dialog = CreateDialog(Engine.Templates.Get(GameDialogTemplates.QuitConfirmDialog));
        dialog.Configure();
        await dialog.ShowAsync(useGuard: true);
        dialog.OnStay.HbSubscribeGuardAsync(HideAsync).AddTo(Subscriptions);
        dialog.OnQuit.HbSubscribe(static () => Application.Quit()).AddTo(Subscriptions);
    }
}
