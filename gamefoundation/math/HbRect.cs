namespace Vantor.Core;

/// <summary>An axis-aligned screen rectangle; min &lt;= max is not enforced.</summary>
public readonly struct HbRect
{
    private readonly float XMin;
    private readonly float XMax;
    private readonly float YMin;
    private readonly float YMax;

    public HbRect(float xMin, float yMin, float xMax, float yMax)
    {
        XMin = xMin;
        XMax = xMax;
        YMin = yMin;
        YMax = yMax;
    }

    public float Width => XMax - XMin;

    public float Height => YMax - YMin;

    /// <summary>True when the position lies inside, all four edges included.</summary>
    public bool IsInside(HbFloat2 position)
        => XMin <= position.X && position.X <= XMax && YMin <= position.Y && position.Y <= YMax;
}
