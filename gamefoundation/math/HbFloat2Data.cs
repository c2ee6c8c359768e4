namespace Vantor.Core;

/// <summary>Writable storage twin of <see cref="HbFloat2"/>, for serialised settings and records.</summary>
public struct HbFloat2Data
{
    public float X;
    public float Y;

    public HbFloat2Data(float x, float y)
    {
        X = x;
        Y = y;
    }

    public readonly HbFloat2 ToHbFloat2() => new(X, Y);

    public static implicit operator HbFloat2(HbFloat2Data value) => new(value.X, value.Y);

    public static implicit operator HbFloat2Data(HbFloat2 value) => new(value.X, value.Y);
}
