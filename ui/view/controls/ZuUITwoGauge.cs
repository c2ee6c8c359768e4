using Engine;
using Engine.UI;

namespace ZuUISystem.Controls;

/// <summary>A gauge with a second, front bar: a decrease drops the front bar at once and slides the main bar down behind it; an increase jumps the main bar and fills the front bar up to it.</summary>
public abstract class ZuUITwoGauge : ZuUIGauge
{
    [SerializeField] private Image? frontFillImage;

    public Image? FrontFillImage
    {
        get => frontFillImage;
        set => frontFillImage = value;
    }

    protected override void OnStartGaugeRate(float rate, int direction)
    {
        if (direction < 0)
            SetFront(rate);
        else
            SetGaugeRate(rate);
    }

    protected override void OnUpdateGaugeRate(float rate, int direction)
    {
        if (direction < 0)
            SetGaugeRate(rate);
        else
            SetFront(rate);
    }

    protected override void OnChangeGaugeRate(float rate)
    {
        SetGaugeRate(rate);
        SetFront(rate);
    }

    private void SetFront(float rate)
    {
        if (frontFillImage is not null)
            frontFillImage.FillAmount = rate;
    }
}
