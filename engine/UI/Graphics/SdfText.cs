namespace Engine.UI;

/// <summary>
/// Distance-field text: sharp at any size, with a material for face colour, dilation and outlines. Beyond the basic
/// text it has auto-sizing (the largest size between <see cref="FontSizeMin"/> and <see cref="FontSizeMax"/> at
/// which the text fits, squeezing characters by up to <see cref="CharacterWidthAdjustment"/> percent before
/// shrinking), character and line spacing in hundredths of an em, overflow modes with an ellipsis, and inline
/// sprites through <c>&lt;sprite=N&gt;</c> tags (drawn from <see cref="SpriteAsset"/> as a second sub-mesh).
/// </summary>
public class SdfText : MaskableGraphic, ILayoutElement, ITextDisplay, ISerializationCallbackReceiver
{
    private const int SizeSearchSteps = 12;

    private readonly TextLayout _layout = new();
    private readonly TextLayout _measure = new();
    private readonly UIVertex[] _quad = new UIVertex[4];

    [SerializeField]
    private SdfFontAsset? _font;

    [SerializeField]
    private Material? _fontSharedMaterial;

    [SerializeField]
    private string _text = string.Empty;

    // Text set from characters: held in this reused buffer and made a string only when read.
    private char[]? _chars;
    private int _charCount;
    private bool _isCharText;

    [SerializeField]
    private float _fontSize = 36f;

    [SerializeField]
    private bool _enableAutoSizing;

    [SerializeField]
    private float _fontSizeMin = 18f;

    [SerializeField]
    private float _fontSizeMax = 72f;

    [SerializeField]
    private float _characterWidthAdjustment;

    [SerializeField]
    private FontStyles _fontStyle;

    [SerializeField]
    private SdfTextAlignment _alignment = SdfTextAlignment.TopLeft;

    [SerializeField]
    private bool _enableWordWrapping = true;

    [SerializeField]
    private TextOverflowModes _overflowMode = TextOverflowModes.Overflow;

    [SerializeField]
    private float _lineSpacing;

    [SerializeField]
    private float _characterSpacing;

    [SerializeField]
    private bool _richText = true;

    [SerializeField]
    private SdfSpriteAsset? _spriteAsset;

    private Material? _fontMaterialInstance;
    private float _sizeUsed;
    private float _widthScaleUsed = 1f;
    private int _spriteIndexStart = -1;

    /// <summary>The string shown; null is kept as empty.</summary>
    public string Value
    {
        get
        {
            if (_isCharText)
            {
                _text = new string(_chars!, 0, _charCount);
                _isCharText = false;
            }
            return _text;
        }
        set
        {
            value ??= string.Empty;
            if (TextSpan.SequenceEqual(value))
                return;
            _text = value;
            _isCharText = false;
            SetVerticesDirty();
            SetLayoutDirty();
        }
    }

    /// <summary>
    /// Shows a copy of <paramref name="chars"/>, kept in a buffer of the text's own that is reused by the next call:
    /// a label re-formatted often (a counting number) allocates nothing once the buffer has grown. Reading
    /// <see cref="Value"/> afterwards makes the string.
    /// </summary>
    public void SetText(ReadOnlySpan<char> chars)
    {
        if (TextSpan.SequenceEqual(chars))
            return;
        if (_chars is null || _chars.Length < chars.Length)
            _chars = new char[Math.Max(16, chars.Length)];
        chars.CopyTo(_chars);
        _charCount = chars.Length;
        _isCharText = true;
        SetVerticesDirty();
        SetLayoutDirty();
    }

    private ReadOnlySpan<char> TextSpan => _isCharText ? _chars.AsSpan(0, _charCount) : _text.AsSpan();

    public SdfFontAsset? Font
    {
        get => _font;
        set
        {
            if (ReferenceEquals(_font, value))
                return;
            if (IsActiveAndEnabled && _font is not null)
                _font.Atlas.Rebuilt -= OnAtlasRebuilt;
            _font = value;
            _fontMaterialInstance = null;
            if (IsActiveAndEnabled && _font is not null)
                _font.Atlas.Rebuilt += OnAtlasRebuilt;
            SetAllDirty();
        }
    }

    /// <summary>The material shared with other texts of the font (the font's own unless set).</summary>
    public Material? FontSharedMaterial
    {
        get => _fontSharedMaterial is { IsAlive: true } ? _fontSharedMaterial : _font?.Material;
        set
        {
            _fontSharedMaterial = value;
            _fontMaterialInstance = null;
            SetMaterialDirty();
        }
    }

    /// <summary>This text's own copy of the shared material, made on first use; changing it changes only this text.</summary>
    public Material? FontMaterial
    {
        get
        {
            if (_fontMaterialInstance is null || !_fontMaterialInstance.IsAlive)
            {
                Material? shared = FontSharedMaterial;
                _fontMaterialInstance = shared is null ? null : new Material(shared) { Name = shared.Name + " (Instance)" };
            }
            return _fontMaterialInstance;
        }
        set
        {
            _fontMaterialInstance = value;
            SetMaterialDirty();
        }
    }

    public override Material DefaultMaterial => _fontMaterialInstance is { IsAlive: true } ? _fontMaterialInstance : FontSharedMaterial ?? UIMaterials.Text;

    public override Texture MainTexture => _font?.AtlasTexture ?? (Texture)Texture2D.WhiteTexture;

    /// <summary>The size in canvas units when not auto-sizing.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, MathF.Max(0f, value));
    }

    /// <summary>The size chosen at the last layout (the auto size, or <see cref="FontSize"/>).</summary>
    public float FontSizeUsed => _sizeUsed > 0f ? _sizeUsed : _fontSize;

    public bool EnableAutoSizing
    {
        get => _enableAutoSizing;
        set => Set(ref _enableAutoSizing, value);
    }

    public float FontSizeMin
    {
        get => _fontSizeMin;
        set => Set(ref _fontSizeMin, MathF.Max(0f, value));
    }

    public float FontSizeMax
    {
        get => _fontSizeMax;
        set => Set(ref _fontSizeMax, MathF.Max(0f, value));
    }

    /// <summary>How much, in percent (0 to 50), auto-sizing may squeeze characters horizontally before it shrinks the size.</summary>
    public float CharacterWidthAdjustment
    {
        get => _characterWidthAdjustment;
        set => Set(ref _characterWidthAdjustment, Math.Clamp(value, 0f, 50f));
    }

    public FontStyles FontStyle
    {
        get => _fontStyle;
        set => Set(ref _fontStyle, value);
    }

    public SdfTextAlignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public bool EnableWordWrapping
    {
        get => _enableWordWrapping;
        set => Set(ref _enableWordWrapping, value);
    }

    public TextOverflowModes OverflowMode
    {
        get => _overflowMode;
        set => Set(ref _overflowMode, value);
    }

    /// <summary>Space added between lines, in hundredths of an em.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>Space added after every character, in hundredths of an em.</summary>
    public float CharacterSpacing
    {
        get => _characterSpacing;
        set => Set(ref _characterSpacing, value);
    }

    public bool RichText
    {
        get => _richText;
        set => Set(ref _richText, value);
    }

    /// <summary>Where <c>&lt;sprite=N&gt;</c> finds its sprites; without it the tags are plain text.</summary>
    public SdfSpriteAsset? SpriteAsset
    {
        get => _spriteAsset;
        set
        {
            if (ReferenceEquals(_spriteAsset, value))
                return;
            _spriteAsset = value;
            SetAllDirty();
        }
    }

    /// <summary>Lines of the last layout that are shown.</summary>
    public int LineCount => _layout.Lines.Count;

    /// <summary>Characters of the last layout that made a quad.</summary>
    public int VisibleCharacterCount => _layout.VisibleCount;

    public virtual float MinWidth => 0f;

    public virtual float PreferredWidth => PreferredValues(TextSpan, float.PositiveInfinity, float.PositiveInfinity).x;

    public virtual float FlexibleWidth => -1f;

    public virtual float MinHeight => 0f;

    public virtual float PreferredHeight => PreferredValues(TextSpan, GetPixelAdjustedRect().width, 0f).y;

    public virtual float FlexibleHeight => -1f;

    public virtual int LayoutPriority => 0;

    public void SetText(string text) => Value = text;

    public bool TryGetCaretPosition(int index, out Vector2 position, out float lineHeight)
        => Text.CaretFrom(_layout.Characters, _layout.Lines, index, FontSizeUsed * (_font?.SourceFont.LineHeightPerEm ?? 1f), out position, out lineHeight);

    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    public virtual void CalculateLayoutInputVertical()
    {
    }

    /// <summary>The width of the widest unwrapped line and the height of all lines, at <see cref="FontSize"/>.</summary>
    public Vector2 GetPreferredValues(string text) => GetPreferredValues(text, float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>The size <paramref name="text"/> needs when wrapped at <paramref name="width"/> (when wrapping is on).</summary>
    public Vector2 GetPreferredValues(string text, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(text);
        return PreferredValues(text, width, height);
    }

    /// <summary>Characters copied into the text's buffer are laid out as a string would be; copies of the text get them as a string.</summary>
    void ISerializationCallbackReceiver.OnBeforeSerialize() => _ = Value;

    void ISerializationCallbackReceiver.OnAfterDeserialize()
    {
    }

    private Vector2 PreferredValues(ReadOnlySpan<char> text, float width, float height)
    {
        if (_font is null)
            return Vector2.Zero;
        TextLayoutSettings settings = Settings(new Vector2(width, height), _fontSize, 1f);
        settings.Truncate = settings.Ellipsis = false;
        settings.Wrap &= !float.IsInfinity(width);
        _measure.Layout(text, settings, measureOnly: true);
        return new Vector2(_measure.MaxLineWidth, _measure.TotalHeight);
    }

    /// <summary>Lays the text out now, so that line counts and the size used are current.</summary>
    public void ForceMeshUpdate() => UpdateGeometryNow();

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        _spriteIndexStart = -1;
        if (_font is null)
            return;
        Rect rect = GetPixelAdjustedRect();
        ChooseSize(rect.Size);
        _layout.Layout(TextSpan, Settings(rect.Size, _sizeUsed, _widthScaleUsed));
        // As for Text: new glyphs reach the atlas texture in the frame they are laid out.
        _ = _font.AtlasTexture;
        AddQuads(vh, _layout.Vertices);
        if (_layout.SpriteVertices.Count > 0)
        {
            _spriteIndexStart = vh.CurrentIndexCount;
            AddQuads(vh, _layout.SpriteVertices);
        }
    }

    protected override void UpdateGeometry()
    {
        base.UpdateGeometry();
        if (_spriteIndexStart >= 0)
            CanvasRenderer.SplitSubMesh(_spriteIndexStart);
        UpdateMaterial();
    }

    protected override void UpdateMaterial()
    {
        if (!IsActive())
            return;
        bool sprites = _spriteIndexStart >= 0 && _spriteAsset is not null;
        CanvasRenderer.MaterialCount = sprites ? 2 : 1;
        CanvasRenderer.SetMaterial(MaterialForRendering, 0);
        CanvasRenderer.SetTexture(MainTexture);
        if (sprites)
            CanvasRenderer.SetMaterial(GetModifiedMaterial(_spriteAsset!.Material), 1);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_font is not null)
            _font.Atlas.Rebuilt += OnAtlasRebuilt;
    }

    protected override void OnDisable()
    {
        if (_font is not null)
            _font.Atlas.Rebuilt -= OnAtlasRebuilt;
        base.OnDisable();
    }

    private void OnAtlasRebuilt() => SetAllDirty();

    /// <summary>The auto size: the largest size that fits, squeezing characters first where allowed.</summary>
    private void ChooseSize(Vector2 extents)
    {
        _widthScaleUsed = 1f;
        if (!_enableAutoSizing)
        {
            _sizeUsed = _fontSize;
            return;
        }
        float min = MathF.Min(_fontSizeMin, _fontSizeMax), max = MathF.Max(_fontSizeMin, _fontSizeMax);
        float squeeze = 1f - _characterWidthAdjustment / 100f;
        if (Fits(extents, max, 1f))
        {
            _sizeUsed = max;
            return;
        }
        if (squeeze < 1f && Fits(extents, max, squeeze))
        {
            _sizeUsed = max;
            _widthScaleUsed = SearchSqueeze(extents, max, squeeze);
            return;
        }
        float low = min, high = max;
        for (int i = 0; i < SizeSearchSteps; i++)
        {
            float mid = (low + high) * 0.5f;
            if (Fits(extents, mid, squeeze))
                low = mid;
            else
                high = mid;
        }
        _sizeUsed = low;
        _widthScaleUsed = squeeze < 1f ? SearchSqueeze(extents, low, squeeze) : 1f;
    }

    private float SearchSqueeze(Vector2 extents, float size, float least)
    {
        if (Fits(extents, size, 1f))
            return 1f;
        float low = least, high = 1f;
        for (int i = 0; i < SizeSearchSteps; i++)
        {
            float mid = (low + high) * 0.5f;
            if (Fits(extents, size, mid))
                low = mid;
            else
                high = mid;
        }
        return low;
    }

    private bool Fits(Vector2 extents, float size, float widthScale)
    {
        TextLayoutSettings settings = Settings(extents, size, widthScale);
        settings.Truncate = settings.Ellipsis = false;
        _measure.Layout(TextSpan, settings, measureOnly: true);
        return _measure.Fits;
    }

    private TextLayoutSettings Settings(Vector2 extents, float size, float widthScale) => new()
    {
        Atlas = _font!.Atlas,
        FontSize = size,
        Color = Color,
        Style = ((_fontStyle & FontStyles.Bold) != 0 ? UI.FontStyle.Bold : UI.FontStyle.Normal) | ((_fontStyle & FontStyles.Italic) != 0 ? UI.FontStyle.Italic : UI.FontStyle.Normal),
        RichText = _richText,
        Sprites = _spriteAsset,
        LineSpacing = 1f,
        ExtraLineSpacing = _lineSpacing * size / 100f,
        CharacterSpacing = _characterSpacing * size / 100f,
        HorizontalScale = widthScale,
        Wrap = _enableWordWrapping,
        Truncate = _overflowMode == TextOverflowModes.Truncate,
        Ellipsis = _overflowMode == TextOverflowModes.Ellipsis,
        Extents = extents,
        Pivot = RectTransform.Pivot,
        AlignX = (int)_alignment % 3 * 0.5f,
        AlignY = (int)_alignment / 3 * 0.5f,
    };

    private void AddQuads(VertexHelper vh, List<UIVertex> vertices)
    {
        for (int i = 0; i + 3 < vertices.Count; i += 4)
        {
            _quad[0] = vertices[i];
            _quad[1] = vertices[i + 1];
            _quad[2] = vertices[i + 2];
            _quad[3] = vertices[i + 3];
            vh.AddUIVertexQuad(_quad);
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetVerticesDirty();
        SetLayoutDirty();
    }
}
