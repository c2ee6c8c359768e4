/*
 * Holds four mutable floats and converts to and from HbFloat4 by copying each component unchanged,
 * so a stored value can be edited field by field and then passed where the immutable vector is
 * expected.
 */
namespace Vantor.Core;

/// <summary>Writable storage twin of <see cref="HbFloat4"/>, for serialised settings and records.</summary>
public struct HbFloat4Data
{
    public float X;
    public float Y;
    public float Z;
    public float W;

    public HbFloat4Data(float x, float y, float z, float w)
    {
        X = x;
        Y = y;
        Z = z;
        W = w;
    }

    public readonly HbFloat4 ToHbFloat4() => new(X, Y, Z, W);

    public static implicit operator HbFloat4(HbFloat4Data value) => new(value.X, value.Y, value.Z, value.W);

    public static implicit operator HbFloat4Data(HbFloat4 value) => new(value.X, value.Y, value.Z, value.W);
}
