namespace Engine.Rendering;

/// <summary>Measures text as a back end would draw it. Implementations are deterministic and allocate nothing.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of the widest line and height of all lines, in pixels, of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, int fontSize);
}
