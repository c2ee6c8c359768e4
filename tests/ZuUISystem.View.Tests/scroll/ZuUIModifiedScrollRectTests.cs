/*
 * Checks the velocity, coasting, clamping and drag handling of the scroll view. Drag tests call
 * OnBeginDrag, OnDrag and OnEndDrag directly and step the scene between them, since velocity
 * depends on the frames that pass as well as on the pointer's path. Other tests call
 * ComputeVelocity or ClampedOffset directly, or set Velocity and watch one frame of coasting.
 * Expected values are worked out from the frame length, the factor 1.8 and the 4500 speed limit.
 */
using Engine;
using ZuUISystem.Scroll;

namespace ZuUISystem.View.Tests.Scroll;

public sealed class ZuUIModifiedScrollRectTests : IDisposable
{
    /// <summary>
    /// The expected values hold only while this equals the time that one scene step advances.
    /// </summary>
    private const float Frame = 1f / 64f;
    private readonly ViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private ZuUIScrollRect View(bool horizontal = true, bool vertical = true, Vector2? content = null)
    {
        var view = ScrollFixture.View<ZuUIScrollRect>(_scene, new Rect(70, 330, 400, 300), horizontal, vertical, content ?? new Vector2(2000, 2000));
        _scene.Step();
        return view;
    }

    /// <summary>
    /// Velocity is delta / seconds x 1.8, so 100 in 0.1 s gives 1800. For (3000, 4000) in 0.5 s
    /// that is (10800, 14400) with length 18000; scaling both components by 4500 / 18000 gives
    /// (2700, 3600) and keeps the direction.
    /// </summary>
    public static TheoryData<Vector2, float, bool, bool, Vector2> Flicks => new()
    {
        // delta, seconds, horizontal, vertical, velocity
        { new Vector2(100, 0), 0.1f, true, true, new Vector2(1800, 0) },
        { new Vector2(3000, 4000), 0.5f, true, true, new Vector2(2700, 3600) },   // 18000 per second, limited to 4500 along the flick
        { new Vector2(30, 40), 0.1f, false, true, new Vector2(0, 720) },          // the axis that does not scroll gets 0
        { new Vector2(0, 0), 0.1f, true, true, new Vector2(0, 0) },
    };

    [Theory, MemberData(nameof(Flicks))]
    public void ComputeVelocity_ScalesTheFlickAndLimitsItsSpeed(Vector2 delta, float seconds, bool horizontal, bool vertical, Vector2 expected)
    {
        var view = View(horizontal, vertical);

        view.ComputeVelocity(delta, seconds);

        Assert.Equal(expected.x, view.Velocity.x, 2);
        Assert.Equal(expected.y, view.Velocity.y, 2);
    }

    [Fact]
    public void ComputeVelocity_WithoutElapsedTime_KeepsTheVelocity()
    {
        var view = View();
        // A non-zero start value shows that the call leaves the velocity alone when no time has
        // passed, rather than dividing by zero or resetting it.
        view.Velocity = new Vector2(7, 7);

        view.ComputeVelocity(new Vector2(100, 0), 0f);

        Assert.Equal(new Vector2(7, 7), view.Velocity);
    }

    /// <summary>
    /// One frame multiplies the speed by 0.135^(1/64), about 0.969: 640 becomes about 620.3. The
    /// limit applies before the decay, so 6000 ends near 4361 rather than 4500.
    /// </summary>
    public static TheoryData<Vector2, Vector2> Decays => new()
    {
        // velocity before the frame, velocity after it: speed min(|v|, 4500) × 0.135^dt, components below 1 dropped
        { new Vector2(640, 0), new Vector2(640 * MathF.Pow(0.135f, Frame), 0) },
        { new Vector2(-0.9f, 500), new Vector2(0, 500 * MathF.Pow(0.135f, Frame)) },
        { new Vector2(6000, 0), new Vector2(4500 * MathF.Pow(0.135f, Frame), 0) },
        { new Vector2(0.5f, -0.5f), new Vector2(0, 0) },
    };

    [Theory, MemberData(nameof(Decays))]
    public void Coasting_DecaysTheVelocityAndMovesByIt(Vector2 before, Vector2 after)
    {
        var view = View();
        view.Touch();
        // A 2000 x 2000 content in this view can move from -1600 to 0 in x and from 0 to 1700 in
        // y, so this position keeps the clamping out of the result. The velocity is set after the
        // extra step, so it decays exactly once.
        view.Content!.AnchoredPosition = new Vector2(-800, 800);
        _scene.Step();
        view.Velocity = before;

        _scene.Step();

        Assert.Equal(after.x, view.Velocity.x, 2);
        Assert.Equal(after.y, view.Velocity.y, 2);
        // The content moves by the velocity after the decay: from 640 it travels about 9.69 in the
        // frame, not 10.
        Assert.Equal(-800 + after.x * Frame, view.Content.AnchoredPosition.x, 2);
        Assert.Equal(800 + after.y * Frame, view.Content.AnchoredPosition.y, 2);
    }

    /// <summary>
    /// A 600 high content in the 300 high view may stand at y from 0 to 300, so 350 needs -50. An
    /// 800 wide one in 400 may stand at x from -400 to 0, so -450 needs +50.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2> Clamps => new()
    {
        // content size, content position after the move, offset back into the view (view 400 x 300)
        { new Vector2(400, 600), new Vector2(0, 350), new Vector2(0, -50) },    // bottom edge above the view's bottom
        { new Vector2(400, 600), new Vector2(0, -50), new Vector2(0, 50) },     // top edge below the view's top
        { new Vector2(400, 600), new Vector2(0, 100), new Vector2(0, 0) },
        { new Vector2(400, 200), new Vector2(0, -30), new Vector2(0, 30) },     // a short content sticks to the top
        { new Vector2(800, 300), new Vector2(20, 0), new Vector2(-20, 0) },
        { new Vector2(800, 300), new Vector2(-450, 0), new Vector2(50, 0) },
    };

    [Theory, MemberData(nameof(Clamps))]
    public void ClampedOffset_BringsTheEdgesBackWithoutTolerance(Vector2 contentSize, Vector2 moved, Vector2 expected)
    {
        var view = View(content: contentSize);

        // ClampedOffset takes a movement relative to where the content stands now, so the current
        // position is subtracted from the target.
        Vector2 offset = view.ClampedOffset(moved - view.Content!.AnchoredPosition);

        Assert.Equal(expected.x, offset.x, 3);
        Assert.Equal(expected.y, offset.y, 3);
    }

    [Fact]
    public void AFlickOfTwoSteps_TakesItsVelocityFromTheWholeGesture()
    {
        var view = View(horizontal: false);
        view.Touch();
        view.Content!.AnchoredPosition = new Vector2(0, 800);
        _scene.Step();
        var press = new Vector2(270, 400);
        view.OnBeginDrag(ScrollFixture.Pointer(press, press));
        _scene.Step();
        view.OnDrag(ScrollFixture.Pointer(press + new Vector2(0, 20), press));
        _scene.Step();
        view.OnDrag(ScrollFixture.Pointer(press + new Vector2(0, 40), press));
        _scene.Step();

        // Three steps have passed since the drag began, so the release gives 60 x 1.8 / (3 / 64) =
        // 2304, independent of the smoothing in between.
        view.OnEndDrag(ScrollFixture.Pointer(press + new Vector2(0, 60), press));

        // 60 units in three frames, times the velocity scale.
        Assert.Equal(60 * 1.8f / (3 * Frame), view.Velocity.y, 1);
        Assert.Equal(0f, view.Velocity.x);
    }

    [Fact]
    public void ALongerDrag_KeepsTheSmoothedVelocity()
    {
        var view = View(horizontal: false);
        view.Touch();
        view.Content!.AnchoredPosition = new Vector2(0, 800);
        _scene.Step();
        var press = new Vector2(270, 400);
        view.OnBeginDrag(ScrollFixture.Pointer(press, press));
        // Five drag steps make this gesture longer than the two-step flick, so its release must
        // follow the other rule.
        for (int i = 1; i <= 5; i++)
        {
            view.OnDrag(ScrollFixture.Pointer(press + new Vector2(0, 10 * i), press));
            _scene.Step();
        }
        Vector2 smoothed = view.Velocity;

        // The release point jumps 250 further on. Velocity taken from the whole gesture would
        // reach the 4500 limit, so an unchanged value shows that the smoothed one was kept.
        view.OnEndDrag(ScrollFixture.Pointer(press + new Vector2(0, 300), press));

        Assert.Equal(smoothed, view.Velocity);
        // Smoothing starts at 0 and approaches 10 x 1.8 x 64 = 1152 from below, which makes that
        // the upper bound.
        Assert.InRange(smoothed.y, 1f, 10 * 1.8f * 64);
    }

    [Fact]
    public void WhileDragging_TheVelocityFollowsTheContentSmoothedOverTenthsOfASecond()
    {
        var view = View(horizontal: false);
        view.Touch();
        _scene.Step();
        var press = new Vector2(270, 400);
        view.OnBeginDrag(ScrollFixture.Pointer(press, press));
        // 10 units a frame is 10 × 1.8 × 64 = 1152 per second; each frame closes 10 × dt = 15.625 % of the gap.
        float target = 10 * 1.8f * 64, t = 10f * Frame, expected = 0f;

        // The expected velocity runs 180, then 331.9, then 460.0. Each drag comes before its step,
        // so that the frame sees the new content position.
        for (int i = 1; i <= 3; i++)
        {
            view.OnDrag(ScrollFixture.Pointer(press + new Vector2(0, 10 * i), press));
            _scene.Step();
            expected += (target - expected) * t;
            Assert.Equal(expected, view.Velocity.y, 1);
        }
    }

    [Fact]
    public void DragsOfOtherPointers_AreIgnored()
    {
        var view = View(horizontal: false);
        var press = new Vector2(270, 400);
        // Pointer 3 owns the drag. A move of 100 by pointer 4 would fit inside the scroll range,
        // so an unmoved content means it was ignored, not clamped.
        view.OnBeginDrag(ScrollFixture.Pointer(press, press, id: 3));

        view.OnDrag(ScrollFixture.Pointer(press + new Vector2(0, 100), press, id: 4));

        Assert.Equal(Vector2.Zero, view.Content!.AnchoredPosition);
    }
}
