namespace Engine.Rendering;

/// <summary>
/// Text metrics without a font, for the headless back end: Latin and other narrow characters are half the font
/// size wide, East Asian wide characters the full size; a line is 1.25 times the font size high. Close enough to a
/// real font for layout, and the same on every machine.
/// </summary>
public sealed class FixedMetricTextMeasurer : ITextMeasurer
{
    public const float NarrowAdvance = 0.5f;
    public const float WideAdvance = 1f;
    public const float LineSpacing = 1.25f;

    public static FixedMetricTextMeasurer Instance { get; } = new();

    private FixedMetricTextMeasurer()
    {
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, int fontSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(fontSize);
        float widest = 0f;
        float line = 0f;
        int lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }
            if (c == '\r' || char.IsLowSurrogate(c))
                continue;
            line += (IsWide(c) || char.IsHighSurrogate(c) ? WideAdvance : NarrowAdvance) * fontSize;
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest, lines * LineSpacing * fontSize);
    }

    /// <summary>True for the East Asian wide and full-width blocks (kana, CJK ideographs, Hangul, full-width forms).</summary>
    public static bool IsWide(char c) => c switch
    {
        >= '\u1100' and <= '\u115F' => true,
        >= '\u2E80' and <= '\u303E' => true,
        >= '\u3041' and <= '\u33FF' => true,
        >= '\u3400' and <= '\u4DBF' => true,
        >= '\u4E00' and <= '\u9FFF' => true,
        >= '\uA000' and <= '\uA4CF' => true,
        >= '\uAC00' and <= '\uD7A3' => true,
        >= '\uF900' and <= '\uFAFF' => true,
        >= '\uFE30' and <= '\uFE4F' => true,
        >= '\uFF00' and <= '\uFF60' => true,
        >= '\uFFE0' and <= '\uFFE6' => true,
        _ => false,
    };
}
