using Engine;

namespace Brask.Core;

/// <summary>Anchors of UI rectangles from screen rectangles, and uniform size fitting. Missing or destroyed rectangles are skipped.</summary>
public static class KtCanvasUtil
{
    /// <summary>How <see cref="AdjustSize"/> fits a rectangle to a size.</summary>
    public enum AdjustSizeType
    {
        /// <summary>Fit inside the wanted size.</summary>
        Inscribed = 0,

        /// <summary>Cover the wanted size.</summary>
        Circumscribed = 1,
    }

    /// <summary>
    /// Anchors <paramref name="target"/> so that, in a full-screen parent, it covers <paramref name="area"/>
    /// (screen pixels). Size delta and offsets are kept, so a zero size delta covers the area exactly.
    /// </summary>
    public static void AdjustAnchors(RectTransform? target, Rect area)
    {
        if (!EngineObject.Exists(target))
            return;
        float width = Screen.Width;
        float height = Screen.Height;
        target!.AnchorMin = new Vector2(area.x / width, area.y / height);
        target.AnchorMax = new Vector2((area.x + area.width) / width, (area.y + area.height) / height);
    }

    /// <summary>Anchors a child of an <paramref name="area"/>-sized parent so that it covers the whole screen.</summary>
    public static void CancelAnchors(RectTransform? target, Rect area)
    {
        if (!EngineObject.Exists(target))
            return;
        float width = Screen.Width;
        float height = Screen.Height;
        target!.AnchorMin = new Vector2(-area.x / area.width, -area.y / area.height);
        target.AnchorMax = new Vector2((width - area.x) / area.width, (height - area.y) / area.height);
    }

    /// <summary>Scales the size delta of <paramref name="target"/> uniformly to fit inside or cover <paramref name="size"/>.</summary>
    public static void AdjustSize(RectTransform? target, Vector2 size, AdjustSizeType type = AdjustSizeType.Circumscribed)
    {
        if (!EngineObject.Exists(target))
            return;
        var current = target!.SizeDelta;
        float scaleX = size.x / current.x;
        float scaleY = size.y / current.y;
        float scale = type == AdjustSizeType.Inscribed ? MathF.Min(scaleX, scaleY) : MathF.Max(scaleX, scaleY);
        target.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, scale * current.y);
        target.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, scale * current.x);
    }
}
