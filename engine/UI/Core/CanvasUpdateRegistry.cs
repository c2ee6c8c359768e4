namespace Engine.UI;

/// <summary>
/// The queues of the canvas update that runs once per frame before the canvases render: layout rebuilds (parents
/// before children, stages pre-layout, layout, post-layout), then clipping, then graphic rebuilds (pre-render,
/// late pre-render). Elements that register while the update runs are rebuilt in the same update. Main thread only.
/// </summary>
public static class CanvasUpdateRegistry
{
    private const int MaxPasses = 4;

    private static readonly IndexedSet<ICanvasElement> s_layoutQueue = new();
    private static readonly IndexedSet<ICanvasElement> s_graphicQueue = new();
    private static readonly List<ICanvasElement> s_work = new();
    private static readonly Comparison<ICanvasElement> s_parentsFirst = static (a, b) => Depth(a).CompareTo(Depth(b));
    private static bool s_performingLayout;
    private static bool s_performingGraphics;

    public static bool IsRebuildingLayout() => s_performingLayout;

    public static bool IsRebuildingGraphics() => s_performingGraphics;

    public static void RegisterCanvasElementForLayoutRebuild(ICanvasElement element) => TryRegisterCanvasElementForLayoutRebuild(element);

    /// <summary>Queues a layout rebuild; false when it was queued already.</summary>
    public static bool TryRegisterCanvasElementForLayoutRebuild(ICanvasElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        return s_layoutQueue.Add(element);
    }

    public static void RegisterCanvasElementForGraphicRebuild(ICanvasElement element) => TryRegisterCanvasElementForGraphicRebuild(element);

    /// <summary>Queues a graphic rebuild; false when it was queued already.</summary>
    public static bool TryRegisterCanvasElementForGraphicRebuild(ICanvasElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        return s_graphicQueue.Add(element);
    }

    /// <summary>Takes the element out of both queues.</summary>
    public static void UnregisterCanvasElementForRebuild(ICanvasElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        s_layoutQueue.Remove(element);
        s_graphicQueue.Remove(element);
    }

    /// <summary>Runs the queued rebuilds now; the canvas update calls it once per frame.</summary>
    internal static void PerformUpdate()
    {
        s_performingLayout = true;
        try
        {
            for (int pass = 0; pass < MaxPasses && s_layoutQueue.Count > 0; pass++)
            {
                Take(s_layoutQueue);
                s_work.Sort(s_parentsFirst);
                for (int stage = (int)CanvasUpdate.Prelayout; stage <= (int)CanvasUpdate.PostLayout; stage++)
                {
                    for (int i = 0; i < s_work.Count; i++)
                    {
                        if (IsAlive(s_work[i]))
                            s_work[i].Rebuild((CanvasUpdate)stage);
                    }
                }
                for (int i = 0; i < s_work.Count; i++)
                {
                    if (IsAlive(s_work[i]))
                        s_work[i].LayoutComplete();
                }
            }
        }
        finally
        {
            s_work.Clear();
            s_performingLayout = false;
        }

        ClipperRegistry.Cull();

        s_performingGraphics = true;
        try
        {
            for (int pass = 0; pass < MaxPasses && s_graphicQueue.Count > 0; pass++)
            {
                Take(s_graphicQueue);
                for (int stage = (int)CanvasUpdate.PreRender; stage <= (int)CanvasUpdate.LatePreRender; stage++)
                {
                    for (int i = 0; i < s_work.Count; i++)
                    {
                        if (IsAlive(s_work[i]))
                            s_work[i].Rebuild((CanvasUpdate)stage);
                    }
                }
                for (int i = 0; i < s_work.Count; i++)
                {
                    if (IsAlive(s_work[i]))
                        s_work[i].GraphicUpdateComplete();
                }
            }
        }
        finally
        {
            s_work.Clear();
            s_performingGraphics = false;
        }
    }

    internal static void Reset()
    {
        s_layoutQueue.Clear();
        s_graphicQueue.Clear();
        s_work.Clear();
        s_performingLayout = s_performingGraphics = false;
    }

    private static void Take(IndexedSet<ICanvasElement> queue)
    {
        s_work.Clear();
        s_work.AddRange(queue.Items);
        queue.Clear();
    }

    private static bool IsAlive(ICanvasElement element) => element is not EngineObject o || o.IsAlive;

    private static int Depth(ICanvasElement element)
    {
        if (!IsAlive(element))
            return 0;
        int depth = 0;
        for (Transform? t = element.Transform.Parent; t is not null; t = t.Parent)
            depth++;
        return depth;
    }
}
