using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>Measures text with the font the window draws it with, so overlay layout matches what is shown.</summary>
internal sealed class RaylibTextMeasurer(RaylibFont font) : ITextMeasurer
{
    public Vector2 MeasureText(ReadOnlySpan<char> text, int fontSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(fontSize);
        return font.Measure(text, fontSize);
    }
}
