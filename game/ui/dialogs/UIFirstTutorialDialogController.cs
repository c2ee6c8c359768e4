using App.Data;
using App.Scenes;
using Brask.Core;
using Engine;
using Engine.Tasks;
using Orvel;
using Vantor.Core;

namespace App.UI;

/// <summary>Shows the tutorial dialog while the tutorial is not confirmed, and records the confirmation.</summary>
public sealed class UIFirstTutorialDialogController : KtStandardUIController
{
    private readonly ISceneContext _sceneContext;
    private readonly ResourcePackage _resourcePackage;
    private readonly IPlayerInfoRepository _playerInfoRepository;
    private UIFirstTutorialDialog? _dialog;
    private bool _isDone;

    [Inject]
    public UIFirstTutorialDialogController(ISceneContext sceneContext, ResourcePackage resourcePackage, IPlayerInfoRepository playerInfoRepository)
    {
        ArgumentNullException.ThrowIfNull(sceneContext);
        ArgumentNullException.ThrowIfNull(resourcePackage);
        ArgumentNullException.ThrowIfNull(playerInfoRepository);
        _sceneContext = sceneContext;
        _resourcePackage = resourcePackage;
        _playerInfoRepository = playerInfoRepository;
    }

    /// <summary>The open dialog; null while none is.</summary>
    public UIFirstTutorialDialog? Dialog => _dialog;

    /// <summary>Shows the dialog unless the tutorial is confirmed, waits for its next button, then hides it.</summary>
    public async Task ShowIfNeededWaitUntilAsync()
    {
        if (_playerInfoRepository.Get().IsTutorialConfirmed)
            return;
        var template = _resourcePackage.UIFirstTutorialDialog
            ?? throw new InvalidOperationException("The resource package has no tutorial dialog template.");
        var dialog = KtSceneObjectUtil.Instantiate<UIFirstTutorialDialog>(template, _sceneContext.UIRoot);
        _dialog = dialog;
        dialog.Configure();
        await dialog.ShowAsync(useGuard: true);
        _isDone = false;
        dialog.OnNext.HbSubscribe(OnNextPressed).AddTo(Subscriptions);
        await EngineTask.WaitUntil(this, static c => c._isDone, cancellationToken: Token);
        await HideAsync();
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

    // Saved at the press, before the dialog has faded out, so quitting then does not show it again.
    private void OnNextPressed()
    {
        if (_isDone)
            return;
        _playerInfoRepository.SetTutorialConfirmed();
        _isDone = true;
    }
}
