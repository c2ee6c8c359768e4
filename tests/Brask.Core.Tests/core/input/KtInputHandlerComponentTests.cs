/*
 * Tests the speed estimate of KtInputHandlerComponent, first by calling CalcSpeed with hand-made
 * touch commands, then through the whole manager, where the estimate decides whether a release is
 * a flick.
 */
using Vantor.Core;

namespace Brask.Core.Tests.Input;

public sealed class KtInputHandlerComponentTests : IDisposable
{
    private readonly InputRig _rig = new();

    public void Dispose() => _rig.Dispose();

    public static TheoryData<float, float, float> Blends => new()
    {
        // rate, earlier speed, expected; the sample is 600 px/s
        { 0.5f, 200f, 400f },
        { 0f, 200f, 200f },
        { 1f, 200f, 600f },
        { -1f, 200f, 200f }, // below 0 acts as 0
        { 2f, 200f, 600f },  // above 1 acts as 1
    };

    [Theory, MemberData(nameof(Blends))]
    public void CalcSpeed_BlendsTheNewSampleByTheClampedRate(float rate, float speed, float expected)
    {
        _rig.Handler.SpeedBlendRate = rate;
        var began = KtTouchManagerCommand.CreateBeganCommand(0, new HbFloat2(0, 0), 1f);
        // 6 px in 0.01 s is 600 px/s; at rate 0.5 the result is 200 + (600 - 200) * 0.5 = 400.
        var moved = KtTouchManagerCommand.Create(began, KtTouchStatus.Moved, new HbFloat2(6, 0), 1.01f);

        var blended = _rig.Handler.CalcSpeed(new HbFloat2(speed, 0f), moved);

        Assert.Equal(expected, blended.X, 0.1f);
    }

    [Fact]
    public void CalcSpeed_KeepsTheSpeedWhenNoTimePassed()
    {
        var began = KtTouchManagerCommand.CreateBeganCommand(0, new HbFloat2(0, 0), 1f);
        // Both commands have time 1, so there is no interval to divide the 6 px by, and the
        // earlier speed stands.
        var again = KtTouchManagerCommand.Create(began, KtTouchStatus.Ended, new HbFloat2(6, 0), 1f);

        Assert.Equal(new HbFloat2(200f, 0f), _rig.Handler.CalcSpeed(new HbFloat2(200f, 0f), again));
    }

    [Fact]
    public void ABlendRateOfZero_NeverFlicks()
    {
        // The speed starts at zero and no sample is mixed in, so even 200 px in two frames ends
        // without a flick.
        _rig.Handler.SpeedBlendRate = 0f;

        var frames = _rig.Run("down 0 10,20", "move 0 110,20", "move 0 210,20", "up 0");

        Assert.Equal("EndMove 0 210,20", frames[^1]);
    }
}
