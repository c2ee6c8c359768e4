using Engine;

namespace Vantor.Core;

/// <summary>
/// Conversions between the foundation's value types and the engine's. Both sides are left-handed with y up, so a
/// conversion copies the components as they are.
/// </summary>
public static partial class HbEngineMathHelper
{
    public static Vector3 ToVector3(in HbFloat3 value) => new(value.X, value.Y, value.Z);

    public static HbFloat3 ToHbFloat3(Vector3 value) => new(value.x, value.y, value.z);

    public static Vector2 ToVector2(in HbFloat2 value) => new(value.X, value.Y);

    public static HbFloat2 ToHbFloat2(Vector2 value) => new(value.x, value.y);

    public static Quaternion ToQuaternion(in HbQuaternion value) => new(value.X, value.Y, value.Z, value.W);

    public static HbQuaternion ToHbQuaternion(Quaternion value) => new(value.x, value.y, value.z, value.w);

    /// <summary>(hue, saturation, value), each in [0, 1], by the engine's conversion; alpha is dropped.</summary>
    public static Vector3 ToHSV(Color color)
    {
        Color.RGBToHSV(color, out float h, out float s, out float v);
        return new Vector3(h, s, v);
    }

    /// <summary>The opaque colour of (hue, saturation, value) by the engine's conversion; channels above 1 are kept.</summary>
    public static Color ToRGB(Vector3 hsv) => Color.HSVToRGB(hsv.x, hsv.y, hsv.z, hdr: true);

    /// <summary>Writes the transform's position, rotation and scale onto the engine transform's local values.</summary>
    public static void ToTransform(Transform dst, HbTransform src)
    {
        ArgumentNullException.ThrowIfNull(dst);
        ArgumentNullException.ThrowIfNull(src);
        dst.LocalPosition = ToVector3(src.Position);
        dst.LocalRotation = ToQuaternion(src.Rotation);
        dst.LocalScale = ToVector3(src.Scale);
    }
}
