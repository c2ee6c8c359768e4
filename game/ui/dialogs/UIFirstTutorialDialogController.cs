using App.Data;
using App.Scenes;
using Engine.Tasks;
using Orvel;
using Vantor.Core;

namespace App.UI;

/// <summary>Shows the tutorial dialog while the tutorial is not confirmed, and records the confirmation.</summary>
public sealed class UIFirstTutorialDialogController : UISceneDialogControllerBase<UIFirstTutorialDialog>
{
    private readonly ResourcePackage _resourcePackage;
    private readonly IPlayerInfoRepository _playerInfoRepository;
    private bool _isDone;

    [Inject]
    public UIFirstTutorialDialogController(ISceneContext sceneContext, ResourcePackage resourcePackage, IPlayerInfoRepository playerInfoRepository)
        : base(sceneContext)
    {
        ArgumentNullException.ThrowIfNull(resourcePackage);
        ArgumentNullException.ThrowIfNull(playerInfoRepository);
        _resourcePackage = resourcePackage;
        _playerInfoRepository = playerInfoRepository;
    }

    /// <summary>Shows the dialog unless the tutorial is confirmed, waits for its next button, then hides it.</summary>
    public async Task ShowIfNeededWaitUntilAsync()
    {
        if (_playerInfoRepository.Get().IsTutorialConfirmed)
            return;
        var dialog = CreateDialog(_resourcePackage.UIFirstTutorialDialog);
        dialog.Configure();
        await dialog.ShowAsync(useGuard: true);
        _isDone = false;
        dialog.OnNext.HbSubscribe(OnNextPressed).AddTo(Subscriptions);
        await EngineTask.WaitUntil(this, static c => c._isDone, cancellationToken: Token);
        await HideAsync();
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
