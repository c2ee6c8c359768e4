namespace Engine.Imaging;

/// <summary>A decoded image: 8-bit RGBA pixels, rows from the top of the picture down, as PNG stores them.</summary>
public sealed class PngImage
{
    internal PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width × height × 4 bytes: red, green, blue, alpha for each pixel, row by row from the top.</summary>
    public byte[] Rgba { get; }
}
