using Engine;
using Engine.UI;

namespace Brask.Core;

/// <summary>Sizes the layout element on its object to the unsafe margin of one screen edge, so a layout group leaves it empty.</summary>
public class KtSafeAreaSpacer : Behaviour
{
    [SerializeField] private KtSafeAreaSpaceType spaceType;

    public KtSafeAreaSpaceType SpaceType
    {
        get => spaceType;
        set => spaceType = value;
    }

    /// <summary>Sets the preferred height (top, bottom) or width (left, right) to the margin; call again after an orientation change.</summary>
    public void AdjustSize()
    {
        var element = GetComponent<LayoutElement>();
        if (!EngineObject.Exists(element))
            return;
        switch (spaceType)
        {
            case KtSafeAreaSpaceType.Top:
            case KtSafeAreaSpaceType.Bottom:
                element!.PreferredHeight = KtSafeAreaUtil.GetSafeAreaSpace(spaceType);
                break;
            case KtSafeAreaSpaceType.Left:
            case KtSafeAreaSpaceType.Right:
                element!.PreferredWidth = KtSafeAreaUtil.GetSafeAreaSpace(spaceType);
                break;
        }
    }

    protected override void Start() => AdjustSize();
}
