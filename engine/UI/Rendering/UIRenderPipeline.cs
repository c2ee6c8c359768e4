using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The canvases' part of the frame, run at the render step right after the cameras are recorded: canvas scalers
/// set their factors, root canvases take their place on the screen, <see cref="Canvas.WillRenderCanvases"/> is
/// raised, queued layout, clipping and graphic rebuilds run, and then every canvas is recorded into
/// <see cref="Frame"/>. Recording walks each canvas in hierarchy order (children after parents, later siblings on
/// top), multiplies canvas-group alpha into the vertex colours, skips culled and fully transparent renderers, and
/// draws a stencil mask's pop materials after its children. Main thread only; recording allocates nothing once its
/// buffers are large enough.
/// </summary>
public static class UIRenderPipeline
{
    private static readonly UIFrame s_frame = new();
    private static readonly List<Canvas> s_groups = new();
    private static readonly Comparison<Canvas> s_groupOrder = CompareGroups;
    private static readonly Vector3[] s_corners = new Vector3[4];
    private static bool s_hooked;

    /// <summary>The UI recorded last.</summary>
    public static UIFrame Frame => s_frame;

    /// <summary>Runs the canvas update and records the canvases; the render pipeline calls it once per frame.</summary>
    public static void Render()
    {
        UpdateCanvases();
        Record();
    }

    /// <summary>Subscribes the UI to the frame's render step (once per process).</summary>
    internal static void EnsureHooked()
    {
        if (s_hooked)
            return;
        s_hooked = true;
        RenderPipeline.FrameRecorded += Render;
    }

    internal static void UpdateCanvases()
    {
        ColorTweens.Tick();
        CanvasScaler.HandleAll();
        List<Canvas> canvases = Canvas.All;
        int width = Screen.Width, height = Screen.Height;
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsRootCanvas)
                canvases[i].UpdateRootPlacement(width, height);
        }
        Canvas.RaiseWillRenderCanvases();
        CanvasUpdateRegistry.PerformUpdate();
    }

    internal static void Reset() => s_frame.Clear();

    private static void Record()
    {
        UIFrame frame = s_frame;
        frame.Clear();
        frame.FrameCount = Time.FrameCount;
        s_groups.Clear();
        List<Canvas> canvases = Canvas.All;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && (canvas.OverrideSorting || canvas.IsRootCanvas))
                s_groups.Add(canvas);
        }
        s_groups.Sort(s_groupOrder);
        for (int g = 0; g < s_groups.Count; g++)
        {
            Canvas group = s_groups[g];
            group.RenderOrder = g;
            Canvas root = group.RootCanvas;
            RenderMode mode = root.EffectiveRenderMode;
            Camera? camera = mode == RenderMode.ScreenSpaceOverlay ? null : group.EventCamera;
            if (mode != RenderMode.ScreenSpaceOverlay && camera is null)
                continue;
            var context = new Context(frame, group, root, mode, camera);
            int depth = 0;
            Walk(group.Transform, CanvasGroup.InheritedAlpha(group.SceneObject), ref context, ref depth);
        }
        s_groups.Clear();
    }

    private static void Walk(Transform t, float alpha, ref Context context, ref int depth)
    {
        SceneObject obj = t.SceneObject;
        if (!obj.ActiveInHierarchy)
            return;
        CanvasRenderer? renderer = null;
        List<Component> components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            Component component = components[i];
            if (component is Canvas { IsActiveAndEnabled: true, OverrideSorting: true } nested && !ReferenceEquals(nested, context.Group))
                return;
            if (component is CanvasGroup { IsActiveAndEnabled: true } group && !ReferenceEquals(obj, context.Group.SceneObject))
                alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            else if (component is CanvasRenderer r && !r.IsDestroyed)
                renderer = r;
        }

        bool drawn = false;
        if (renderer is not null)
        {
            if (renderer.Cull)
            {
                renderer.AbsoluteDepth = -1;
            }
            else
            {
                renderer.AbsoluteDepth = depth++;
                float effective = renderer.GetAlpha() * alpha;
                drawn = effective > 0f;
                if (drawn)
                    EmitRenderer(renderer, effective, ref context, pop: false);
            }
        }
        for (int i = 0; i < t.ChildCount; i++)
            Walk(t.GetChild(i), alpha, ref context, ref depth);
        if (drawn && renderer!.HasPopInstruction)
            EmitRenderer(renderer, renderer.GetAlpha() * alpha, ref context, pop: true);
    }

    private static void EmitRenderer(CanvasRenderer renderer, float alpha, ref Context context, bool pop)
    {
        ReadOnlySpan<UIVertex> vertices = renderer.Vertices;
        if (vertices.Length == 0)
            return;
        int slots = pop ? renderer.PopMaterialCount : Math.Min(renderer.MaterialCount, renderer.SubMeshCount);
        if (slots == 0)
            return;
        Matrix4x4 matrix = renderer.Transform.LocalToWorldMatrix;
        Color tint = renderer.GetColor();
        bool hasClip = renderer.HasRectClipping;
        Rect clip = hasClip ? ClipToScreen(renderer.ClipRect, ref context) : default;
        for (int s = 0; s < slots; s++)
        {
            Material? material = pop ? renderer.GetPopMaterial(s) : renderer.GetMaterial(s);
            material ??= UIMaterials.Default;
            (int start, int count) = renderer.GetSubMeshRange(pop ? 0 : s);
            if (count == 0)
                continue;
            Texture? texture = s == 0 && renderer.Texture is not null ? renderer.Texture : material.MainTexture;
            Emit(vertices, renderer.Indices.Slice(start, count), matrix, tint, alpha, material, texture, hasClip, clip, ref context);
        }
    }

    private static void Emit(ReadOnlySpan<UIVertex> vertices, ReadOnlySpan<int> indices, in Matrix4x4 matrix, Color tint, float alpha,
        Material material, Texture? texture, bool hasClip, Rect clip, ref Context context)
    {
        UIFrame frame = context.Frame;
        if (vertices.Length > UIFrame.MaxVerticesPerDraw)
            throw new InvalidOperationException($"A UI mesh of {vertices.Length} vertices is more than one draw holds ({UIFrame.MaxVerticesPerDraw}); split the graphic.");

        bool merge = frame.CommandCount > context.FirstCommand;
        if (merge)
        {
            UIDrawCommand last = frame.LastCommand;
            merge = ReferenceEquals(last.Material, material) && ReferenceEquals(last.Texture, texture) && last.HasClip == hasClip
                    && (!hasClip || last.ClipRect.Equals(clip)) && last.VertexCount + vertices.Length <= UIFrame.MaxVerticesPerDraw;
        }

        Span<UIVertex> target = frame.AddVertices(vertices.Length, out int vertexStart);
        bool plainTint = tint.Equals(Color.White);
        for (int i = 0; i < vertices.Length; i++)
        {
            UIVertex v = vertices[i];
            v.position = matrix.MultiplyPoint3x4(v.position);
            Color32 c = v.color;
            if (!plainTint)
            {
                c.r = (byte)(c.r * tint.r);
                c.g = (byte)(c.g * tint.g);
                c.b = (byte)(c.b * tint.b);
            }
            c.a = (byte)(c.a * Math.Clamp(tint.a * alpha, 0f, 1f) + 0.5f);
            v.color = c;
            target[i] = v;
        }

        if (context.Camera is null && target.Length == 4)
            KeepHairlineVisible(target);

        int baseVertex = merge ? vertexStart - frame.LastCommand.VertexStart : 0;
        Span<int> indexTarget = frame.AddIndices(indices.Length, out int indexStart);
        for (int i = 0; i < indices.Length; i++)
            indexTarget[i] = indices[i] + baseVertex;

        if (merge)
            frame.ReplaceLast(frame.LastCommand.Extend(vertices.Length, indices.Length));
        else
            frame.AddCommand(new UIDrawCommand(context.Group, context.Mode, context.Camera, material, texture, vertexStart, vertices.Length, indexStart, indices.Length, hasClip, clip));
    }

    // A scaled-down canvas makes a 2-unit line thinner than a pixel, and a quad between two pixel centres draws
    // nothing at all: an axis-aligned quad on an overlay (whose positions are pixels) is kept at least a pixel
    // thick: the pixel its middle falls in.
    private static void KeepHairlineVisible(Span<UIVertex> quad)
    {
        float minX = quad[0].position.x, maxX = minX, minY = quad[0].position.y, maxY = minY;
        for (int i = 1; i < 4; i++)
        {
            var p = quad[i].position;
            minX = Math.Min(minX, p.x);
            maxX = Math.Max(maxX, p.x);
            minY = Math.Min(minY, p.y);
            maxY = Math.Max(maxY, p.y);
        }
        for (int i = 0; i < 4; i++)
        {
            var p = quad[i].position;
            // Only a rectangle: every corner on one of its bounds in both directions.
            if ((p.x != minX && p.x != maxX) || (p.y != minY && p.y != maxY))
                return;
        }
        Widen(quad, minX, maxX, horizontal: true);
        Widen(quad, minY, maxY, horizontal: false);

        static void Widen(Span<UIVertex> quad, float min, float max, bool horizontal)
        {
            float size = max - min;
            if (size <= 0f || size >= 1f)
                return;
            // The whole pixel the middle falls in: its centre lies inside, never on an edge that the rasteriser may skip.
            float low = MathF.Floor((min + max) * 0.5f);
            for (int i = 0; i < 4; i++)
            {
                ref var p = ref quad[i].position;
                float value = horizontal ? p.x : p.y;
                value = value == min ? low : low + 1f;
                if (horizontal)
                    p.x = value;
                else
                    p.y = value;
            }
        }
    }

    /// <summary>A clip rectangle in root-canvas space as screen pixels.</summary>
    private static Rect ClipToScreen(Rect clip, ref Context context)
    {
        Matrix4x4 toWorld = context.Root.Transform.LocalToWorldMatrix;
        s_corners[0] = toWorld.MultiplyPoint3x4(new Vector3(clip.x, clip.y, 0f));
        s_corners[1] = toWorld.MultiplyPoint3x4(new Vector3(clip.x, clip.YMax, 0f));
        s_corners[2] = toWorld.MultiplyPoint3x4(new Vector3(clip.XMax, clip.YMax, 0f));
        s_corners[3] = toWorld.MultiplyPoint3x4(new Vector3(clip.XMax, clip.y, 0f));
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            Vector2 p = context.Camera is null ? (Vector2)s_corners[i] : (Vector2)context.Camera.WorldToScreenPoint(s_corners[i]);
            minX = MathF.Min(minX, p.x);
            minY = MathF.Min(minY, p.y);
            maxX = MathF.Max(maxX, p.x);
            maxY = MathF.Max(maxY, p.y);
        }
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }

    /// <summary>World canvases first, then camera canvases by camera depth, then overlays; each by sorting order, then enabling order.</summary>
    private static int CompareGroups(Canvas a, Canvas b)
    {
        int modeA = ModeRank(a), modeB = ModeRank(b);
        if (modeA != modeB)
            return modeA.CompareTo(modeB);
        if (modeA == 1)
        {
            float depthA = a.EventCamera?.Depth ?? 0f, depthB = b.EventCamera?.Depth ?? 0f;
            if (depthA != depthB)
                return depthA.CompareTo(depthB);
        }
        if (a.SortingLayerId != b.SortingLayerId)
            return a.SortingLayerId.CompareTo(b.SortingLayerId);
        if (a.SortingOrder != b.SortingOrder)
            return a.SortingOrder.CompareTo(b.SortingOrder);
        return Canvas.All.IndexOf(a).CompareTo(Canvas.All.IndexOf(b));
    }

    private static int ModeRank(Canvas canvas) => canvas.EffectiveRenderMode switch
    {
        RenderMode.WorldSpace => 0,
        RenderMode.ScreenSpaceCamera => 1,
        _ => 2,
    };

    private readonly struct Context
    {
        public Context(UIFrame frame, Canvas group, Canvas root, RenderMode mode, Camera? camera)
        {
            Frame = frame;
            Group = group;
            Root = root;
            Mode = mode;
            Camera = camera;
            FirstCommand = frame.CommandCount;
        }

        public UIFrame Frame { get; }

        public Canvas Group { get; }

        public Canvas Root { get; }

        public RenderMode Mode { get; }

        public Camera? Camera { get; }

        /// <summary>Draws of this group start here; earlier draws belong to other groups and are never merged into.</summary>
        public int FirstCommand { get; }
    }
}
