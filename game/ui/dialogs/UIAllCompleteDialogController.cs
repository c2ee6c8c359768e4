using App.Scenes;
using Orvel;
using Vantor.Core;

namespace App.UI;

/// <summary>Creates, shows, hides and destroys the all-complete dialog and reports its Next taps.</summary>
public sealed class UIAllCompleteDialogController : UISceneDialogControllerBase<UIAllCompleteDialog>
{
    private readonly ResourcePackage _resourcePackage;

    [Inject]
    public UIAllCompleteDialogController(ISceneContext sceneContext, ResourcePackage resourcePackage)
        : base(sceneContext)
    {
        ArgumentNullException.ThrowIfNull(resourcePackage);
        _resourcePackage = resourcePackage;
    }

    /// <summary>Raised once per Next tap while the dialog is shown and its show has ended.</summary>
    public HbEvent OnNext { get; } = new();

    public async Task ShowAsync()
    {
        var dialog = CreateDialog(_resourcePackage.UIAllCompleteDialog);
        dialog.Configure();
        await dialog.ShowAsync(useGuard: true);
        // Attached only now: a tap during the show raises nothing.
        dialog.OnNext.HbSubscribe(OnNext.Invoke).AddTo(Subscriptions);
    }
}
