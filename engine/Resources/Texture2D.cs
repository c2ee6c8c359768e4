using Engine.Imaging;

namespace Engine;

/// <summary>
/// A picture held as 8-bit RGBA pixels. Pixel (0, 0) is the bottom-left corner, matching the engine's y-up screen
/// and UI space; <see cref="Pixels"/> runs row by row from the bottom.
/// </summary>
public sealed class Texture2D : EngineObject
{
    private readonly Color32[] _pixels;

    /// <summary>A transparent black texture of the given size in pixels.</summary>
    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new Color32[width * height];
    }

    private Texture2D(string name, int width, int height, Color32[] pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width × height pixels, rows from the bottom up.</summary>
    public ReadOnlySpan<Color32> Pixels => _pixels;

    /// <summary>The pixel at column <paramref name="x"/> and row <paramref name="y"/> counted from the bottom.</summary>
    public Color32 GetPixel32(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        return _pixels[y * Width + x];
    }

    /// <summary>The pixel as a float colour; see <see cref="GetPixel32"/>.</summary>
    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    /// <summary>A copy of all pixels, rows from the bottom up.</summary>
    public Color32[] GetPixels32() => (Color32[])_pixels.Clone();

    /// <summary>Replaces all pixels; <paramref name="pixels"/> holds width × height entries, rows from the bottom up.</summary>
    public void SetPixels32(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != _pixels.Length)
            throw new ArgumentException($"Expected {_pixels.Length} pixels ({Width} x {Height}), got {pixels.Length}.", nameof(pixels));
        pixels.CopyTo(_pixels);
    }

    /// <summary>Decodes a PNG file's bytes into a texture.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a PNG file the engine reads.</exception>
    public static Texture2D FromPng(string name, ReadOnlySpan<byte> png)
    {
        ArgumentNullException.ThrowIfNull(name);
        var image = PngDecoder.Decode(png);
        var pixels = new Color32[image.Width * image.Height];
        var rgba = image.Rgba;
        for (int row = 0; row < image.Height; row++)
        {
            // PNG stores the top row first; the texture keeps the bottom row first.
            int source = (image.Height - 1 - row) * image.Width * 4;
            int target = row * image.Width;
            for (int x = 0; x < image.Width; x++, source += 4)
                pixels[target + x] = new Color32(rgba[source], rgba[source + 1], rgba[source + 2], rgba[source + 3]);
        }
        return new Texture2D(name, image.Width, image.Height, pixels);
    }
}
