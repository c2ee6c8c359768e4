/*
 * Stores a 2D rectangle as one corner and a size, kept as given even when the size is negative.
 * XMin, XMax, YMin and YMax sort the edges on each read, and the containment and overlap tests go
 * through them, so those tests accept negative sizes. Two static helpers convert between points
 * and fractions of the rectangle. Equality and hashing use the raw fields, so two rectangles that
 * cover the same area can still be unequal.
 */
using System.Globalization;

namespace Engine;

/// <summary>An axis-aligned 2D rectangle from its minimum corner (x, y) and its size. In UI space y is up.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public Rect(Vector2 position, Vector2 size)
        : this(position.x, position.y, size.x, size.y)
    {
    }

    public static Rect Zero => default;

    /// <summary>
    /// Swapped edges are not reordered here: they give a negative size. MinMaxRect(2, 3, 10, 7)
    /// stores position (2, 3) and size (8, 4).
    /// </summary>
    public static Rect MinMaxRect(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public Vector2 Position
    {
        readonly get => new(x, y);
        set
        {
            x = value.x;
            y = value.y;
        }
    }

    public Vector2 Size
    {
        readonly get => new(width, height);
        // Resizing keeps x and y, so the opposite edges and the center move.
        set
        {
            width = value.x;
            height = value.y;
        }
    }

    public Vector2 Center
    {
        readonly get => new(x + width * 0.5f, y + height * 0.5f);
        // Moves the rectangle without resizing it: with size (4, 2), a center of (10, 10) puts the
        // corner at (8, 9).
        set
        {
            x = value.x - width * 0.5f;
            y = value.y - height * 0.5f;
        }
    }

    public readonly Vector2 Min => new(XMin, YMin);
    public readonly Vector2 Max => new(XMax, YMax);

    /// <summary>The smaller x edge (x itself, or x + width for a negative width).</summary>
    public readonly float XMin => MathF.Min(x, x + width);
    public readonly float XMax => MathF.Max(x, x + width);
    public readonly float YMin => MathF.Min(y, y + height);
    public readonly float YMax => MathF.Max(y, y + height);

    /// <summary>True when the point lies inside; the minimum edges count as inside, the maximum edges do not.</summary>
    public readonly bool Contains(Vector2 point)
        => point.x >= XMin && point.x < XMax && point.y >= YMin && point.y < YMax;

    public readonly bool Contains(Vector3 point) => Contains(new Vector2(point.x, point.y));

    /// <summary>
    /// The strict comparisons mean that rectangles sharing just an edge do not overlap: x ranges 0
    /// to 5 and 5 to 10 fail on 5 &lt; 5.
    /// </summary>
    public readonly bool Overlaps(Rect other)
        => other.XMax > XMin && other.XMin < XMax && other.YMax > YMin && other.YMin < YMax;

    /// <summary>The point (0..1, 0..1) maps to the rectangle's corners.</summary>
    public static Vector2 NormalizedToPoint(Rect rectangle, Vector2 normalizedRectCoordinates)
        => new(
            Mathf.Lerp(rectangle.x, rectangle.XMax, normalizedRectCoordinates.x),
            Mathf.Lerp(rectangle.y, rectangle.YMax, normalizedRectCoordinates.y));

    public static Vector2 PointToNormalized(Rect rectangle, Vector2 point)
        => new(Mathf.InverseLerp(rectangle.x, rectangle.XMax, point.x), Mathf.InverseLerp(rectangle.y, rectangle.YMax, point.y));

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    /// <summary>
    /// Exact per field, without the tolerance of Vector2's ==. float.Equals matches NaN with NaN,
    /// so such a rectangle can still be found as a dictionary key.
    /// </summary>
    public readonly bool Equals(Rect other)
        => x.Equals(other.x) && y.Equals(other.y) && width.Equals(other.width) && height.Equals(other.height);

    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public override readonly string ToString()
        => string.Create(CultureInfo.InvariantCulture, $"(x:{x:F2}, y:{y:F2}, width:{width:F2}, height:{height:F2})");
}
