namespace Engine;

/// <summary>
/// A rectangle of a texture drawn as a picture: its pixel rectangle (y up, from the texture's bottom-left), the
/// pivot inside it in pixels, the nine-slice border (left, bottom, right, top in pixels) and how many pixels make
/// one world unit.
/// </summary>
public sealed class Sprite : EngineObject
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = texture.Name;
    }

    public Texture2D Texture { get; }

    /// <summary>The sprite's pixels in the texture.</summary>
    public Rect Rect { get; }

    /// <summary>The same as <see cref="Rect"/>: sprites here are never packed or trimmed.</summary>
    public Rect TextureRect => Rect;

    /// <summary>The pivot in pixels from the rectangle's bottom-left corner.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Left, bottom, right and top border widths in pixels, for sliced drawing.</summary>
    public Vector4 Border { get; }

    /// <summary>The sprite's box in its own space (world units, pivot at the origin).</summary>
    public Bounds Bounds
    {
        get
        {
            var size = new Vector3(Rect.width / PixelsPerUnit, Rect.height / PixelsPerUnit, 0.2f);
            var center = new Vector3((Rect.width * 0.5f - Pivot.x) / PixelsPerUnit, (Rect.height * 0.5f - Pivot.y) / PixelsPerUnit, 0f);
            return new Bounds(center, size);
        }
    }

    /// <summary>The rectangle in texture coordinates (0..1, y up).</summary>
    public Rect UvRect => new(Rect.x / Texture.Width, Rect.y / Texture.Height, Rect.width / Texture.Width, Rect.height / Texture.Height);

    /// <summary>A sprite of part of a texture.</summary>
    /// <param name="texture">The texture the sprite shows.</param>
    /// <param name="rect">Pixels of the texture, y up from the bottom-left; must lie inside it.</param>
    /// <param name="pivot">The pivot as a fraction of the rectangle: (0.5, 0.5) is its centre.</param>
    /// <param name="pixelsPerUnit">Pixels per world unit, above 0.</param>
    /// <param name="border">Left, bottom, right, top border in pixels.</param>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(pixelsPerUnit > 0f))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be above 0.");
        if (rect.x < 0f || rect.y < 0f || rect.width <= 0f || rect.height <= 0f || rect.XMax > texture.Width || rect.YMax > texture.Height)
            throw new ArgumentException($"The sprite rectangle {rect} must have a size and lie inside the {texture.Width} x {texture.Height} texture '{texture.Name}'.", nameof(rect));
        if (border.x < 0f || border.y < 0f || border.z < 0f || border.w < 0f || border.x + border.z > rect.width || border.y + border.w > rect.height)
            throw new ArgumentException($"The border {border} does not fit the {rect.width} x {rect.height} sprite.", nameof(border));
        return new Sprite(texture, rect, new Vector2(pivot.x * rect.width, pivot.y * rect.height), pixelsPerUnit, border);
    }

    /// <summary>A sprite of the whole texture with its pivot in the centre.</summary>
    public static Sprite Create(Texture2D texture) => Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
}
