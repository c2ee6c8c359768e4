using App.Scenes;
using Brask.Core;
using Engine;
using Orvel;
using Vantor.Core;

namespace App.UI;

/// <summary>Creates, shows, hides and destroys the all-complete dialog and reports its Next taps.</summary>
public sealed class UIAllCompleteDialogController : KtStandardUIController
{
    private readonly ISceneContext _sceneContext;
    private readonly ResourcePackage _resourcePackage;
    private UIAllCompleteDialog? _dialog;

    [Inject]
    public UIAllCompleteDialogController(ISceneContext sceneContext, ResourcePackage resourcePackage)
    {
        ArgumentNullException.ThrowIfNull(sceneContext);
        ArgumentNullException.ThrowIfNull(resourcePackage);
        _sceneContext = sceneContext;
        _resourcePackage = resourcePackage;
    }

    /// <summary>Raised once per Next tap while the dialog is shown and its show has ended.</summary>
    public HbEvent OnNext { get; } = new();

    /// <summary>The shown dialog; null while none is.</summary>
    public UIAllCompleteDialog? Dialog => _dialog;

    public async Task ShowAsync()
    {
        var template = _resourcePackage.UIAllCompleteDialog
            ?? throw new InvalidOperationException("The resource package has no all-complete dialog template.");
        var dialog = KtSceneObjectUtil.Instantiate<UIAllCompleteDialog>(template, _sceneContext.UIRoot);
        _dialog = dialog;
        dialog.Configure();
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
