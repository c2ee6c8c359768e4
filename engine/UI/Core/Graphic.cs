namespace Engine.UI;

/// <summary>
/// The base of everything a canvas draws: a colour, a material (the canvas default when none is set), a ray-cast
/// target flag, and a mesh it builds itself. Changes mark the vertices, the material or the layout dirty; the
/// canvas update rebuilds what is dirty once per frame before the canvases render: the graphic fills a
/// <see cref="VertexHelper"/> in <see cref="OnPopulateMesh"/>, every <see cref="IMeshModifier"/> on its object
/// rewrites it in component order, and the result goes to its <see cref="CanvasRenderer"/>. Needs a rect
/// transform (made when missing). Main thread only.
/// </summary>
public abstract class Graphic : UIBehaviour, ICanvasElement
{
    private static readonly VertexHelper s_vertexHelper = new();
    private static readonly ListPool<Component> s_componentLists = new();

    [SerializeField]
    private Material? _material;

    [SerializeField]
    private Color _color = Color.White;

    [SerializeField]
    private bool _raycastTarget = true;

    [SerializeField]
    private Vector4 _raycastPadding;

    private RectTransform? _rectTransform;
    private CanvasRenderer? _canvasRenderer;
    private Canvas? _canvas;
    private bool _vertsDirty;
    private bool _materialDirty;
    private Action? _onDirtyLayout;
    private Action? _onDirtyVertices;
    private Action? _onDirtyMaterial;

    /// <summary>The material graphics use when they set none: "UI/Default".</summary>
    public static Material DefaultGraphicMaterial => UIMaterials.Default;

    /// <summary>Multiplies the vertex colours of the mesh.</summary>
    public virtual Color Color
    {
        get => _color;
        set
        {
            if (_color.Equals(value))
                return;
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether UI ray casts can hit this graphic (and so give it touches).</summary>
    public virtual bool RaycastTarget
    {
        get => _raycastTarget;
        set
        {
            if (_raycastTarget == value)
                return;
            _raycastTarget = value;
            if (IsActiveAndEnabled)
                SyncRaycastRegistration();
        }
    }

    /// <summary>Insets of the hit area (left, bottom, right, top); negative values grow it.</summary>
    public Vector4 RaycastPadding
    {
        get => _raycastPadding;
        set => _raycastPadding = value;
    }

    /// <summary>The material set on the graphic, or <see cref="DefaultMaterial"/> when none is.</summary>
    public virtual Material Material
    {
        get => _material is { IsAlive: true } ? _material : DefaultMaterial;
        set
        {
            if (ReferenceEquals(_material, value))
                return;
            _material = value;
            SetMaterialDirty();
        }
    }

    /// <summary>The material used when none is set.</summary>
    public virtual Material DefaultMaterial => DefaultGraphicMaterial;

    /// <summary>The material after every <see cref="IMaterialModifier"/> on the object changed it, in component order.</summary>
    public virtual Material MaterialForRendering
    {
        get
        {
            Material current = Material;
            List<Component> components = s_componentLists.Rent();
            try
            {
                SceneObject.GetComponents(components);
                for (int i = 0; i < components.Count; i++)
                {
                    if (components[i] is IMaterialModifier modifier && (components[i] is not Behaviour b || b.IsActiveAndEnabled))
                        current = modifier.GetModifiedMaterial(current);
                }
            }
            finally
            {
                s_componentLists.Return(components);
            }
            return current;
        }
    }

    /// <summary>The texture the material draws with: white unless a graphic has a picture.</summary>
    public virtual Texture MainTexture => Texture2D.WhiteTexture;

    /// <summary>The draw order within the root canvas in the last frame; -1 when it was not drawn.</summary>
    public int Depth => CanvasRenderer.AbsoluteDepth;

    public RectTransform RectTransform => _rectTransform ??= SceneObject.Transform as RectTransform ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The nearest enabled canvas at or above this object, or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            if (_canvas is null || !_canvas.IsActiveAndEnabled)
                _canvas = FindCanvas();
            return _canvas;
        }
    }

    public CanvasRenderer CanvasRenderer
    {
        get
        {
            if (_canvasRenderer is null || !_canvasRenderer.IsAlive)
                _canvasRenderer = GetComponent<CanvasRenderer>() ?? SceneObject.AddComponent<CanvasRenderer>();
            return _canvasRenderer;
        }
    }

    /// <summary>Whether the mesh will be rebuilt in the next canvas update.</summary>
    public bool IsVerticesDirty => _vertsDirty;

    public bool IsMaterialDirty => _materialDirty;

    /// <summary>Marks the layout, the vertices and the material dirty.</summary>
    public virtual void SetAllDirty()
    {
        SetLayoutDirty();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    /// <summary>Asks the layout system to lay this graphic's rectangle out again.</summary>
    public virtual void SetLayoutDirty()
    {
        if (!IsActive())
            return;
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        _onDirtyLayout?.Invoke();
    }

    /// <summary>Rebuilds the mesh in the next canvas update.</summary>
    public virtual void SetVerticesDirty()
    {
        if (!IsActive())
            return;
        _vertsDirty = true;
        CanvasUpdateRegistry.RegisterCanvasElementForGraphicRebuild(this);
        _onDirtyVertices?.Invoke();
    }

    /// <summary>Hands the material to the canvas renderer again in the next canvas update.</summary>
    public virtual void SetMaterialDirty()
    {
        if (!IsActive())
            return;
        _materialDirty = true;
        CanvasUpdateRegistry.RegisterCanvasElementForGraphicRebuild(this);
        _onDirtyMaterial?.Invoke();
    }

    public void RegisterDirtyLayoutCallback(Action action) => _onDirtyLayout += action;

    public void UnregisterDirtyLayoutCallback(Action action) => _onDirtyLayout -= action;

    public void RegisterDirtyVerticesCallback(Action action) => _onDirtyVertices += action;

    public void UnregisterDirtyVerticesCallback(Action action) => _onDirtyVertices -= action;

    public void RegisterDirtyMaterialCallback(Action action) => _onDirtyMaterial += action;

    public void UnregisterDirtyMaterialCallback(Action action) => _onDirtyMaterial -= action;

    /// <inheritdoc/>
    public virtual void Rebuild(CanvasUpdate executing)
    {
        if (CanvasRenderer.Cull || executing != CanvasUpdate.PreRender)
            return;
        // Cleared before building: a build that dirties the graphic again (a text growing its font atlas) keeps the
        // flag, so the queue's next pass builds it once more.
        if (_vertsDirty)
        {
            _vertsDirty = false;
            UpdateGeometry();
        }
        if (_materialDirty)
        {
            _materialDirty = false;
            UpdateMaterial();
        }
    }

    public virtual void LayoutComplete()
    {
    }

    public virtual void GraphicUpdateComplete()
    {
    }

    /// <summary>Builds the mesh now (the canvas update calls it when the vertices are dirty).</summary>
    public void UpdateGeometryNow() => UpdateGeometry();

    /// <summary>
    /// Whether a UI ray cast at <paramref name="screenPoint"/> may hit this graphic: every ray-cast filter on this
    /// object and its parents (up to the nearest sorting-overriding canvas) must accept it; canvas groups count
    /// until one that ignores the groups above it.
    /// </summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera)
    {
        if (!IsActiveAndEnabled)
            return false;
        bool ignoreParentGroups = false;
        for (Transform? t = Transform; t is not null;)
        {
            bool continueUp = true;
            List<Component> components = t.SceneObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                Component component = components[i];
                if (component is Canvas { OverrideSorting: true, IsActiveAndEnabled: true })
                    continueUp = false;
                if (component is not ICanvasRaycastFilter filter)
                    continue;
                if (component is CanvasGroup group)
                {
                    if (!group.IsActiveAndEnabled || ignoreParentGroups)
                        continue;
                    if (group.IgnoreParentGroups)
                        ignoreParentGroups = true;
                }
                if (!filter.IsRaycastLocationValid(screenPoint, eventCamera))
                    return false;
            }
            t = continueUp ? t.Parent : null;
        }
        return true;
    }

    /// <summary>Fades the canvas renderer's colour (which multiplies <see cref="Color"/>) to <paramref name="targetColor"/> over <paramref name="duration"/> seconds.</summary>
    public virtual void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha)
        => ColorTweens.Start(this, targetColor, duration, ignoreTimeScale, useAlpha, useRgb: true);

    /// <summary>Fades the canvas renderer's alpha to <paramref name="alpha"/> over <paramref name="duration"/> seconds.</summary>
    public virtual void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
        => ColorTweens.Start(this, new Color(1f, 1f, 1f, alpha), duration, ignoreTimeScale, useAlpha: true, useRgb: false);

    /// <summary>The rectangle the mesh fills: the rect transform's rectangle.</summary>
    public Rect GetPixelAdjustedRect() => RectTransform.Rect;

    /// <summary>Fills <paramref name="vh"/> with the graphic's mesh; the base draws one quad over the rectangle in <see cref="Color"/>.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        Rect r = GetPixelAdjustedRect();
        Color32 color = Color;
        vh.Clear();
        vh.AddVert(new Vector3(r.x, r.y), color, new Vector4(0f, 0f, 0f, 0f));
        vh.AddVert(new Vector3(r.x, r.YMax), color, new Vector4(0f, 1f, 0f, 0f));
        vh.AddVert(new Vector3(r.XMax, r.YMax), color, new Vector4(1f, 1f, 0f, 0f));
        vh.AddVert(new Vector3(r.XMax, r.y), color, new Vector4(1f, 0f, 0f, 0f));
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(2, 3, 0);
    }

    /// <summary>Builds the mesh, runs the mesh modifiers, and hands it to the canvas renderer.</summary>
    protected virtual void UpdateGeometry()
    {
        VertexHelper vh = s_vertexHelper;
        Rect r = RectTransform.Rect;
        if (r.width >= 0f && r.height >= 0f)
            OnPopulateMesh(vh);
        else
            vh.Clear();

        List<Component> components = s_componentLists.Rent();
        try
        {
            SceneObject.GetComponents(components);
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IMeshModifier modifier && (components[i] is not Behaviour b || b.IsActiveAndEnabled))
                    modifier.ModifyMesh(vh);
            }
        }
        finally
        {
            s_componentLists.Return(components);
        }
        CanvasRenderer.SetMesh(vh);
        vh.Clear();
    }

    /// <summary>Hands the material for rendering and the main texture to the canvas renderer.</summary>
    protected virtual void UpdateMaterial()
    {
        if (!IsActive())
            return;
        CanvasRenderer.MaterialCount = 1;
        CanvasRenderer.SetMaterial(MaterialForRendering, 0);
        CanvasRenderer.SetTexture(MainTexture);
    }

    protected override void Awake()
    {
        base.Awake();
        _ = RectTransform;
        _ = CanvasRenderer;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _canvas = FindCanvas();
        GraphicRegistry.Register(this);
        SetAllDirty();
    }

    protected override void OnDisable()
    {
        GraphicRegistry.Unregister(this);
        CanvasUpdateRegistry.UnregisterCanvasElementForRebuild(this);
        if (_canvasRenderer is { IsAlive: true })
            _canvasRenderer.Clear();
        if (_rectTransform is { IsAlive: true })
            LayoutRebuilder.MarkLayoutForRebuild(_rectTransform);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        GraphicRegistry.Unregister(this);
        CanvasUpdateRegistry.UnregisterCanvasElementForRebuild(this);
        base.OnDestroy();
    }

    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        if (!IsActive())
            return;
        // A size change made by the layout pass must not queue another layout pass.
        if (CanvasUpdateRegistry.IsRebuildingLayout())
            SetVerticesDirty();
        else
        {
            SetVerticesDirty();
            SetLayoutDirty();
        }
    }

    protected override void OnTransformParentChanged()
    {
        base.OnTransformParentChanged();
        if (!IsActive())
            return;
        RefreshCanvas();
        SetAllDirty();
    }

    protected override void OnCanvasHierarchyChanged()
    {
        base.OnCanvasHierarchyChanged();
        if (IsActive())
            RefreshCanvas();
    }

    protected override void OnDidApplyAnimationProperties()
    {
        base.OnDidApplyAnimationProperties();
        SetAllDirty();
    }

    private void RefreshCanvas()
    {
        Canvas? canvas = FindCanvas();
        if (ReferenceEquals(canvas, _canvas))
            return;
        GraphicRegistry.Unregister(this);
        _canvas = canvas;
        GraphicRegistry.Register(this);
    }

    private void SyncRaycastRegistration()
    {
        GraphicRegistry.Unregister(this);
        GraphicRegistry.Register(this);
    }

    private Canvas? FindCanvas()
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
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
}
