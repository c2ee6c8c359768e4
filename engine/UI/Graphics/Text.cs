namespace Engine.UI;

/// <summary>
/// The basic UI text: a string laid out by a <see cref="TextGenerator"/> in the rectangle with the font, size,
/// style, alignment, line spacing, wrap and overflow modes and rich-text tags set here, drawn as one quad per
/// visible character (six vertices each in the mesh: top-left, top-right, bottom-right, bottom-right, bottom-left,
/// top-left). Its preferred width is the widest unwrapped line; its preferred height the wrapped text's height.
/// </summary>
public class Text : MaskableGraphic, ILayoutElement, ITextDisplay
{
    private static readonly HashSet<Text> s_tracked = new(ReferenceEqualityComparer.Instance);
    private static readonly List<Text> s_rebuild = new();
    private static bool s_listening;

    private readonly TextGenerator _generator = new();
    private readonly TextGenerator _layoutGenerator = new();
    private readonly UIVertex[] _quad = new UIVertex[4];

    [SerializeField]
    private Font? _font;

    [SerializeField]
    private string _text = string.Empty;

    [SerializeField]
    private int _fontSize = 14;

    [SerializeField]
    private FontStyle _fontStyle;

    [SerializeField]
    private TextAnchor _alignment = TextAnchor.UpperLeft;

    [SerializeField]
    private float _lineSpacing = 1f;

    [SerializeField]
    private bool _richText = true;

    [SerializeField]
    private bool _resizeTextForBestFit;

    [SerializeField]
    private int _resizeTextMinSize = 10;

    [SerializeField]
    private int _resizeTextMaxSize = 40;

    [SerializeField]
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;

    [SerializeField]
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;

    public Font? Font
    {
        get => _font;
        set
        {
            if (ReferenceEquals(_font, value))
                return;
            _font = value;
            SetAllDirty();
        }
    }

    /// <summary>The string shown; null is kept as empty.</summary>
    public virtual string Value
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (string.Equals(_text, value, StringComparison.Ordinal))
                return;
            _text = value;
            SetVerticesDirty();
            SetLayoutDirty();
        }
    }

    public int FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(0, value));
    }

    public FontStyle FontStyle
    {
        get => _fontStyle;
        set => Set(ref _fontStyle, value);
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Line height multiplier; 1 is the font's own line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>Whether &lt;b&gt;, &lt;i&gt;, &lt;size&gt; and &lt;color&gt; tags are read as markup.</summary>
    public bool SupportRichText
    {
        get => _richText;
        set => Set(ref _richText, value);
    }

    public bool ResizeTextForBestFit
    {
        get => _resizeTextForBestFit;
        set => Set(ref _resizeTextForBestFit, value);
    }

    public int ResizeTextMinSize
    {
        get => _resizeTextMinSize;
        set => Set(ref _resizeTextMinSize, value);
    }

    public int ResizeTextMaxSize
    {
        get => _resizeTextMaxSize;
        set => Set(ref _resizeTextMaxSize, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontalOverflow;
        set => Set(ref _horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => _verticalOverflow;
        set => Set(ref _verticalOverflow, value);
    }

    /// <summary>The generator of the drawn mesh, holding the last layout (lines, characters, quads).</summary>
    public TextGenerator CachedTextGenerator => _generator;

    /// <summary>A second generator for measuring, so that measuring never disturbs the drawn layout.</summary>
    public TextGenerator CachedTextGeneratorForLayout => _layoutGenerator;

    /// <summary>Canvas pixels per text unit (the canvas's scale factor).</summary>
    public float PixelsPerUnit => Canvas?.ScaleFactor ?? 1f;

    public override Texture MainTexture => _font?.Texture ?? (Texture)Texture2D.WhiteTexture;

    public override Material DefaultMaterial => UIMaterials.Text;

    public virtual float MinWidth => 0f;

    public virtual float PreferredWidth => _layoutGenerator.GetPreferredWidth(_text, GetGenerationSettings(Vector2.Zero));

    public virtual float FlexibleWidth => -1f;

    public virtual float MinHeight => 0f;

    public virtual float PreferredHeight => _layoutGenerator.GetPreferredHeight(_text, GetGenerationSettings(new Vector2(GetPixelAdjustedRect().width, 0f)));

    public virtual float FlexibleHeight => -1f;

    public virtual int LayoutPriority => 0;

    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    public virtual void CalculateLayoutInputVertical()
    {
    }

    /// <summary>The settings this text lays out with for a rectangle of <paramref name="extents"/>.</summary>
    public TextGenerationSettings GetGenerationSettings(Vector2 extents) => new()
    {
        Font = _font,
        Color = Color,
        FontSize = _fontSize,
        LineSpacing = _lineSpacing,
        RichText = _richText,
        ScaleFactor = PixelsPerUnit,
        FontStyle = _fontStyle,
        TextAnchor = _alignment,
        ResizeTextForBestFit = _resizeTextForBestFit,
        ResizeTextMinSize = _resizeTextMinSize,
        ResizeTextMaxSize = _resizeTextMaxSize,
        VerticalOverflow = _verticalOverflow,
        HorizontalOverflow = _horizontalOverflow,
        GenerationExtents = extents,
        Pivot = RectTransform.Pivot,
    };

    public bool TryGetCaretPosition(int index, out Vector2 position, out float lineHeight)
        => CaretFrom(_generator.Characters, _generator.Lines, index, _fontSize * (_font?.LineHeightPerEm ?? 1f), out position, out lineHeight);

    /// <summary>The caret before <paramref name="index"/> from laid-out characters and lines.</summary>
    internal static bool CaretFrom(IReadOnlyList<UICharInfo> characters, IReadOnlyList<UILineInfo> lines, int index, float fallbackHeight, out Vector2 position, out float lineHeight)
    {
        position = default;
        lineHeight = fallbackHeight;
        if (characters.Count == 0)
            return false;
        index = Math.Clamp(index, 0, characters.Count - 1);
        position = characters[index].CursorPos;
        for (int i = 0; i < lines.Count; i++)
        {
            if (MathF.Abs(lines[i].TopY - position.y) < 0.001f)
            {
                lineHeight = lines[i].Height;
                break;
            }
        }
        return true;
    }

    /// <summary>Lays the text out again when its font's atlas changed.</summary>
    public void FontTextureChanged()
    {
        _generator.Invalidate();
        _layoutGenerator.Invalidate();
        // Never rebuilt on the spot: the atlas may grow while another text is building its mesh; the canvas update takes it in a later pass.
        SetAllDirty();
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        if (_font is null)
            return;
        Rect rect = GetPixelAdjustedRect();
        _generator.Populate(_text, GetGenerationSettings(rect.Size));
        // Glyphs first used by this layout were drawn into the atlas; reading its texture hands them to the GPU now,
        // not at the next material update.
        _ = _font.Texture;
        IReadOnlyList<UIVertex> vertices = _generator.Verts;
        for (int i = 0; i + 3 < vertices.Count; i += 4)
        {
            _quad[0] = vertices[i];
            _quad[1] = vertices[i + 1];
            _quad[2] = vertices[i + 2];
            _quad[3] = vertices[i + 3];
            vh.AddUIVertexQuad(_quad);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _generator.Invalidate();
        s_tracked.Add(this);
        if (!s_listening)
        {
            s_listening = true;
            Font.TextureRebuilt += OnAnyFontRebuilt;
        }
    }

    protected override void OnDisable()
    {
        s_tracked.Remove(this);
        base.OnDisable();
    }

    private static void OnAnyFontRebuilt(Font font)
    {
        s_rebuild.Clear();
        foreach (Text text in s_tracked)
        {
            if (ReferenceEquals(text._font, font) || text._font is not null && ReferenceEquals(text._font.Atlas, font.Atlas))
                s_rebuild.Add(text);
        }
        for (int i = 0; i < s_rebuild.Count; i++)
            s_rebuild[i].FontTextureChanged();
        s_rebuild.Clear();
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
