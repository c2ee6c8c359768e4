using App.Scenes;
using App.UI.Templates;
using Orvel;
using Vantor.Core;

namespace App.UI;

/// <summary>Asks, once a town is finished, whether to go on to the next one.</summary>
public sealed class UINextTownDialogController : UISceneDialogControllerBase<UINextTownDialog>
{
    public const string Title = "A NEW TOWN!";

    [Inject]
    public UINextTownDialogController(ISceneContext sceneContext)
        : base(sceneContext)
    {
    }

    /// <summary>The offer's words for <paramref name="townName"/>.</summary>
    public static string Line(string townName) => $"{townName} is waiting for its builder.\nYour coins and energy come along.";

    /// <summary>
    /// Shows the offer of <paramref name="townName"/> and answers true for Go, false for Later, once the dialog is
    /// hidden again; a second call while it is shown answers false at once.
    /// </summary>
    public async Task<bool> AskAsync(string townName, CancellationToken token)
    {
        if (Dialog is not null)
            return false;
        var dialog = CreateDialog(Engine.Templates.Get(GameDialogTemplates.NextTownDialog));
        dialog.Configure(townName);
        await dialog.ShowAsync(useGuard: true);
        var answer = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        dialog.OnGo.HbSubscribe(() => answer.TrySetResult(true)).AddTo(Subscriptions);
        dialog.OnLater.HbSubscribe(() => answer.TrySetResult(false)).AddTo(Subscriptions);
        bool go;
        using (token.Register(static s => ((TaskCompletionSource<bool>)s!).TrySetCanceled(), answer))
            go = await answer.Task;
        await HideAsync();
        return go;
    }
}
