namespace Engine.UI;

/// <summary>
/// The root of a UI tree: the graphics below it (down to the next canvas) are drawn together, in hierarchy order,
/// each later one on top. A root canvas sizes its own rectangle: in screen-space modes it covers the screen in
/// units of <see cref="ScaleFactor"/> pixels (a <see cref="CanvasScaler"/> sets the factor), in world space it is
/// placed like any object. A nested canvas draws in its parent's order unless it overrides sorting. Once per frame,
/// before the canvases render, <see cref="WillRenderCanvases"/> is raised and the queued layout and graphic rebuilds
/// run. Main thread only.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    private static readonly List<Canvas> s_canvases = new();

    [SerializeField]
    private RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;

    [SerializeField]
    private int _sortingOrder;

    [SerializeField]
    private bool _overrideSorting;

    [SerializeField]
    private float _scaleFactor = 1f;

    [SerializeField]
    private float _referencePixelsPerUnit = 100f;

    [SerializeField]
    private Camera? _worldCamera;

    [SerializeField]
    private float _planeDistance = 100f;

    [SerializeField]
    private AdditionalCanvasShaderChannels _additionalShaderChannels;

    [SerializeField]
    private int _sortingLayerId;

    /// <summary>Raised once per frame before the canvases are drawn, ahead of the layout and graphic rebuilds.</summary>
    public static event Action? WillRenderCanvases;

    /// <summary>Every enabled canvas, in the order they were enabled.</summary>
    internal static List<Canvas> All => s_canvases;

    public RenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            if (_renderMode == value)
                return;
            _renderMode = value;
            NotifyHierarchy();
        }
    }

    /// <summary>Order among root canvases (and sorting-overriding nested ones) of one kind: higher draws later, on top.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>For a nested canvas: draw with its own <see cref="SortingOrder"/> instead of in its parent's order.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            if (_overrideSorting == value)
                return;
            _overrideSorting = value;
            NotifyHierarchy();
        }
    }

    /// <summary>The sorting layer's id; only compared, 0 is the default layer.</summary>
    public int SortingLayerId
    {
        get => _sortingLayerId;
        set => _sortingLayerId = value;
    }

    /// <summary>Screen pixels per canvas unit of a screen-space root canvas; nested canvases report their root's.</summary>
    public float ScaleFactor
    {
        get => IsRootCanvas ? _scaleFactor : RootCanvas._scaleFactor;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A canvas scale factor must be a finite number above 0.");
            _scaleFactor = value;
        }
    }

    /// <summary>Sprite pixels per canvas unit at scale factor 1; images use it to size sprites natively.</summary>
    public float ReferencePixelsPerUnit
    {
        get => _referencePixelsPerUnit;
        set => _referencePixelsPerUnit = value;
    }

    /// <summary>The camera of a screen-space-camera canvas (and the event camera of a world-space one).</summary>
    public Camera? WorldCamera
    {
        get => _worldCamera is { IsAlive: true } ? _worldCamera : null;
        set => _worldCamera = value;
    }

    /// <summary>How far in front of the camera a screen-space-camera canvas stands, in world units.</summary>
    public float PlaneDistance
    {
        get => _planeDistance;
        set => _planeDistance = value;
    }

    public AdditionalCanvasShaderChannels AdditionalShaderChannels
    {
        get => _additionalShaderChannels;
        set => _additionalShaderChannels = value;
    }

    /// <summary>True when no enabled canvas is above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() is null;

    /// <summary>The outermost enabled canvas above this one, or this one.</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (Canvas? c = FindParentCanvas(); c is not null; c = c.FindParentCanvas())
                root = c;
            return root;
        }
    }

    /// <summary>The render mode that applies: the root's, with camera mode falling back to overlay without a camera.</summary>
    public RenderMode EffectiveRenderMode
    {
        get
        {
            Canvas root = RootCanvas;
            return root._renderMode == RenderMode.ScreenSpaceCamera && root.WorldCamera is null ? RenderMode.ScreenSpaceOverlay : root._renderMode;
        }
    }

    /// <summary>The camera that sees this canvas: none for overlays, else the root's world camera (or the main camera for world space).</summary>
    public Camera? EventCamera
    {
        get
        {
            Canvas root = RootCanvas;
            return root.EffectiveRenderMode switch
            {
                RenderMode.ScreenSpaceOverlay => null,
                RenderMode.ScreenSpaceCamera => root.WorldCamera,
                _ => root.WorldCamera ?? Camera.Main,
            };
        }
    }

    /// <summary>The canvas's place in the last frame's drawing order.</summary>
    public int RenderOrder { get; internal set; }

    /// <summary>The screen rectangle the canvas covers, in pixels.</summary>
    public Rect PixelRect => new(0f, 0f, Screen.Width, Screen.Height);

    /// <summary>Raises <see cref="WillRenderCanvases"/> and runs every queued layout and graphic rebuild now.</summary>
    public static void ForceUpdateCanvases() => UIRenderPipeline.UpdateCanvases();

    /// <summary>The material graphics draw with when they set none.</summary>
    public static Material GetDefaultCanvasMaterial() => UIMaterials.Default;

    internal static void RaiseWillRenderCanvases() => WillRenderCanvases?.Invoke();

    internal static void Reset() => s_canvases.Clear();

    /// <summary>The nearest enabled canvas strictly above this one.</summary>
    internal Canvas? FindParentCanvas()
    {
        for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
        {
            List<Component> components = t.SceneObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas { IsActiveAndEnabled: true } canvas)
                    return canvas;
            }
        }
        return null;
    }

    /// <summary>Places a screen-space root canvas over the screen (overlay) or in front of its camera.</summary>
    internal void UpdateRootPlacement(int screenWidth, int screenHeight)
    {
        if (Transform is not RectTransform rect)
            return;
        RenderMode mode = EffectiveRenderMode;
        if (mode == RenderMode.WorldSpace)
            return;
        float scale = _scaleFactor;
        var size = new Vector2(screenWidth / scale, screenHeight / scale);
        if (rect.AnchorMin != Vector2.Zero || rect.AnchorMax != Vector2.Zero)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
        }
        if (rect.Pivot != new Vector2(0.5f, 0.5f))
            rect.Pivot = new Vector2(0.5f, 0.5f);
        if (!rect.SizeDelta.Equals(size))
            rect.SizeDelta = size;

        if (mode == RenderMode.ScreenSpaceOverlay)
        {
            // Placed in world terms: an overlay covers the screen wherever it sits in the hierarchy (a root kept
            // across scenes often sits under a persistent holder object).
            var position = new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, 0f);
            if (!rect.Position.Equals(position))
                rect.Position = position;
            if (!rect.Rotation.Equals(Quaternion.Identity))
                rect.Rotation = Quaternion.Identity;
            var localScale = new Vector3(scale, scale, scale);
            if (rect.Parent is { } parent)
            {
                Vector3 parentScale = parent.LossyScale;
                localScale = new Vector3(Unscaled(scale, parentScale.x), Unscaled(scale, parentScale.y), Unscaled(scale, parentScale.z));
            }
            if (!rect.LocalScale.Equals(localScale))
                rect.LocalScale = localScale;
            return;
        }

        Camera camera = WorldCamera!;
        Transform eye = camera.Transform;
        float height = camera.Orthographic
            ? 2f * camera.OrthographicSize
            : 2f * _planeDistance * MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        float worldScale = height / screenHeight * scale;
        rect.Position = eye.Position + eye.Forward * _planeDistance;
        rect.Rotation = eye.Rotation;
        rect.LocalScale = new Vector3(worldScale, worldScale, worldScale);
    }

    // A parent scaled to zero leaves nothing to undo.
    private static float Unscaled(float scale, float parentScale) => parentScale == 0f ? scale : scale / parentScale;

    protected override void Awake()
    {
        base.Awake();
        if (Transform is not RectTransform)
            SceneObject.AddComponent<RectTransform>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        s_canvases.Add(this);
        UIRenderPipeline.EnsureHooked();
        NotifyHierarchy();
    }

    protected override void OnDisable()
    {
        s_canvases.Remove(this);
        NotifyHierarchy();
        base.OnDisable();
    }

    protected override void OnTransformParentChanged()
    {
        base.OnTransformParentChanged();
        NotifyHierarchy();
    }

    private void NotifyHierarchy()
    {
        if (!IsDestroyed)
            NotifyCanvasHierarchyChanged(SceneObject);
    }
}
