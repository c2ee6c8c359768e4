namespace Vantor.Core;

/// <summary>Classification of a screen direction (y up) into four directions.</summary>
public static class HbFourDirection
{
    public enum Type
    {
        Invalid = 0,
        Up = 1,
        Down = 2,
        Left = 3,
        Right = 4,
    }

    // Single-precision multiples of HbMathf.PI; being above pi, an exact diagonal towards +x counts as Right
    // while one towards -x falls to Up or Down.
    private const float QuarterPi = HbMathf.PI / 4f;
    private const float ThreeQuarterPi = 3f * HbMathf.PI / 4f;

    /// <summary>The four-way direction, or <see cref="Type.Invalid"/> for a (nearly) zero vector.</summary>
    public static Type ToFourDirection(in HbFloat2 screenDirection)
    {
        float x = screenDirection.X;
        float y = screenDirection.Y;
        if (x * x + y * y < HbMathf.SufficientlySmallSq)
            return Type.Invalid;
        float a = HbMathf.Atan2(y, x);
        float abs = MathF.Abs(a);
        if (abs <= QuarterPi)
            return Type.Right;
        if (ThreeQuarterPi <= abs && abs <= HbMathf.PI)
            return Type.Left;
        return a > 0f ? Type.Up : Type.Down;
    }

    /// <summary>Up and Down swap, Left and Right swap; any other value gives Invalid.</summary>
    public static Type Opposite(Type direction) => direction switch
    {
        Type.Up => Type.Down,
        Type.Down => Type.Up,
        Type.Left => Type.Right,
        Type.Right => Type.Left,
        _ => Type.Invalid,
    };
}
