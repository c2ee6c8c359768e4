using App.Data;
using App.Scenes;
using App.Systems.Map;
using Brask.Core;
using Orvel;
using Vantor.Core;

namespace App.UI;

/// <summary>Creates and drives the construction list of the shown region; a tap on a chip raises <see cref="OnTap"/>.</summary>
public sealed class UIConstructionListDialogController : UISceneDialogControllerBase<UIConstructionListDialog>
{
    private readonly IPlayerInfoRepository _playerInfoRepository;
    private readonly IPlayerMapProgressRepository _playerMapProgressRepository;
    private readonly ResourcePackage _resourcePackage;
    private IReadOnlyList<PlayerMapProgressChipEntity>? _chips;

    [Inject]
    public UIConstructionListDialogController(IPlayerInfoRepository playerInfoRepository, IPlayerMapProgressRepository playerMapProgressRepository,
        ResourcePackage resourcePackage, ISceneContext sceneContext)
        : base(sceneContext)
    {
        _playerInfoRepository = playerInfoRepository;
        _playerMapProgressRepository = playerMapProgressRepository;
        _resourcePackage = resourcePackage;
    }

    /// <summary>Raised with the tapped chip's progress.</summary>
    public HbEvent<PlayerMapProgressChipEntity> OnTap { get; } = new();

    /// <summary>The shown list's close-button event.</summary>
    public KtProtoButtonEvent OnClose => Require().OnClose;

    public async Task ShowAsync(MapRegionController regionController)
    {
        ArgumentNullException.ThrowIfNull(regionController);
        var chips = _playerMapProgressRepository.GetBy(regionController.RegionPosition).Chips;
        _chips = chips;
        bool created = false;
        var dialog = Dialog;
        if (dialog is null)
        {
            dialog = CreateDialog(_resourcePackage.UIConstructionListDialog);
            created = true;
            // Once per dialog: a list shown again for the next step must not tap twice.
            dialog.OnTap.HbSubscribe(OnTapIndex).AddTo(Subscriptions);
        }
        dialog.Configure(regionController.RegionPosition, chips, _playerInfoRepository.Get());
        if (created)
            await dialog.ShowAsync(useGuard: true);
    }

    /// <summary>Shows the list's chips again after a change, keeping the thumbnails.</summary>
    public void UpdateView()
    {
        if (Dialog is { } dialog && _chips is { } chips)
            dialog.Configure(null, chips, _playerInfoRepository.Get());
    }

    protected override void OnHidden() => _chips = null;

    private void OnTapIndex(int index)
    {
        if (_chips is { } chips && (uint)index < (uint)chips.Count)
            OnTap.Invoke(chips[index]);
    }

    private UIConstructionListDialog Require()
        => Dialog ?? throw new InvalidOperationException("The construction list is not shown.");
}
