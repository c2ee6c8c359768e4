/*
 * Keeps four integer insets in serialized fields that the properties read and write unchecked, and
 * computes the per-axis totals from them on each read, so no stored sum can go stale.
 */
namespace Engine.UI;

/// <summary>Insets of a rectangle in whole units: left, right, top, bottom.</summary>
[Serializable]
public sealed class RectOffset
{
    /// <summary>
    /// Leaves all four insets at zero, the default for int fields.
    /// </summary>
    public RectOffset()
    {
    }

    public RectOffset(int left, int right, int top, int bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    [SerializeField]
    private int _left;

    [SerializeField]
    private int _right;

    [SerializeField]
    private int _top;

    [SerializeField]
    private int _bottom;

    public int Left
    {
        get => _left;
        set => _left = value;
    }

    public int Right
    {
        get => _right;
        set => _right = value;
    }

    public int Top
    {
        get => _top;
        set => _top = value;
    }

    public int Bottom
    {
        get => _bottom;
        set => _bottom = value;
    }

    /// <summary>
    /// Left 4 and right 6 give 10; a negative inset is accepted and lowers the total.
    /// </summary>
    public int Horizontal => _left + _right;

    public int Vertical => _top + _bottom;

    public override string ToString() => $"RectOffset (l:{_left} r:{_right} t:{_top} b:{_bottom})";
}
