/*
 * Builds the scene objects that the scroll tests share: a clamped scroll view with its viewport
 * and content, an inactive cell template, and a left-button pointer event. The view comes back
 * without a content component, so a test adds one to the content's object and gives it templates
 * as prefabs. Pointer events go straight to the view's drag handlers.
 */
using Engine;
using Engine.EventSystems;
using Engine.UI;
using ZuUISystem.Controls;
using ZuUISystem.Scroll;

namespace ZuUISystem.View.Tests.Scroll;

/// <summary>Builders of scroll views on a <see cref="ViewScene"/>: a viewport at the view's rectangle and a content anchored at its top left.</summary>
internal static class ScrollFixture
{
    public static T View<T>(ViewScene scene, Rect rect, bool horizontal, bool vertical, Vector2 contentSize) where T : ZuUIScrollRect
    {
        var view = scene.Add<T>("Scroll", rect);
        view.Horizontal = horizontal;
        view.Vertical = vertical;
        view.Movement = ScrollRect.MovementType.Clamped;

        var viewportObject = new SceneObject("Viewport");
        RectTransform viewport = viewportObject.AddComponent<RectTransform>();
        viewport.SetParent(view.Transform, worldPositionStays: false);
        // Stretched anchors with a zero size delta give the viewport the view's own size, so tests
        // can calculate with the size they passed in.
        viewport.AnchorMin = Vector2.Zero;
        viewport.AnchorMax = Vector2.One;
        viewport.SizeDelta = Vector2.Zero;
        view.Viewport = viewport;

        var contentObject = new SceneObject("Content");
        RectTransform content = contentObject.AddComponent<RectTransform>();
        content.SetParent(viewport, worldPositionStays: false);
        // With anchors and pivot at the top left, AnchoredPosition is the offset between the
        // top-left corners of content and viewport: positive y is scrolled down, negative x is
        // scrolled right.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        content.SizeDelta = contentSize;
        content.AnchoredPosition = Vector2.Zero;
        view.Content = content;
        return view;
    }

    /// <summary>A cell template (inactive, outside the scene's canvas) of the given size, with one scrollable button.</summary>
    public static SceneObject CellTemplate<TCell>(Vector2 size) where TCell : ZuUIScrollCell
    {
        var template = new SceneObject("Cell");
        // Switched off first, so the components below join an object that is already inactive.
        template.SetActive(false);
        RectTransform rect = template.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = size;
        template.AddComponent<Image>();
        template.AddComponent<Button>();
        template.AddComponent<ZuUITouchBehaviour>();
        template.AddComponent<ZuUIScrollableBehaviour>();
        var button = template.AddComponent<ZuUIButton>();
        var cell = template.AddComponent<TCell>();
        cell.ScrollableButtons = [button];
        return template;
    }

    /// <summary>
    /// While position moves, press stays where the gesture began; id separates one pointer's
    /// gesture from another's.
    /// </summary>
    public static PointerEventData Pointer(Vector2 position, Vector2 press, int id = -1) => new(null)
    {
        PointerId = id,
        Button = InputButton.Left,
        Position = position,
        PressPosition = press,
    };
}
