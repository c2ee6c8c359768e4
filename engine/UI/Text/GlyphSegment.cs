namespace Engine.UI;

/// <summary>One straight piece of a glyph outline, in pixels with y up; contours run so that inside has non-zero winding.</summary>
internal readonly struct GlyphSegment
{
    public readonly float X0;
    public readonly float Y0;
    public readonly float X1;
    public readonly float Y1;

    public GlyphSegment(float x0, float y0, float x1, float y1)
    {
        X0 = x0;
        Y0 = y0;
        X1 = x1;
        Y1 = y1;
    }
}
