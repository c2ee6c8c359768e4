/*
 * Carries four floats, stored unchecked; the constructor takes top, bottom, left, right, so
 * positional arguments are easily swapped.
 */
namespace ZuUISystem.Scroll;

/// <summary>Four margins of a mapped layout.</summary>
[Serializable]
public struct Padding
{
    public float Top;
    public float Bottom;
    public float Left;
    public float Right;

    public Padding(float top, float bottom, float left, float right)
    {
        Top = top;
        Bottom = bottom;
        Left = left;
        Right = right;
    }
}
