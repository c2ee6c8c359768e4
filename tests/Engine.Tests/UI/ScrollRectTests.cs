/*
 * Checks a vertical ScrollRect driven by touches, the wheel, a scrollbar and direct assignment.
 * Make builds a 500-high viewport with its content at the top, and BeginDrag carries a touch far
 * enough to start a drag. Tests then compare the content's anchored y, which grows as it scrolls
 * down, with the normalised position, which runs from 1 at the top to 0 at the bottom. Touches are
 * followed by a scene step so that they are processed before the results are read.
 */
using Engine.EventSystems;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 200 x 500 viewport over a content of 200 x <paramref name="contentHeight"/>, top-anchored, at the top.</summary>
    private static (UIScene Scene, ScrollRect Scroll, RectTransform Content) Make(float contentHeight, ScrollRect.MovementType movement = ScrollRect.MovementType.Elastic)
    {
        var scene = new UIScene();
        Image view = scene.Add<Image>("Scroll", new Rect(0, 0, 200, 500));
        view.SceneObject.AddComponent<RectMask2D>();
        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();
        RectTransform content = scene.Add<RectTransform>("Content", default, view.Transform);
        // Anchored to the viewport's top edge with its pivot on top, the content's anchored y
        // equals the distance scrolled. The anchors stretch across the full width, so a SizeDelta
        // x of 0 means the same width as the viewport. Content 1000 high can move from 0 to 500.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, contentHeight);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Movement = movement;
        return (scene, scroll, content);
    }

    /// <summary>Presses at (100, 100) and moves 20 pixels up: the drag begins there, so later moves count from (100, 120).</summary>
    private static void BeginDrag(UIScene scene)
    {
        scene.Host.TouchDown(0, new Vector2(100, 100));
        scene.Step();
        scene.Host.TouchMove(0, new Vector2(100, 120));
        scene.Step();
    }

    [Fact]
    public void Dragging_MovesTheContent_AndReportsTheNormalisedPosition()
    {
        var (scene, scroll, content) = Make(1000f);
        using var _ = scene;
        var values = new List<Vector2>();
        scroll.OnValueChanged.AddListener(values.Add);
        scene.Step();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        BeginDrag(scene);
        // Counted from (100, 120), this is 250 pixels of travel. The scrollable range is 1000 -
        // 500 = 500, so the normalised position becomes 1 - 250 / 500 = 0.5.
        scene.Host.TouchMove(0, new Vector2(100, 370));
        scene.Step();

        Assert.True(scroll.Dragging);
        Assert.Equal(250f, content.AnchoredPosition.y, 2);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(0.5f, values[^1].y, 3);
    }

    [Fact]
    public void PullingPastTheEnd_ShowsTheRubberBand_ThenSpringsBack()
    {
        var (scene, _, content) = Make(1000f);
        using var _s = scene;
        scene.Step();
        BeginDrag(scene);
        // 600 up: 500 to reach the end, then 100 past it in a view of 500.
        scene.Host.TouchMove(0, new Vector2(100, 720));
        scene.Step();
        // The 100 pixels of overshoot are damped to (1 - 1 / 1.11) * 500, about 49.5, so the
        // content stands near 549.5 while the finger is held.
        Assert.Equal(500f + (1f - 1f / 1.11f) * 500f, content.AnchoredPosition.y, 2);

        scene.Host.TouchUp(0);
        // After release the content must return to within half a pixel of its end at 500.
        scene.Host.RunUntil(() => MathF.Abs(content.AnchoredPosition.y - 500f) < 0.5f, 120);
    }

    [Fact]
    public void Inertia_KeepsMovingAfterRelease_AndSlowsToAStop()
    {
        // Content 5000 high leaves 4500 to scroll, so a short flick has room to slow down before
        // it meets an end.
        var (scene, scroll, content) = Make(5000f);
        using var _ = scene;
        scene.Step();
        scene.Host.TouchDown(0, new Vector2(100, 100));
        scene.Step();
        for (int i = 1; i <= 5; i++)
        {
            // The movement is spread over five steps, so the scroll has a steady speed when the
            // finger lifts.
            scene.Host.TouchMove(0, new Vector2(100, 100 + 20 * i));
            scene.Step();
        }
        scene.Host.TouchUp(0);
        scene.Step();
        float released = content.AnchoredPosition.y;
        Assert.True(scroll.Velocity.y > 0f);

        scene.Step(30);
        Assert.True(content.AnchoredPosition.y > released);
        // Compares with exactly zero, so the velocity has to be cut off at some point and not
        // merely keep shrinking.
        scene.Host.RunUntil(() => scroll.Velocity == Vector2.Zero, 600);
        scroll.StopMovement();
    }

    public static TheoryData<float, float> SmallContents => new()
    {
        // content height, expected vertical normalised position: a content that fits is 0 or 1, never between
        { 300f, 0f },
        { 500f, 0f },
        { 1000f, 1f },
    };

    [Theory, MemberData(nameof(SmallContents))]
    public void ContentThatFits_IsAtAnEnd(float height, float expected)
    {
        var (scene, scroll, _) = Make(height);
        using var _s = scene;
        scene.Step();
        Assert.Equal(expected, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void SettingTheNormalisedPosition_MovesTheContent_AndTheWheelScrolls()
    {
        var (scene, scroll, content) = Make(1000f, ScrollRect.MovementType.Clamped);
        using var _ = scene;
        scene.Step();
        // Assignment moves the content at once, without a step; 0 is the bottom, at 1000 - 500 =
        // 500.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(500f, content.AnchoredPosition.y, 2);

        scroll.ScrollSensitivity = 40f;
        // One notch up at a sensitivity of 40 takes 500 back to 460. Five notches down ask for 460
        // + 200 = 660, which the Clamped mode cuts to 500 straight away.
        scroll.OnScroll(new PointerEventData(scene.EventSystem) { ScrollDelta = new Vector2(0f, 1f) });
        Assert.Equal(460f, content.AnchoredPosition.y, 2);
        scroll.OnScroll(new PointerEventData(scene.EventSystem) { ScrollDelta = new Vector2(0f, -5f) });
        Assert.Equal(500f, content.AnchoredPosition.y, 2);   // clamped at the end
    }

    [Fact]
    public void AScrollBar_FollowsTheContent_AndMovesIt()
    {
        var (scene, scroll, content) = Make(2000f);
        using var _ = scene;
        Image track = scene.Add<Image>("Bar", new Rect(200, 0, 20, 500));
        Image handle = scene.Add<Image>("Handle", default, track.Transform);
        Scrollbar bar = track.SceneObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle.RectTransform;
        // BottomToTop makes a value of 1 the top of the track, matching the normalised position.
        bar.BarDirection = Scrollbar.Direction.BottomToTop;
        scroll.VerticalScrollbar = bar;
        scene.Step(2);

        // The handle size is the visible share, 500 / 2000 = 0.25. Setting the bar to 0 scrolls to
        // the end, 2000 - 500 = 1500.
        Assert.Equal(0.25f, bar.Size, 3);
        Assert.Equal(1f, bar.Value, 3);
        bar.Value = 0f;
        Assert.Equal(1500f, content.AnchoredPosition.y, 2);
    }
}
