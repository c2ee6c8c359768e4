namespace Engine.UI;

/// <summary>How masks, rectangular masks and the graphics below them find one another.</summary>
public static class MaskUtilities
{
    private static readonly ListPool<Component> s_lists = new();

    /// <summary>Tells every maskable below <paramref name="mask"/> (itself excluded) to work out its stencil again.</summary>
    public static void NotifyStencilStateChanged(Component mask)
    {
        ArgumentNullException.ThrowIfNull(mask);
        List<Component> components = s_lists.Rent();
        try
        {
            mask.GetComponentsInChildren(false, components);
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IMaskable maskable && !ReferenceEquals(components[i].SceneObject, mask.SceneObject))
                    maskable.RecalculateMasking();
            }
        }
        finally
        {
            s_lists.Return(components);
        }
    }

    /// <summary>Tells every clippable below <paramref name="mask"/> (itself included) to find its rectangular mask again.</summary>
    public static void Notify2DMaskStateChanged(Component mask)
    {
        ArgumentNullException.ThrowIfNull(mask);
        List<Component> components = s_lists.Rent();
        try
        {
            mask.GetComponentsInChildren(false, components);
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IClippable clippable)
                    clippable.RecalculateClipping();
            }
        }
        finally
        {
            s_lists.Return(components);
        }
    }

    /// <summary>The outermost enabled canvas above (or at) <paramref name="start"/>, stopping at the first that overrides sorting.</summary>
    public static Transform? FindRootSortOverrideCanvas(Transform start)
    {
        ArgumentNullException.ThrowIfNull(start);
        Canvas? found = null;
        for (Transform? t = start; t is not null; t = t.Parent)
        {
            if (FindCanvas(t.SceneObject) is { } canvas)
            {
                found = canvas;
                if (canvas.OverrideSorting)
                    break;
            }
        }
        return found?.Transform;
    }

    /// <summary>
    /// The number of enabled masks with an active graphic above <paramref name="transform"/> (its own mask not
    /// counted), up to and including <paramref name="stopAfter"/>.
    /// </summary>
    public static int GetStencilDepth(Transform transform, Transform? stopAfter)
    {
        ArgumentNullException.ThrowIfNull(transform);
        int depth = 0;
        if (ReferenceEquals(transform, stopAfter))
            return depth;
        for (Transform? t = transform.Parent; t is not null; t = t.Parent)
        {
            List<Component> components = t.SceneObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Mask { IsActiveAndEnabled: true } mask && mask.MaskEnabled())
                {
                    depth++;
                    break;
                }
            }
            if (ReferenceEquals(t, stopAfter))
                break;
        }
        return depth;
    }

    /// <summary>Whether <paramref name="child"/> lies below <paramref name="parent"/> (or is it).</summary>
    public static bool IsDescendantOrSelf(Transform? parent, Transform? child)
    {
        if (parent is null || child is null)
            return false;
        for (Transform? t = child; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, parent))
                return true;
        }
        return false;
    }

    /// <summary>The nearest enabled rectangular mask at or above the clippable, within its sorting canvas; null when none.</summary>
    public static RectMask2D? GetRectMaskForClippable(IClippable clippable)
    {
        ArgumentNullException.ThrowIfNull(clippable);
        for (Transform? t = clippable.RectTransform; t is not null; t = t.Parent)
        {
            List<Component> components = t.SceneObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is RectMask2D { IsActiveAndEnabled: true } mask && !ReferenceEquals(mask, clippable))
                    return mask;
                if (components[i] is Canvas { IsActiveAndEnabled: true, OverrideSorting: true } && !ReferenceEquals(t, clippable.RectTransform))
                    return null;
            }
        }
        return null;
    }

    /// <summary>Every enabled rectangular mask from <paramref name="clipper"/> up, within its sorting canvas, innermost first.</summary>
    public static void GetRectMasksForClip(RectMask2D clipper, List<RectMask2D> masks)
    {
        ArgumentNullException.ThrowIfNull(clipper);
        ArgumentNullException.ThrowIfNull(masks);
        masks.Clear();
        for (Transform? t = clipper.Transform; t is not null; t = t.Parent)
        {
            List<Component> components = t.SceneObject.ComponentList;
            bool stop = false;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is RectMask2D { IsActiveAndEnabled: true } mask)
                    masks.Add(mask);
                if (components[i] is Canvas { IsActiveAndEnabled: true, OverrideSorting: true })
                    stop = true;
            }
            if (stop)
                break;
        }
    }

    private static Canvas? FindCanvas(SceneObject obj)
    {
        List<Component> components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas { IsActiveAndEnabled: true } canvas)
                return canvas;
        }
        return null;
    }
}
