using Engine.Rendering;

namespace Engine.Diagnostics;

/// <summary>
/// Immediate-mode debug text drawn over everything else, last in the frame. Code calls <see cref="Label"/> during the
/// frame; the calls are recorded into <see cref="DrawList"/>, which the back end draws at the end of the frame (the
/// headless one keeps it for tests). Coordinates are pixels, x right, y down from the top-left corner of the window.
/// Main thread only.
/// </summary>
public static class DebugOverlay
{
    private static readonly DebugOverlayStyle s_defaultLabel = DebugOverlayStyle.CreateLabel();
    private static ITextMeasurer s_measurer = FixedMetricTextMeasurer.Instance;

    /// <summary>The depth later calls draw at: lower depths are in front; equal depths draw in call order.</summary>
    public static int Depth { get; set; }

    /// <summary>This frame's recorded commands.</summary>
    public static OverlayDrawList DrawList { get; } = new();

    /// <summary>Measures text as the back end draws it; the back end installs its own, headless uses fixed metrics.</summary>
    public static ITextMeasurer TextMeasurer
    {
        get => s_measurer;
        set => s_measurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The size a label needs to show <paramref name="text"/> on one line per line break, padding included.</summary>
    public static Vector2 CalcSize(string text, DebugOverlayStyle style)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(style);
        var size = s_measurer.MeasureText(text, style.FontSize);
        return new Vector2(size.x + 2 * style.Padding, size.y + 2 * style.Padding);
    }

    /// <summary>Draws <paramref name="text"/> in <paramref name="rect"/>: its background first when the style has one, then the text, clipped to the rectangle.</summary>
    public static void Label(Rect rect, string text, DebugOverlayStyle? style = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        style ??= s_defaultLabel;
        if (style.BackgroundColor.a > 0f)
            DrawList.AddFill(rect, style.BackgroundColor, Depth);
        if (text.Length == 0)
            return;

        var size = s_measurer.MeasureText(text, style.FontSize);
        float left = rect.x + style.Padding;
        float top = rect.y + style.Padding;
        float freeX = rect.width - 2 * style.Padding - size.x;
        float freeY = rect.height - 2 * style.Padding - size.y;
        int column = (int)style.Alignment % 3;
        int row = (int)style.Alignment / 3;
        var placed = new Rect(left + freeX * column / 2f, top + freeY * row / 2f, size.x, size.y);
        DrawList.AddText(placed, rect, text, style.FontSize, style.TextColor, Depth);
    }

    /// <summary>Starts a frame: forgets the last frame's commands and resets <see cref="Depth"/>. The engine host calls it.</summary>
    public static void BeginFrame()
    {
        DrawList.Clear();
        Depth = 0;
    }

    /// <summary>Ends recording and puts the commands in drawing order. The engine host calls it before the back end draws.</summary>
    public static void EndFrame() => DrawList.SortForDrawing();

    // The measurer is left alone: the window back end installs it before the host that resets the engine exists.
    internal static void Reset() => BeginFrame();
}
