namespace Vantor.Core;

/// <summary>Writable storage twin of <see cref="HbFloat3"/>, for serialised settings and records.</summary>
public struct HbFloat3Data
{
    public float X;
    public float Y;
    public float Z;

    public HbFloat3Data(float x, float y, float z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    public readonly HbFloat3 ToHbFloat3() => new(X, Y, Z);

    public static implicit operator HbFloat3(HbFloat3Data value) => new(value.X, value.Y, value.Z);

    public static implicit operator HbFloat3Data(HbFloat3 value) => new(value.X, value.Y, value.Z);
}
