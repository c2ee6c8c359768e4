namespace Engine.Diagnostics;

/// <summary>How a debug overlay label looks: font size, colours, alignment and padding. A mutable copy per user.</summary>
public sealed class DebugOverlayStyle
{
    private int _fontSize = 14;
    private int _padding;

    public DebugOverlayStyle()
    {
    }

    public DebugOverlayStyle(DebugOverlayStyle other)
    {
        ArgumentNullException.ThrowIfNull(other);
        _fontSize = other._fontSize;
        _padding = other._padding;
        TextColor = other.TextColor;
        BackgroundColor = other.BackgroundColor;
        Alignment = other.Alignment;
    }

    /// <summary>Font size in pixels, 1 or more.</summary>
    public int FontSize
    {
        get => _fontSize;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _fontSize = value;
        }
    }

    /// <summary>Space in pixels between the rectangle's edges and the text, on every side.</summary>
    public int Padding
    {
        get => _padding;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _padding = value;
        }
    }

    public Color TextColor { get; set; } = Color.White;

    /// <summary>Fills the rectangle behind the text; fully transparent draws no background.</summary>
    public Color BackgroundColor { get; set; } = Color.Clear;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Plain text: white, no background, 2 pixels of padding, upper left.</summary>
    public static DebugOverlayStyle CreateLabel() => new() { Padding = 2 };

    /// <summary>A box: white text on a half-transparent black background, 4 pixels of padding, centred at the top.</summary>
    public static DebugOverlayStyle CreateBox() => new()
    {
        Padding = 4,
        BackgroundColor = new Color(0f, 0f, 0f, 0.5f),
        Alignment = TextAnchor.UpperCenter,
    };
}
