using App.UI;

namespace App.Tests.UI;

public sealed class UICompleteDialogBaseTests
{
    public static TheoryData<float, float, float, float> GlowSteps => new()
    {
        // angle now, degrees a second, seconds, angle after
        { 10f, 90f, 1f, 100f },
        { 350f, 30f, 1f, 20f },       // past a full turn: wrapped, not 380
        { 10f, -30f, 1f, 340f },      // turning backwards below 0: wrapped to the top
        { 0f, 720f, 1f, 0f },         // whole turns land on 0
        { 359.5f, 1f, 0.25f, 359.75f },
    };

    [Theory, MemberData(nameof(GlowSteps))]
    public void TheGlowAngle_AdvancesBySpeedTimesTime_WrappedIntoOneTurn(float current, float speed, float seconds, float expected)
    {
        float next = UICompleteDialogBase.NextGlowAngle(current, speed, seconds);

        Assert.Equal(expected, next, 3);
        Assert.InRange(next, 0f, 360f);
    }
}
