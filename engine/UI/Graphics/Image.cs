namespace Engine.UI;

/// <summary>
/// A graphic that shows a sprite: stretched (simple, optionally keeping its aspect), nine-sliced by the sprite's
/// border, tiled, or filled part-way (horizontally, vertically, or radially around a corner, an edge or the centre).
/// An <see cref="OverrideSprite"/> shows instead of <see cref="Sprite"/> while set. Without a sprite it is a plain
/// quad in its colour. Its preferred size is the sprite's size in canvas units.
/// </summary>
public class Image : MaskableGraphic, ILayoutElement, ICanvasRaycastFilter
{
    [SerializeField]
    private Sprite? _sprite;

    [SerializeField]
    private ImageType _type = ImageType.Simple;

    [SerializeField]
    private bool _preserveAspect;

    [SerializeField]
    private bool _fillCenter = true;

    [SerializeField]
    private FillMethod _fillMethod = FillMethod.Radial360;

    [SerializeField]
    private float _fillAmount = 1f;

    [SerializeField]
    private bool _fillClockwise = true;

    [SerializeField]
    private int _fillOrigin;

    [SerializeField]
    private float _alphaHitTestMinimumThreshold;

    [SerializeField]
    private float _pixelsPerUnitMultiplier = 1f;

    private Sprite? _overrideSprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value))
                return;
            _sprite = value;
            SetAllDirty();
        }
    }

    /// <summary>Shown instead of <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite
    {
        get => ActiveSprite;
        set
        {
            if (ReferenceEquals(_overrideSprite, value))
                return;
            _overrideSprite = value;
            SetAllDirty();
        }
    }

    /// <summary>The sprite drawn: the override when set, else <see cref="Sprite"/>.</summary>
    public Sprite? ActiveSprite => _overrideSprite is { IsAlive: true } ? _overrideSprite : _sprite is { IsAlive: true } ? _sprite : null;

    public ImageType Type
    {
        get => _type;
        set => Set(ref _type, value, layout: true);
    }

    /// <summary>Simple and filled images keep the sprite's aspect inside the rectangle, placed by the pivot.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => Set(ref _preserveAspect, value, layout: true);
    }

    /// <summary>Whether sliced and tiled images draw their centre.</summary>
    public bool FillCenter
    {
        get => _fillCenter;
        set => Set(ref _fillCenter, value, layout: false);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set
        {
            if (_fillMethod == value)
                return;
            _fillMethod = value;
            _fillOrigin = 0;
            SetVerticesDirty();
        }
    }

    /// <summary>How much of a filled image shows, 0 to 1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            float clamped = Mathf.Clamp01(value);
            if (_fillAmount == clamped)
                return;
            _fillAmount = clamped;
            SetVerticesDirty();
        }
    }

    /// <summary>The direction of radial fills.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => Set(ref _fillClockwise, value, layout: false);
    }

    /// <summary>Where a fill starts; the values per method are listed on <see cref="FillMethod"/>.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => Set(ref _fillOrigin, value, layout: false);
    }

    /// <summary>Touches hit only where the sprite's alpha is at least this (0 hits the whole rectangle).</summary>
    public float AlphaHitTestMinimumThreshold
    {
        get => _alphaHitTestMinimumThreshold;
        set => _alphaHitTestMinimumThreshold = value;
    }

    /// <summary>Scales the border and tile sizes of sliced and tiled images.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set
        {
            float safe = MathF.Max(0.01f, value);
            if (_pixelsPerUnitMultiplier == safe)
                return;
            _pixelsPerUnitMultiplier = safe;
            SetAllDirty();
        }
    }

    public bool HasBorder => ActiveSprite is { } s && s.Border.SqrMagnitude > 0f;

    /// <summary>Sprite pixels per canvas unit: the sprite's pixels per unit over the canvas's reference pixels per unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            float spritePixels = ActiveSprite?.PixelsPerUnit ?? 100f;
            float reference = Canvas?.ReferencePixelsPerUnit ?? 100f;
            return spritePixels / reference;
        }
    }

    public override Texture MainTexture => ActiveSprite?.Texture ?? (Material.MainTexture is { } t ? t : Texture2D.WhiteTexture);

    public virtual float MinWidth => 0f;

    public virtual float PreferredWidth => PreferredSize(0);

    public virtual float FlexibleWidth => -1f;

    public virtual float MinHeight => 0f;

    public virtual float PreferredHeight => PreferredSize(1);

    public virtual float FlexibleHeight => -1f;

    public virtual int LayoutPriority => 0;

    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    public virtual void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Sizes the rectangle to the sprite's size in canvas units.</summary>
    public virtual void SetNativeSize()
    {
        if (ActiveSprite is not { } sprite)
            return;
        float ppu = PixelsPerUnit;
        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = new Vector2(sprite.Rect.width / ppu, sprite.Rect.height / ppu);
        SetAllDirty();
    }

    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        if (_alphaHitTestMinimumThreshold <= 0f)
            return true;
        if (_alphaHitTestMinimumThreshold > 1f)
            return false;
        if (ActiveSprite is not { } sprite || !sprite.Texture.IsReadable)
            return true;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, eventCamera, out Vector2 local))
            return false;
        Rect r = GetPixelAdjustedRect();
        float u = (local.x - r.x) / r.width, v = (local.y - r.y) / r.height;
        Rect sr = sprite.Rect;
        int x = Math.Clamp((int)(sr.x + u * sr.width), 0, sprite.Texture.Width - 1);
        int y = Math.Clamp((int)(sr.y + v * sr.height), 0, sprite.Texture.Height - 1);
        return sprite.Texture.GetPixel32(x, y).a / 255f >= _alphaHitTestMinimumThreshold;
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        Sprite? sprite = ActiveSprite;
        if (sprite is null)
        {
            // Without a sprite the image is a plain quad, cut by a fill like the sprite would be.
            if (_type == ImageType.Filled)
            {
                Rect r = GetPixelAdjustedRect();
                ImageMesh.Filled(vh, new Vector4(r.x, r.y, r.XMax, r.YMax), new Vector4(0f, 0f, 1f, 1f), _fillMethod, _fillAmount, _fillOrigin, _fillClockwise, Color);
            }
            else
            {
                base.OnPopulateMesh(vh);
            }
            return;
        }
        Vector4 outer = Outer(sprite);
        switch (_type)
        {
            case ImageType.Sliced when HasBorder:
                Rect rect = GetPixelAdjustedRect();
                ImageMesh.Sliced(vh, rect, outer, Inner(sprite, outer), AdjustedBorders(sprite.Border / MultipliedPixelsPerUnit, rect), _fillCenter, Color);
                break;
            case ImageType.Tiled:
                Rect tiled = GetPixelAdjustedRect();
                float ppu = MultipliedPixelsPerUnit;
                Vector4 border = sprite.Border;
                var tile = new Vector2((sprite.Rect.width - border.x - border.z) / ppu, (sprite.Rect.height - border.y - border.w) / ppu);
                ImageMesh.Tiled(vh, tiled, outer, HasBorder ? Inner(sprite, outer) : outer, AdjustedBorders(border / ppu, tiled), tile, _fillCenter, Color);
                break;
            case ImageType.Filled:
                ImageMesh.Filled(vh, DrawingDimensions(_preserveAspect, sprite), outer, _fillMethod, _fillAmount, _fillOrigin, _fillClockwise, Color);
                break;
            default:
                ImageMesh.Simple(vh, DrawingDimensions(_preserveAspect, sprite), outer, Color);
                break;
        }
    }

    private float MultipliedPixelsPerUnit => PixelsPerUnit * _pixelsPerUnitMultiplier;

    private float PreferredSize(int axis)
    {
        if (ActiveSprite is not { } sprite)
            return 0f;
        if (_type is ImageType.Sliced or ImageType.Tiled)
        {
            Vector4 b = sprite.Border;
            return (axis == 0 ? b.x + b.z : b.y + b.w) / PixelsPerUnit;
        }
        return (axis == 0 ? sprite.Rect.width : sprite.Rect.height) / PixelsPerUnit;
    }

    private static Vector4 Outer(Sprite sprite)
    {
        Rect uv = sprite.UvRect;
        return new Vector4(uv.x, uv.y, uv.XMax, uv.YMax);
    }

    private static Vector4 Inner(Sprite sprite, Vector4 outer)
    {
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        Vector4 b = sprite.Border;
        return new Vector4(outer.x + b.x / w, outer.y + b.y / h, outer.z - b.z / w, outer.w - b.w / h);
    }

    /// <summary>The rectangle a simple or filled sprite covers, as (xMin, yMin, xMax, yMax).</summary>
    private Vector4 DrawingDimensions(bool preserveAspect, Sprite sprite)
    {
        Rect r = GetPixelAdjustedRect();
        Vector2 size = sprite.Rect.Size;
        if (preserveAspect && size.SqrMagnitude > 0f && r.width > 0f && r.height > 0f)
        {
            float spriteRatio = size.x / size.y, rectRatio = r.width / r.height;
            if (spriteRatio > rectRatio)
            {
                float oldHeight = r.height;
                r.height = r.width / spriteRatio;
                r.y += (oldHeight - r.height) * RectTransform.Pivot.y;
            }
            else
            {
                float oldWidth = r.width;
                r.width = r.height * spriteRatio;
                r.x += (oldWidth - r.width) * RectTransform.Pivot.x;
            }
        }
        return new Vector4(r.x, r.y, r.XMax, r.YMax);
    }

    /// <summary>Borders scaled down to fit when the rectangle is smaller than the two borders of an axis together.</summary>
    private static Vector4 AdjustedBorders(Vector4 border, Rect rect)
    {
        for (int axis = 0; axis < 2; axis++)
        {
            float size = axis == 0 ? rect.width : rect.height;
            float combined = border[axis] + border[axis + 2];
            if (size < combined && combined != 0f)
            {
                float ratio = size / combined;
                border[axis] *= ratio;
                border[axis + 2] *= ratio;
            }
        }
        return border;
    }

    private void Set<T>(ref T field, T value, bool layout)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (layout)
            SetAllDirty();
        else
            SetVerticesDirty();
    }
}
