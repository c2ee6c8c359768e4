using App.Scenes;
using Brask.Core;
using Engine;
using Orvel;
using Vantor.Core;

namespace App.UI;

/// <summary>Creates, shows, hides and destroys the region-complete dialog and reports its Next taps.</summary>
public sealed class UIRegionCompleteDialogController : KtStandardUIController
{
    private readonly ISceneContext _sceneContext;
    private readonly ResourcePackage _resourcePackage;
    private UIRegionCompleteDialog? _dialog;

    [Inject]
    public UIRegionCompleteDialogController(ISceneContext sceneContext, ResourcePackage resourcePackage)
    {
        ArgumentNullException.ThrowIfNull(sceneContext);
        ArgumentNullException.ThrowIfNull(resourcePackage);
        _sceneContext = sceneContext;
        _resourcePackage = resourcePackage;
    }

    /// <summary>Raised once per Next tap while the dialog is shown and its show has ended.</summary>
    public HbEvent OnNext { get; } = new();

    /// <summary>The shown dialog; null while none is.</summary>
    public UIRegionCompleteDialog? Dialog => _dialog;

    public async Task ShowAsync(int rewardNum)
    {
        var template = _resourcePackage.UIRegionCompleteDialog
            ?? throw new InvalidOperationException("The resource package has no region-complete dialog template.");
        var dialog = KtSceneObjectUtil.Instantiate<UIRegionCompleteDialog>(template, _sceneContext.UIRoot);
        _dialog = dialog;
        dialog.Configure(rewardNum);
        await dialog.ShowAsync(useGuard: true);
        // Attached only now: a tap during the show raises nothing.
        dialog.OnNext.HbSubscribe(OnNext.Invoke).AddTo(Subscriptions);
    }

    public async Task HideAsync()
    {
        if (_dialog is not { } dialog)
            return;
        await dialog.HideAsync(useGuard: true);
        if (EngineObject.Exists(dialog))
            EngineObject.Destroy(dialog.SceneObject);
        Subscriptions.Clear();
        _dialog = null;
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        DestroyDialog(_dialog);
        _dialog = null;
    }
}
