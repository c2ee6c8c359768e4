using Engine;
using Engine.UI;

namespace Brask.Core;

/// <summary>A gauge that shows its rate as the fill amount of a filled UI image.</summary>
public class KtUIGauge : KtUIGaugeBase
{
    [SerializeField] private Image? fillImage;

    public Image? FillImage
    {
        get => fillImage;
        set => fillImage = value;
    }

    protected override void OnUpdateRate(float rate)
    {
        if (EngineObject.Exists(fillImage))
            fillImage!.FillAmount = rate;
    }
}
