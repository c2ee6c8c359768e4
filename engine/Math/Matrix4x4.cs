/*
 * Builds, combines, inverts and takes apart 4x4 transforms and projections. The sixteen fields are
 * the only state, and the indexers map onto them column by column, with the row and column
 * accessors built on top. TRS is the central factory: Rotate and LookAt call it, and Rotation and
 * LossyScale read its basis columns back. Results chain through the product operator, rightmost
 * factor first, and are then applied to points, directions or Vector4 values. Inverse signals
 * failure by returning Zero instead of throwing, so callers have to test for it.
 */
using System.Globalization;

namespace Engine;

/// <summary>
/// A 4x4 matrix in the column-vector convention: <c>m * v</c> transforms v, <c>a * b</c> applies b first.
/// Field <c>mRC</c> is row R, column C.
/// </summary>
public struct Matrix4x4 : IEquatable<Matrix4x4>
{
    /// <summary>
    /// Declared column by column, so memory order matches the linear index 0 to 15. In an affine
    /// matrix the first three columns are the basis axes and m03, m13, m23 hold the translation.
    /// Reordering the fields would change the struct's memory layout.
    /// </summary>
    public float m00, m10, m20, m30;
    public float m01, m11, m21, m31;
    public float m02, m12, m22, m32;
    public float m03, m13, m23, m33;

    /// <summary>
    /// Takes columns, not rows; passing rows produces the transpose. For an affine matrix column3
    /// is the translation with w = 1.
    /// </summary>
    public Matrix4x4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3)
    {
        m00 = column0.x; m10 = column0.y; m20 = column0.z; m30 = column0.w;
        m01 = column1.x; m11 = column1.y; m21 = column1.z; m31 = column1.w;
        m02 = column2.x; m12 = column2.y; m22 = column2.z; m32 = column2.w;
        m03 = column3.x; m13 = column3.y; m23 = column3.z; m33 = column3.w;
    }

    public static Matrix4x4 Zero => default;

    public static Matrix4x4 Identity => new() { m00 = 1f, m11 = 1f, m22 = 1f, m33 = 1f };

    /// <summary>Element by row and column, each 0 to 3.</summary>
    public float this[int row, int column]
    {
        // Four elements per column: row 1, column 3 gives 1 + 3 * 4 = 13, which is m13.
        readonly get => this[row + column * 4];
        set => this[row + column * 4] = value;
    }

    /// <summary>Element by column-major index 0 to 15.</summary>
    public float this[int index]
    {
        // Index / 4 is the column and index % 4 the row: 9 is column 2, row 1, so m12. The setter
        // below repeats this table, and the two must stay in step.
        readonly get => index switch
        {
            0 => m00, 1 => m10, 2 => m20, 3 => m30,
            4 => m01, 5 => m11, 6 => m21, 7 => m31,
            8 => m02, 9 => m12, 10 => m22, 11 => m32,
            12 => m03, 13 => m13, 14 => m23, 15 => m33,
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A Matrix4x4 index is 0 to 15."),
        };
        set
        {
            switch (index)
            {
                case 0: m00 = value; break;
                case 1: m10 = value; break;
                case 2: m20 = value; break;
                case 3: m30 = value; break;
                case 4: m01 = value; break;
                case 5: m11 = value; break;
                case 6: m21 = value; break;
                case 7: m31 = value; break;
                case 8: m02 = value; break;
                case 9: m12 = value; break;
                case 10: m22 = value; break;
                case 11: m32 = value; break;
                case 12: m03 = value; break;
                case 13: m13 = value; break;
                case 14: m23 = value; break;
                case 15: m33 = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), index, "A Matrix4x4 index is 0 to 15.");
            }
        }
    }

    public readonly Vector4 GetColumn(int index) => new(this[0, index], this[1, index], this[2, index], this[3, index]);

    public readonly Vector4 GetRow(int index) => new(this[index, 0], this[index, 1], this[index, 2], this[index, 3]);

    /// <summary>
    /// An index outside 0 to 3 throws on the first write, before any element has changed.
    /// </summary>
    public void SetColumn(int index, Vector4 column)
    {
        this[0, index] = column.x;
        this[1, index] = column.y;
        this[2, index] = column.z;
        this[3, index] = column.w;
    }

    public void SetRow(int index, Vector4 row)
    {
        this[index, 0] = row.x;
        this[index, 1] = row.y;
        this[index, 2] = row.z;
        this[index, 3] = row.w;
    }

    /// <summary>
    /// Goes through Equals, so a product that only comes close to identity through rounding is
    /// judged by Vector4.Equals; no tolerance is added here.
    /// </summary>
    public readonly bool IsIdentity => Equals(Identity);

    /// <summary>
    /// Names on the left are fields of the new matrix, those on the right are read from this one,
    /// so nothing is overwritten while it is still needed. For a pure rotation the transpose is
    /// also the inverse.
    /// </summary>
    public readonly Matrix4x4 Transpose => new()
    {
        m00 = m00, m01 = m10, m02 = m20, m03 = m30,
        m10 = m01, m11 = m11, m12 = m21, m13 = m31,
        m20 = m02, m21 = m12, m22 = m22, m23 = m32,
        m30 = m03, m31 = m13, m32 = m23, m33 = m33,
    };

    public readonly float Determinant
    {
        get
        {
            // Expands along pairs of rows: the s values are 2x2 minors of the top two rows, the c
            // values those of the bottom two. Each s is paired with the c of the two columns it
            // does not use, as s0 (columns 0 and 1) with c5 (columns 2 and 3). For Scale(2, 3, 4),
            // s0 = 6 and c5 = 4, the other products vanish and the determinant is 24.
            float s0 = m00 * m11 - m10 * m01, s1 = m00 * m12 - m10 * m02, s2 = m00 * m13 - m10 * m03;
            float s3 = m01 * m12 - m11 * m02, s4 = m01 * m13 - m11 * m03, s5 = m02 * m13 - m12 * m03;
            float c5 = m22 * m33 - m32 * m23, c4 = m21 * m33 - m31 * m23, c3 = m21 * m32 - m31 * m22;
            float c2 = m20 * m33 - m30 * m23, c1 = m20 * m32 - m30 * m22, c0 = m20 * m31 - m30 * m21;
            return s0 * c5 - s1 * c4 + s2 * c3 + s3 * c2 - s4 * c1 + s5 * c0;
        }
    }

    /// <summary>The inverse, or <see cref="Zero"/> when the matrix is singular.</summary>
    public readonly Matrix4x4 Inverse
    {
        get
        {
            // The same minors as in Determinant, kept here because the cofactors below reuse them;
            // a change to one set must be made to both.
            float s0 = m00 * m11 - m10 * m01, s1 = m00 * m12 - m10 * m02, s2 = m00 * m13 - m10 * m03;
            float s3 = m01 * m12 - m11 * m02, s4 = m01 * m13 - m11 * m03, s5 = m02 * m13 - m12 * m03;
            float c5 = m22 * m33 - m32 * m23, c4 = m21 * m33 - m31 * m23, c3 = m21 * m32 - m31 * m22;
            float c2 = m20 * m33 - m30 * m23, c1 = m20 * m32 - m30 * m22, c0 = m20 * m31 - m30 * m21;
            float det = s0 * c5 - s1 * c4 + s2 * c3 + s3 * c2 - s4 * c1 + s5 * c0;
            // Only an exact zero, NaN or infinity counts as singular; a nearly singular matrix
            // still yields an inverse, with very large elements. A scale of 0 on one axis ends
            // here. Test for Zero before using the result: MultiplyPoint with it computes 0 times
            // infinity and gives NaN.
            if (det == 0f || !float.IsFinite(det))
                return Zero;
            float inv = 1f / det;
            // The transposed cofactors over the determinant: result columns 0 and 1 use the c
            // minors, columns 2 and 3 the s minors. For Translate(5, 0, 0), s4 = -5 and m22 = 1,
            // so m03 becomes -5, the opposite move.
            return new Matrix4x4
            {
                m00 = (m11 * c5 - m12 * c4 + m13 * c3) * inv,
                m01 = (-m01 * c5 + m02 * c4 - m03 * c3) * inv,
                m02 = (m31 * s5 - m32 * s4 + m33 * s3) * inv,
                m03 = (-m21 * s5 + m22 * s4 - m23 * s3) * inv,
                m10 = (-m10 * c5 + m12 * c2 - m13 * c1) * inv,
                m11 = (m00 * c5 - m02 * c2 + m03 * c1) * inv,
                m12 = (-m30 * s5 + m32 * s2 - m33 * s1) * inv,
                m13 = (m20 * s5 - m22 * s2 + m23 * s1) * inv,
                m20 = (m10 * c4 - m11 * c2 + m13 * c0) * inv,
                m21 = (-m00 * c4 + m01 * c2 - m03 * c0) * inv,
                m22 = (m30 * s4 - m31 * s2 + m33 * s0) * inv,
                m23 = (-m20 * s4 + m21 * s2 - m23 * s0) * inv,
                m30 = (-m10 * c3 + m11 * c1 - m12 * c0) * inv,
                m31 = (m00 * c3 - m01 * c1 + m02 * c0) * inv,
                m32 = (-m30 * s3 + m31 * s1 - m32 * s0) * inv,
                m33 = (m20 * s3 - m21 * s1 + m22 * s0) * inv,
            };
        }
    }

    /// <summary>The rotation of a TRS matrix (scale divided out of the basis columns).</summary>
    public readonly Quaternion Rotation
    {
        get
        {
            // Dividing each column by its length removes the scale: (0, 2, 0) becomes (0, 1, 0).
            // It does not make the columns perpendicular, which FromBasis expects, so the result
            // is meaningful for matrices without shear or mirroring.
            Vector3 right = Vector3.Normalize(new Vector3(m00, m10, m20));
            Vector3 up = Vector3.Normalize(new Vector3(m01, m11, m21));
            Vector3 forward = Vector3.Normalize(new Vector3(m02, m12, m22));
            return Quaternion.FromBasis(right, up, forward);
        }
    }

    /// <summary>The lengths of the three basis columns.</summary>
    public readonly Vector3 LossyScale => new(
        new Vector3(m00, m10, m20).Magnitude, new Vector3(m01, m11, m21).Magnitude, new Vector3(m02, m12, m22).Magnitude);

    /// <summary>Transforms a point, dividing by the resulting w (for projections).</summary>
    public readonly Vector3 MultiplyPoint(Vector3 point)
    {
        float px = m00 * point.x + m01 * point.y + m02 * point.z + m03;
        float py = m10 * point.x + m11 * point.y + m12 * point.z + m13;
        float pz = m20 * point.x + m21 * point.y + m22 * point.z + m23;
        // The point is taken with w = 1. An affine matrix gives pw = 1, so the result then matches
        // MultiplyPoint3x4; a Perspective matrix gives pw = -z.
        float pw = m30 * point.x + m31 * point.y + m32 * point.z + m33;
        // A pw of 0, such as a point in the camera plane of a perspective projection, raises no
        // exception but gives infinite or NaN coordinates.
        float inv = 1f / pw;
        return new Vector3(px * inv, py * inv, pz * inv);
    }

    /// <summary>Transforms a point by an affine matrix (the bottom row is ignored).</summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 point) => new(
        m00 * point.x + m01 * point.y + m02 * point.z + m03,
        m10 * point.x + m11 * point.y + m12 * point.z + m13,
        m20 * point.x + m21 * point.y + m22 * point.z + m23);

    /// <summary>Transforms a direction: rotation and scale, no translation.</summary>
    public readonly Vector3 MultiplyVector(Vector3 vector) => new(
        m00 * vector.x + m01 * vector.y + m02 * vector.z,
        m10 * vector.x + m11 * vector.y + m12 * vector.z,
        m20 * vector.x + m21 * vector.y + m22 * vector.z);

    /// <summary>
    /// The offset sits in the fourth column, which MultiplyVector does not read, so directions pass
    /// through unchanged.
    /// </summary>
    public static Matrix4x4 Translate(Vector3 translation) => new()
    {
        m00 = 1f, m11 = 1f, m22 = 1f, m33 = 1f,
        m03 = translation.x, m13 = translation.y, m23 = translation.z,
    };

    /// <summary>
    /// m33 stays 1 so that transformed points keep w = 1.
    /// </summary>
    public static Matrix4x4 Scale(Vector3 scale) => new() { m00 = scale.x, m11 = scale.y, m22 = scale.z, m33 = 1f };

    public static Matrix4x4 Rotate(Quaternion rotation) => TRS(Vector3.Zero, rotation, Vector3.One);

    /// <summary>Scales, then rotates, then translates.</summary>
    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // The rotation must have unit length: the 1 - 2(yy + zz) form of the diagonal relies on it
        // and nothing is normalised here. The factor 2 is already folded into the products below.
        float x = rotation.x, y = rotation.y, z = rotation.z, w = rotation.w;
        float xx = x * x * 2f, yy = y * y * 2f, zz = z * z * 2f;
        float xy = x * y * 2f, xz = x * z * 2f, yz = y * z * 2f;
        float wx = w * x * 2f, wy = w * y * 2f, wz = w * z * 2f;
        // Each scale factor multiplies a whole column, which scales along the object's own axes
        // before rotating; scaling rows would apply it afterwards. A 90 degree turn about Y has y
        // = w = 0.7071, so yy = wy = 1, m02 = 1 and m22 = 0: +z lands on +x. The rest of the
        // bottom row stays 0, keeping the matrix affine.
        return new Matrix4x4
        {
            m00 = (1f - yy - zz) * scale.x, m01 = (xy - wz) * scale.y, m02 = (xz + wy) * scale.z, m03 = position.x,
            m10 = (xy + wz) * scale.x, m11 = (1f - xx - zz) * scale.y, m12 = (yz - wx) * scale.z, m13 = position.y,
            m20 = (xz - wy) * scale.x, m21 = (yz + wx) * scale.y, m22 = (1f - xx - yy) * scale.z, m23 = position.z,
            m33 = 1f,
        };
    }

    /// <summary>The placement of an object at <paramref name="from"/> looking at <paramref name="to"/>.</summary>
    public static Matrix4x4 LookAt(Vector3 from, Vector3 to, Vector3 up)
        => TRS(from, Quaternion.LookRotation(to - from, up), Vector3.One);

    /// <summary>
    /// A perspective projection to clip space with depth in [-1, 1]; the view space looks down -z.
    /// <paramref name="fieldOfView"/> is the vertical field of view in degrees.
    /// </summary>
    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float zNear, float zFar)
    {
        // The cotangent of half the angle: 90 degrees gives f = 1, and a narrower view gives a
        // larger f and so more magnification. LookAt aims +z at its target while this projection
        // looks down -z, so such a placement needs inverting and a z flip to serve as a view
        // matrix.
        float f = 1f / MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        // Negative when zFar exceeds zNear. The two must differ, since both depth terms divide by
        // this.
        float depth = zNear - zFar;
        // m32 = -1 puts -z into w, and dividing by it creates the perspective. With near 1 and far
        // 3, m22 = -2 and m23 = -3: z = -1 gives -1 / 1 = -1, and z = -3 gives 3 / 3 = 1.
        return new Matrix4x4
        {
            m00 = f / aspect,
            m11 = f,
            m22 = (zFar + zNear) / depth,
            m23 = 2f * zFar * zNear / depth,
            m32 = -1f,
        };
    }

    /// <summary>An orthographic projection to clip space with depth in [-1, 1]; the view space looks down -z.</summary>
    public static Matrix4x4 Ortho(float left, float right, float bottom, float top, float zNear, float zFar) => new()
    {
        m00 = 2f / (right - left),
        m11 = 2f / (top - bottom),
        m22 = -2f / (zFar - zNear),
        m03 = -(right + left) / (right - left),
        m13 = -(top + bottom) / (top - bottom),
        m23 = -(zFar + zNear) / (zFar - zNear),
        m33 = 1f,
    };

    /// <summary>
    /// Order matters: Translate(5, 0, 0) * Scale(2, 2, 2) takes x = 1 to 7, while the reverse order
    /// takes it to 12.
    /// </summary>
    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b)
    {
        // Left without an initialiser, so the compiler rejects the return unless all sixteen
        // elements have been assigned.
        Matrix4x4 r;
        r.m00 = a.m00 * b.m00 + a.m01 * b.m10 + a.m02 * b.m20 + a.m03 * b.m30;
        r.m01 = a.m00 * b.m01 + a.m01 * b.m11 + a.m02 * b.m21 + a.m03 * b.m31;
        r.m02 = a.m00 * b.m02 + a.m01 * b.m12 + a.m02 * b.m22 + a.m03 * b.m32;
        r.m03 = a.m00 * b.m03 + a.m01 * b.m13 + a.m02 * b.m23 + a.m03 * b.m33;
        r.m10 = a.m10 * b.m00 + a.m11 * b.m10 + a.m12 * b.m20 + a.m13 * b.m30;
        r.m11 = a.m10 * b.m01 + a.m11 * b.m11 + a.m12 * b.m21 + a.m13 * b.m31;
        r.m12 = a.m10 * b.m02 + a.m11 * b.m12 + a.m12 * b.m22 + a.m13 * b.m32;
        r.m13 = a.m10 * b.m03 + a.m11 * b.m13 + a.m12 * b.m23 + a.m13 * b.m33;
        r.m20 = a.m20 * b.m00 + a.m21 * b.m10 + a.m22 * b.m20 + a.m23 * b.m30;
        r.m21 = a.m20 * b.m01 + a.m21 * b.m11 + a.m22 * b.m21 + a.m23 * b.m31;
        r.m22 = a.m20 * b.m02 + a.m21 * b.m12 + a.m22 * b.m22 + a.m23 * b.m32;
        r.m23 = a.m20 * b.m03 + a.m21 * b.m13 + a.m22 * b.m23 + a.m23 * b.m33;
        // With two affine factors this row comes out as 0, 0, 0, 1, so chained TRS matrices stay
        // usable with MultiplyPoint3x4.
        r.m30 = a.m30 * b.m00 + a.m31 * b.m10 + a.m32 * b.m20 + a.m33 * b.m30;
        r.m31 = a.m30 * b.m01 + a.m31 * b.m11 + a.m32 * b.m21 + a.m33 * b.m31;
        r.m32 = a.m30 * b.m02 + a.m31 * b.m12 + a.m32 * b.m22 + a.m33 * b.m32;
        r.m33 = a.m30 * b.m03 + a.m31 * b.m13 + a.m32 * b.m23 + a.m33 * b.m33;
        return r;
    }

    /// <summary>
    /// The caller's w decides the meaning: 1 adds the translation, 0 leaves it out. There is no
    /// division by the resulting w, so clip-space values keep it.
    /// </summary>
    public static Vector4 operator *(Matrix4x4 m, Vector4 v) => new(
        m.m00 * v.x + m.m01 * v.y + m.m02 * v.z + m.m03 * v.w,
        m.m10 * v.x + m.m11 * v.y + m.m12 * v.z + m.m13 * v.w,
        m.m20 * v.x + m.m21 * v.y + m.m22 * v.z + m.m23 * v.w,
        m.m30 * v.x + m.m31 * v.y + m.m32 * v.z + m.m33 * v.w);

    /// <summary>
    /// Agrees with Equals, unlike Quaternion, where == is approximate and Equals is exact.
    /// </summary>
    public static bool operator ==(Matrix4x4 a, Matrix4x4 b) => a.Equals(b);
    public static bool operator !=(Matrix4x4 a, Matrix4x4 b) => !a.Equals(b);

    public readonly bool Equals(Matrix4x4 other)
        => GetColumn(0).Equals(other.GetColumn(0)) && GetColumn(1).Equals(other.GetColumn(1))
        && GetColumn(2).Equals(other.GetColumn(2)) && GetColumn(3).Equals(other.GetColumn(3));

    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);

    /// <summary>
    /// Hashes the same four columns that Equals compares, so equal matrices share a hash as long as
    /// Vector4 keeps its own two methods consistent.
    /// </summary>
    public override readonly int GetHashCode()
        => HashCode.Combine(GetColumn(0).GetHashCode(), GetColumn(1).GetHashCode(), GetColumn(2).GetHashCode(), GetColumn(3).GetHashCode());

    public override readonly string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        // Prints row by row although storage runs by column, with tabs between elements and a
        // newline after every row, the last included. Five decimals can make unequal matrices look
        // the same.
        return string.Create(c, $"{m00:F5}\t{m01:F5}\t{m02:F5}\t{m03:F5}\n{m10:F5}\t{m11:F5}\t{m12:F5}\t{m13:F5}\n{m20:F5}\t{m21:F5}\t{m22:F5}\t{m23:F5}\n{m30:F5}\t{m31:F5}\t{m32:F5}\t{m33:F5}\n");
    }
}
