/*
 * Checks the scroll view's own physics and its scrollbars: flick velocity, rubber band, inertia,
 * normalized position, wheel and bar visibility. Each test owns a rig, disposed by its using
 * declaration, which feeds pointer positions through Drag and advances time through Host.Step. The
 * view is 500 high, so content of height h has h - 500 units to travel. Drag leaves the pointer
 * down, so a test that needs the release sends OnEndDrag itself. Effects of a call are asserted at
 * once, those of a frame after a step.
 */
using Engine;
using Engine.UI;

namespace Brask.Core.Tests.UI;

public sealed class KtScrollRectTests
{
    /// <summary>
    /// Horizontal scrolling is switched off so that the tests deal with a single axis. The movement
    /// type decides what happens at the ends, and tests of inertia pick one that does not spring
    /// back.
    /// </summary>
    private static ScrollRig<KtScrollRect> Vertical(float contentHeight, KtScrollRect.MovementType movement = KtScrollRect.MovementType.Elastic)
    {
        var rig = new ScrollRig<KtScrollRect>(new Vector2(500, contentHeight));
        rig.Scroll.Horizontal = false;
        rig.Scroll.Movement = movement;
        return rig;
    }

    [Fact]
    public void AFlickOfTwoDragEvents_SetsTheCappedVelocityAlongItsDirection()
    {
        // 200 pixels up in 0.05 s: 200 x 1.8 / 0.05 = 7200, capped at 4500.
        using var rig = new ScrollRig<KtScrollRect>(new Vector2(500, 3000), frameSeconds: 0.025);
        rig.Scroll.Horizontal = false;

        rig.Drag(new Vector2(100, 100), new Vector2(100, 200), new Vector2(100, 300));
        rig.Scroll.OnEndDrag(ScrollRig<KtScrollRect>.Pointer(new Vector2(100, 300)));

        // The movement is straight up, so scaling along its direction must leave x at exactly 0.
        Assert.Equal(0f, rig.Scroll.Velocity.x);
        Assert.Equal(4500f, rig.Scroll.Velocity.y, 1e-2f);
        Assert.False(rig.Scroll.Dragging);
    }

    [Fact]
    public void ASlowFlick_IsScaledButNotCapped_AndALongDragKeepsItsFrameVelocity()
    {
        using var rig = new ScrollRig<KtScrollRect>(new Vector2(500, 3000), frameSeconds: 0.25);
        rig.Scroll.Horizontal = false;
        rig.Drag(new Vector2(100, 100), new Vector2(100, 150), new Vector2(100, 200));
        rig.Scroll.OnEndDrag(ScrollRig<KtScrollRect>.Pointer(new Vector2(100, 200)));
        // 100 pixels in two frames of 0.25 s give 100 x 1.8 / 0.5 = 360, well below the cap of
        // 4500.
        Assert.Equal(100f * 1.8f / 0.5f, rig.Scroll.Velocity.y, 1e-2f);

        // Three drag events are one too many for the flick rule above. The velocity computed
        // during the step must then survive the release unchanged.
        rig.Drag(new Vector2(100, 100), new Vector2(100, 110), new Vector2(100, 120), new Vector2(100, 130));
        rig.Host.Step();
        var frameVelocity = rig.Scroll.Velocity;
        rig.Scroll.OnEndDrag(ScrollRig<KtScrollRect>.Pointer(new Vector2(100, 130)));
        Assert.Equal(frameVelocity, rig.Scroll.Velocity);
    }

    [Fact]
    public void PullingPastTheTop_ShowsTheRubberBand_ThenSpringsBack()
    {
        using var rig = Vertical(1500);

        rig.Drag(new Vector2(100, 300), new Vector2(100, 200));

        // The formula gives about 49.5, so the content follows a pull of 100 by roughly half. The
        // sign below is negative because the pull goes down from the top.
        float rubber = (1f - (1f / 1.11f)) * 500f; // an overshoot of 100 in a view of 500
        Assert.Equal(rubber, KtScrollRect.RubberDelta(100f, 500f), 1e-3f);
        Assert.Equal(-rubber, rig.Content.AnchoredPosition.y, 1e-2f);

        rig.Scroll.OnEndDrag(ScrollRig<KtScrollRect>.Pointer(new Vector2(100, 200)));
        // The spring works only over frames after the release. 120 of them must bring the content
        // within half a unit of the top.
        rig.Host.Step(120);
        Assert.Equal(0f, rig.Content.AnchoredPosition.y, 0.5f);
    }

    [Fact]
    public void ADragByAnotherPointer_IsIgnored()
    {
        using var rig = Vertical(1500);
        rig.Drag(new Vector2(100, 100), new Vector2(100, 150));

        // The drag belongs to the pointer that began it. Pointer 3 may neither move the content
        // from 50 nor end the drag, as a second finger otherwise would.
        rig.Scroll.OnDrag(ScrollRig<KtScrollRect>.Pointer(new Vector2(100, 400), pointerId: 3));
        rig.Scroll.OnEndDrag(ScrollRig<KtScrollRect>.Pointer(new Vector2(100, 400), pointerId: 3));

        Assert.Equal(50f, rig.Content.AnchoredPosition.y, 1e-3f);
        Assert.True(rig.Scroll.Dragging);
    }

    [Fact]
    public void AfterRelease_InertiaCarriesTheContentAndSlowsDown()
    {
        using var rig = Vertical(3000, KtScrollRect.MovementType.Clamped);
        // Setting the velocity directly takes the drag out of the test. With 2500 units to travel,
        // the clamped end is not reached.
        rig.Scroll.Velocity = new Vector2(0f, 1000f);

        rig.Host.Step();
        float first = rig.Scroll.Velocity.y;
        rig.Host.Step(63);

        // Each second keeps 0.135 of the speed, spread over 64 frames. After one full second 1000
        // has fallen to 135, and the summed movement is about 430 units.
        Assert.Equal(1000f * MathF.Pow(0.135f, 1f / 64f), first, 1e-2f);
        Assert.Equal(1000f * MathF.Pow(0.135f, 1f), rig.Scroll.Velocity.y, 1f);
        Assert.InRange(rig.Content.AnchoredPosition.y, 400f, 500f);
    }

    [Theory]
    [InlineData(9000f, 4500f)]
    [InlineData(-9000f, -4500f)]    // the cap bounds the speed toward negative positions too
    [InlineData(-3000f, -3000f)]
    public void TheInertiaCap_BoundsTheSpeedInBothDirections(float velocity, float capped)
    {
        // The tall content and unrestricted movement keep the ends from affecting the speed.
        using var rig = Vertical(20000, KtScrollRect.MovementType.Unrestricted);
        float decay = MathF.Pow(0.135f, 1f / 64f);

        rig.Scroll.Velocity = new Vector2(0f, velocity);
        rig.Host.Step();

        // The cap applies before the frame's decay of about 0.969: 9000 becomes 4500 and then
        // about 4361, while -3000 is under the cap and only decays, to about -2908.
        Assert.Equal(capped * decay, rig.Scroll.Velocity.y, 1e-1f);
    }

    [Theory]
    [InlineData(0f, 0f)]     // at the top, the widened content fills the view exactly
    [InlineData(-150f, 1f)]  // pushed down: the view's bottom lies beyond the content's
    [InlineData(150f, 0f)]
    public void AContentSmallerThanTheView_IsAtOneEndOrTheOther(float y, float expected)
    {
        // With 300 units in a view of 500 there is no scroll range to divide by, so the position
        // is answered as 0 or 1.
        using var rig = Vertical(300, KtScrollRect.MovementType.Unrestricted);

        rig.Content.AnchoredPosition = new Vector2(0f, y);

        Assert.Equal(expected, rig.Scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void SettingTheNormalizedPosition_MovesTheContent_ButIgnoresTinyChanges()
    {
        using var rig = Vertical(1500);
        var values = new List<Vector2>();
        rig.Scroll.OnValueChanged.AddListener(values.Add);

        // Position 0 is the bottom, so the content moves by the full range of 1500 - 500 = 1000.
        rig.Scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(1000f, rig.Content.AnchoredPosition.y, 1e-2f);
        rig.Scroll.VerticalNormalizedPosition = 0.000005f; // 0.005 units
        // Compared without a tolerance, because a change this small must not touch the position at
        // all.
        Assert.Equal(1000f, rig.Content.AnchoredPosition.y);

        // The listener is checked after a step, and the last value it received must carry the new
        // position.
        rig.Host.Step();
        Assert.Equal(0f, values[^1].y, 1e-4f);
    }

    [Fact]
    public void TheWheel_ScrollsTheOnlyEnabledAxis_WithTheLargerComponent()
    {
        using var rig = Vertical(1500, KtScrollRect.MovementType.Clamped);
        rig.Scroll.ScrollSensitivity = 10f;

        // The horizontal part, 4, is the larger one, so it drives the vertical axis: 4 x 10 = 40.
        // Using the vertical part would give 10.
        rig.Scroll.OnScroll(new Engine.EventSystems.PointerEventData(null) { ScrollDelta = new Vector2(4f, 1f) });

        Assert.Equal(40f, rig.Content.AnchoredPosition.y, 1e-3f);
        // The flag covers the frame of the wheel event and is cleared by the next step.
        Assert.True(rig.Scroll.Scrolling);
        rig.Host.Step();
        Assert.False(rig.Scroll.Scrolling);
    }

    [Fact]
    public void ThePointerEvents_AreRaisedAfterTheirHandling()
    {
        using var rig = Vertical(1500);
        var log = new List<string>();
        // The handlers log the state they see. "begin dragging" and a plain "end" show that
        // Dragging was already updated when each event was raised.
        rig.Scroll.OnInitializePotentialDragEnd.AddListener(_ => log.Add("potential"));
        rig.Scroll.OnBeginDragEnd.AddListener(_ => log.Add(rig.Scroll.Dragging ? "begin dragging" : "begin"));
        rig.Scroll.OnEndDragEnd.AddListener(_ => log.Add(rig.Scroll.Dragging ? "end dragging" : "end"));

        rig.Drag(new Vector2(100, 100), new Vector2(100, 120));
        rig.Scroll.OnEndDrag(ScrollRig<KtScrollRect>.Pointer(new Vector2(100, 120)));

        Assert.Equal(["potential", "begin dragging", "end"], log);
    }

    [Theory]
    [InlineData(KtScrollRect.ScrollbarVisibility.Permanent, 300f, true)]
    [InlineData(KtScrollRect.ScrollbarVisibility.AutoHide, 300f, false)]
    [InlineData(KtScrollRect.ScrollbarVisibility.AutoHide, 1500f, true)]
    public void Scrollbars_ShowPermanentlyOrOnlyWhenScrollingIsNeeded(KtScrollRect.ScrollbarVisibility visibility, float contentHeight, bool shown)
    {
        // Content of 300 fits the view and needs no bar, whereas 1500 does not fit; Permanent
        // ignores the difference.
        using var rig = Vertical(contentHeight);
        var bar = new SceneObject("Bar").AddComponent<Scrollbar>();
        bar.Transform.SetParent(rig.Scroll.Transform, worldPositionStays: false);
        rig.Scroll.VerticalScrollbar = bar;
        rig.Scroll.VerticalScrollbarVisibility = visibility;

        rig.Host.Step(2);

        Assert.Equal(shown, bar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AScrollbar_ShowsTheViewsShare_AndMovesTheContentWhenDragged()
    {
        using var rig = Vertical(2000);
        var bar = new SceneObject("Bar").AddComponent<Scrollbar>();
        rig.Scroll.VerticalScrollbar = bar;
        rig.Host.Step();
        // The bar's size is the visible share, 500 / 2000.
        Assert.Equal(0.25f, bar.Size, 1e-4f);

        // Setting the bar moves the content within the call, to the bottom at 2000 - 500 = 1500,
        // with no step in between.
        bar.Value = 0f;

        Assert.Equal(1500f, rig.Content.AnchoredPosition.y, 1e-2f);
    }

    [Fact]
    public void AnExpandingScrollbar_TakesItsWidthFromTheViewportOnlyWhileNeeded()
    {
        using var rig = Vertical(300);
        var viewport = new SceneObject("Viewport").AddComponent<RectTransform>();
        viewport.SetParent(rig.Scroll.Transform, worldPositionStays: false);
        // The content moves under a separate viewport, so that shrinking the viewport leaves the
        // scroll view and the bar at their own size.
        rig.Content.SetParent(viewport, worldPositionStays: false);
        var bar = new SceneObject("Bar").AddComponent<RectTransform>();
        bar.SetParent(rig.Scroll.Transform, worldPositionStays: false);
        bar.SizeDelta = new Vector2(20, 0);
        rig.Scroll.Viewport = viewport;
        rig.Scroll.VerticalScrollbar = bar.SceneObject.AddComponent<Scrollbar>();
        rig.Scroll.VerticalScrollbarSpacing = 5f;
        rig.Scroll.VerticalScrollbarVisibility = KtScrollRect.ScrollbarVisibility.AutoHideAndExpandViewport;
        rig.Host.Step(2);
        Assert.Equal(Vector2.Zero, viewport.SizeDelta);

        rig.Content.SizeDelta = new Vector2(500, 1500);
        // The resized content needs a new layout pass, which this queues and the following steps
        // run.
        LayoutRebuilder.MarkLayoutForRebuild(rig.Scroll.RectTransform);
        rig.Host.Step(2);

        // The bar's width of 20 plus the spacing of 5 is taken from the viewport; while the
        // content fitted, nothing was taken.
        Assert.Equal(new Vector2(-25f, 0f), viewport.SizeDelta);
        Assert.True(bar.SceneObject.ActiveSelf);
    }
}
