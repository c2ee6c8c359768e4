using App.Data;
using App.Scenes;
using App.Systems.Map;
using Brask.Core;
using Engine;
using Orvel;
using Vantor.Core;

namespace App.UI;

/// <summary>Creates and drives the construction list of the shown region; a tap on a chip raises <see cref="OnTap"/>.</summary>
public sealed class UIConstructionListDialogController : KtStandardUIController
{
    private readonly IPlayerInfoRepository _playerInfoRepository;
    private readonly IPlayerMapProgressRepository _playerMapProgressRepository;
    private readonly ResourcePackage _resourcePackage;
    private readonly ISceneContext _sceneContext;
    private UIConstructionListDialog? _dialog;
    private IReadOnlyList<PlayerMapProgressChipEntity>? _chips;

    [Inject]
    public UIConstructionListDialogController(IPlayerInfoRepository playerInfoRepository, IPlayerMapProgressRepository playerMapProgressRepository,
        ResourcePackage resourcePackage, ISceneContext sceneContext)
    {
        _playerInfoRepository = playerInfoRepository;
        _playerMapProgressRepository = playerMapProgressRepository;
        _resourcePackage = resourcePackage;
        _sceneContext = sceneContext;
    }

    /// <summary>Raised with the tapped chip's progress.</summary>
    public HbEvent<PlayerMapProgressChipEntity> OnTap { get; } = new();

    /// <summary>The shown list's close-button event.</summary>
    public KtProtoButtonEvent OnClose => Require().OnClose;

    /// <summary>The shown list; null while hidden.</summary>
    public UIConstructionListDialog? Dialog => _dialog;

    public async Task ShowAsync(MapRegionController regionController)
    {
        ArgumentNullException.ThrowIfNull(regionController);
        var chips = _playerMapProgressRepository.GetBy(regionController.RegionPosition).Chips;
        _chips = chips;
        bool created = false;
        if (_dialog is null)
        {
            var template = _resourcePackage.UIConstructionListDialog
                ?? throw new InvalidOperationException("The resource package has no construction list template.");
            _dialog = KtSceneObjectUtil.Instantiate<UIConstructionListDialog>(template, _sceneContext.UIRoot);
            created = true;
            // Once per dialog: a list shown again for the next step must not tap twice.
            _dialog.OnTap.HbSubscribe(OnTapIndex).AddTo(Subscriptions);
        }
        var dialog = _dialog;
        dialog.Configure(regionController.RegionPosition, chips, _playerInfoRepository.Get());
        if (created)
            await dialog.ShowAsync(useGuard: true);
    }

    /// <summary>Shows the list's chips again after a change, keeping the thumbnails.</summary>
    public void UpdateView()
    {
        if (_dialog is { } dialog && _chips is { } chips)
            dialog.Configure(null, chips, _playerInfoRepository.Get());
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
        _chips = null;
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        DestroyDialog(_dialog);
        _dialog = null;
    }

    private void OnTapIndex(int index)
    {
        if (_chips is { } chips && (uint)index < (uint)chips.Count)
            OnTap.Invoke(chips[index]);
    }

    private UIConstructionListDialog Require()
        => _dialog ?? throw new InvalidOperationException("The construction list is not shown.");
}
