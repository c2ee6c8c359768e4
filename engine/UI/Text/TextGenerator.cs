namespace Engine.UI;

/// <summary>
/// Lays out text for the UI text component and for callers that measure text themselves: glyph quads (four
/// vertices per visible character: top-left, top-right, bottom-right, bottom-left), one character record per
/// character of the string plus one for the end, the lines, and preferred sizes. Results stay until the next
/// <see cref="Populate"/> with different input; repeating the same input does no work. Main thread only.
/// </summary>
public sealed class TextGenerator
{
    private readonly TextLayout _layout = new();
    private readonly TextLayout _measure = new();
    private string? _lastText;
    private TextGenerationSettings _lastSettings;
    private bool _valid;

    public IReadOnlyList<UIVertex> Verts => _layout.Vertices;

    public IReadOnlyList<UICharInfo> Characters => _layout.Characters;

    public IReadOnlyList<UILineInfo> Lines => _layout.Lines;

    public int VertexCount => _layout.Vertices.Count;

    public int CharacterCount => _layout.Characters.Count;

    /// <summary>Characters that make a quad (not spaces, line breaks, tags or characters cut off).</summary>
    public int CharacterCountVisible => _layout.VisibleCount;

    public int LineCount => _layout.Lines.Count;

    /// <summary>The rectangle around every generated quad.</summary>
    public Rect RectExtents => _layout.Bounds;

    /// <summary>The size chosen by best fit, or the settings' size without it.</summary>
    public int FontSizeUsedForBestFit { get; private set; }

    /// <summary>Lays out <paramref name="text"/>; false (and nothing generated) when the settings have no font.</summary>
    public bool Populate(string text, TextGenerationSettings settings)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (_valid && string.Equals(text, _lastText, StringComparison.Ordinal) && settings.Equals(_lastSettings))
            return true;
        _lastText = text;
        _lastSettings = settings;
        if (settings.Font is null)
        {
            _valid = false;
            _layout.Clear();
            return false;
        }
        int size = settings.FontSize;
        if (settings.ResizeTextForBestFit)
            size = BestFit(text, settings);
        FontSizeUsedForBestFit = size;
        _layout.Layout(text, Convert(settings, size, settings.Font));
        _valid = true;
        return true;
    }

    /// <summary>Forgets the cached result, so the next <see cref="Populate"/> lays out again (after a font atlas change).</summary>
    public void Invalidate() => _valid = false;

    /// <summary>The width of the widest line with no wrapping.</summary>
    public float GetPreferredWidth(string text, TextGenerationSettings settings)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (settings.Font is null)
            return 0f;
        settings.HorizontalOverflow = HorizontalWrapMode.Overflow;
        _measure.Layout(text, Convert(settings, settings.ResizeTextForBestFit ? settings.ResizeTextMaxSize : settings.FontSize, settings.Font), measureOnly: true);
        return _measure.MaxLineWidth;
    }

    /// <summary>The height of every line, wrapped at the settings' width when they wrap.</summary>
    public float GetPreferredHeight(string text, TextGenerationSettings settings)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (settings.Font is null)
            return 0f;
        int size = settings.ResizeTextForBestFit ? BestFit(text, settings) : settings.FontSize;
        _measure.Layout(text, Convert(settings, size, settings.Font), measureOnly: true);
        return _measure.TotalHeight;
    }

    public void GetVertices(List<UIVertex> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        vertices.Clear();
        vertices.AddRange(_layout.Vertices);
    }

    public void GetCharacters(List<UICharInfo> characters)
    {
        ArgumentNullException.ThrowIfNull(characters);
        characters.Clear();
        characters.AddRange(_layout.Characters);
    }

    public void GetLines(List<UILineInfo> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        lines.AddRange(_layout.Lines);
    }

    /// <summary>The largest size from the settings' range at which the text fits its rectangle; the smallest when none does.</summary>
    private int BestFit(string text, in TextGenerationSettings settings)
    {
        int low = Math.Max(1, settings.ResizeTextMinSize), high = Math.Max(low, settings.ResizeTextMaxSize);
        int best = low;
        while (low <= high)
        {
            int mid = (low + high) >> 1;
            _measure.Layout(text, Convert(settings, mid, settings.Font!), measureOnly: true);
            if (_measure.Fits)
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }
        return best;
    }

    private static TextLayoutSettings Convert(in TextGenerationSettings settings, int size, Font font) => new()
    {
        Atlas = font.Atlas,
        FontSize = size,
        Color = settings.Color,
        Style = settings.FontStyle,
        RichText = settings.RichText,
        LineSpacing = settings.LineSpacing,
        HorizontalScale = 1f,
        Wrap = settings.HorizontalOverflow == HorizontalWrapMode.Wrap,
        Truncate = settings.VerticalOverflow == VerticalWrapMode.Truncate,
        Extents = settings.GenerationExtents,
        Pivot = settings.Pivot,
        AlignX = (int)settings.TextAnchor % 3 * 0.5f,
        AlignY = (int)settings.TextAnchor / 3 * 0.5f,
    };
}
