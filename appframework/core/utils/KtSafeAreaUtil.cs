using Engine;

namespace Brask.Core;

/// <summary>
/// Fits UI rectangles to the screen's safe area (<see cref="Screen.SafeArea"/>, pixels, origin bottom left) or frees
/// them from it, and measures the unsafe margins. Reads the screen at each call; missing or destroyed rectangles are
/// skipped.
/// </summary>
public static class KtSafeAreaUtil
{
    /// <summary>Anchors a child of a full-screen parent so that it covers the safe area.</summary>
    public static void ApplySafeArea(RectTransform? target)
    {
        if (EngineObject.Exists(target))
            KtCanvasUtil.AdjustAnchors(target!, Screen.SafeArea);
    }

    /// <summary>Anchors a child of a safe-area-sized parent so that it covers the whole screen again.</summary>
    public static void CancelSafeArea(RectTransform? target)
    {
        if (EngineObject.Exists(target))
            KtCanvasUtil.CancelAnchors(target!, Screen.SafeArea);
    }

    /// <summary><see cref="CancelSafeArea(RectTransform?)"/> on each element, by index; nothing for a null list.</summary>
    public static void CancelSafeArea<TList>(TList? targets)
        where TList : IReadOnlyList<RectTransform?>
    {
        if (targets is null)
            return;
        for (int i = 0; i < targets.Count; i++)
            CancelSafeArea(targets[i]);
    }

    /// <summary>The unsafe margin on that edge, in pixels; 0 for <see cref="KtSafeAreaSpaceType.None"/>.</summary>
    public static float GetSafeAreaSpace(KtSafeAreaSpaceType spaceType)
    {
        var safe = Screen.SafeArea;
        return spaceType switch
        {
            KtSafeAreaSpaceType.Top => Screen.Height - (safe.height + safe.y),
            KtSafeAreaSpaceType.Bottom => safe.y,
            KtSafeAreaSpaceType.Left => safe.x,
            KtSafeAreaSpaceType.Right => Screen.Width - (safe.width + safe.x),
            _ => 0f,
        };
    }
}
