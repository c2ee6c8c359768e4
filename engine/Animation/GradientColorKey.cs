namespace Engine;

/// <summary>A colour of a <see cref="Gradient"/> at a time from 0 to 1 (alpha is ignored).</summary>
public struct GradientColorKey : IEquatable<GradientColorKey>
{
    public Color color;
    public float time;

    public GradientColorKey(Color color, float time)
    {
        this.color = color;
        this.time = time;
    }

    public readonly bool Equals(GradientColorKey other) => color.Equals(other.color) && time.Equals(other.time);

    public override readonly bool Equals(object? obj) => obj is GradientColorKey other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(color, time);
}
