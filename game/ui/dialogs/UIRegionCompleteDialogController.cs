using App.Scenes;
using Orvel;
using Vantor.Core;

namespace App.UI;

/// <summary>Creates, shows, hides and destroys the region-complete dialog and reports its Next taps.</summary>
public sealed class UIRegionCompleteDialogController : UISceneDialogControllerBase<UIRegionCompleteDialog>
{
    private readonly ResourcePackage _resourcePackage;

    [Inject]
    public UIRegionCompleteDialogController(ISceneContext sceneContext, ResourcePackage resourcePackage)
        : base(sceneContext)
    {
        ArgumentNullException.ThrowIfNull(resourcePackage);
        _resourcePackage = resourcePackage;
    }

    /// <summary>Raised once per Next tap while the dialog is shown and its show has ended.</summary>
    public HbEvent OnNext { get; } = new();

    public async Task ShowAsync(int rewardNum)
    {
        var dialog = CreateDialog(_resourcePackage.UIRegionCompleteDialog);
        dialog.Configure(rewardNum);
        await dialog.ShowAsync(useGuard: true);
        // Attached only now: a tap during the show raises nothing.
        dialog.OnNext.HbSubscribe(OnNext.Invoke).AddTo(Subscriptions);
    }
}
