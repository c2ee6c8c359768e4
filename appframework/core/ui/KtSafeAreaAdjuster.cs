using Engine;

namespace Brask.Core;

/// <summary>Fits its own rectangle to the safe area when it starts, and lets chosen children span the full screen again.</summary>
public class KtSafeAreaAdjuster : Behaviour
{
    [SerializeField] private RectTransform[] cancelSafeAreaTargets = [];

    /// <summary>Children of the adjusted rectangle that span the full screen again, in order.</summary>
    public RectTransform[] CancelSafeAreaTargets
    {
        get => cancelSafeAreaTargets;
        set => cancelSafeAreaTargets = value ?? [];
    }

    protected override void Start()
    {
        KtSafeAreaUtil.ApplySafeArea(Transform as RectTransform);
        for (int i = 0; i < cancelSafeAreaTargets.Length; i++)
            KtSafeAreaUtil.CancelSafeArea(cancelSafeAreaTargets[i]);
    }
}
