using System.Globalization;
using Engine;
using Engine.UI;

namespace App.UI;

/// <summary>The dialog of a finished region: title, the energy reward "×n", a turning glow and Next.</summary>
public sealed class UIRegionCompleteDialog : UICompleteDialogBase
{
    [SerializeField] private Transform? _rewardNode;
    [SerializeField] private SdfText? _rewardNumText;

    public Transform? RewardNode { get => _rewardNode; set => _rewardNode = value; }

    public SdfText? RewardNumText { get => _rewardNumText; set => _rewardNumText = value; }

    /// <summary>Hides the content and writes the reward.</summary>
    public void Configure(int rewardNum)
    {
        HideLayout();
        if (_rewardNumText is { } text)
            text.Value = string.Format(CultureInfo.InvariantCulture, "×{0}", rewardNum);
    }

    protected override Task PlayShowPartsAsync()
        => Task.WhenAll(ShowBgAsync(), ShowTextAsync(), ShowRewardAsync(), ShowGlowAsync(), ShowButtonAsync());

    private Task ShowRewardAsync() => PunchAfterAsync(_rewardNode, 0.1f);
}
