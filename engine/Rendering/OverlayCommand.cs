namespace Engine.Rendering;

/// <summary>
/// One thing the debug overlay draws. Rectangles are pixels in overlay space: x right, y down from the top-left
/// corner of the window.
/// </summary>
public readonly struct OverlayCommand
{
    public OverlayCommand(OverlayCommandKind kind, Rect rect, Rect clip, Color color, string? text, int fontSize, int depth, int sequence)
    {
        Kind = kind;
        Rect = rect;
        Clip = clip;
        Color = color;
        Text = text;
        FontSize = fontSize;
        Depth = depth;
        Sequence = sequence;
    }

    public OverlayCommandKind Kind { get; }

    /// <summary>The filled area, or the text's measured box placed by its alignment.</summary>
    public Rect Rect { get; }

    /// <summary>Nothing is drawn outside this rectangle.</summary>
    public Rect Clip { get; }

    public Color Color { get; }

    /// <summary>The text of a <see cref="OverlayCommandKind.Text"/> command; null for fills.</summary>
    public string? Text { get; }

    /// <summary>Font size in pixels; 0 for fills.</summary>
    public int FontSize { get; }

    /// <summary>The overlay depth it was recorded at: lower depths are drawn later, in front.</summary>
    public int Depth { get; }

    /// <summary>Recording order within the frame; breaks ties between equal depths.</summary>
    public int Sequence { get; }

    public override string ToString() => Kind == OverlayCommandKind.Text ? $"Text '{Text}' at {Rect} depth {Depth}" : $"Fill {Rect} {Color} depth {Depth}";
}
