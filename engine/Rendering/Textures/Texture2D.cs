using Engine.Imaging;

namespace Engine;

/// <summary>
/// A picture held as 8-bit RGBA pixels in memory and, once drawn, on the GPU. Pixel (0, 0) is the bottom-left
/// corner, matching the engine's y-up screen and UI space; pixel arrays run row by row from the bottom.
/// Pixel writes change the memory copy; <see cref="Apply"/> sends them to the GPU at the next frame.
/// </summary>
public sealed class Texture2D : Texture
{
    private static Texture2D? s_white;
    private static Texture2D? s_black;
    private static Texture2D? s_gray;
    private static Texture2D? s_normal;
    private static Texture2D? s_clear;

    private Color32[] _pixels;
    private int _width;
    private int _height;

    /// <summary>A transparent black RGBA texture of the given size in pixels.</summary>
    public Texture2D(int width, int height)
        : this(width, height, TextureFormat.RGBA32, mipChain: false)
    {
    }

    /// <summary>A transparent black texture of the given size whose raw data uses <paramref name="format"/>; with <paramref name="mipChain"/> the GPU copy gets mipmaps.</summary>
    public Texture2D(int width, int height, TextureFormat format, bool mipChain)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (!Enum.IsDefined(format))
            throw new ArgumentOutOfRangeException(nameof(format), format, "Use Alpha8, R8, RGB24, RGBA32 or ARGB32.");
        _width = width;
        _height = height;
        Format = format;
        HasMipmaps = mipChain;
        _pixels = new Color32[width * height];
    }

    private Texture2D(string name, int width, int height, Color32[] pixels)
    {
        Name = name;
        _width = width;
        _height = height;
        Format = TextureFormat.RGBA32;
        _pixels = pixels;
    }

    /// <summary>A 4 x 4 opaque white texture shared by everything that needs one.</summary>
    public static Texture2D WhiteTexture => s_white ??= Solid("white", new Color32(255, 255, 255, 255));

    /// <summary>A 4 x 4 opaque black texture.</summary>
    public static Texture2D BlackTexture => s_black ??= Solid("black", new Color32(0, 0, 0, 255));

    /// <summary>A 4 x 4 mid-grey texture.</summary>
    public static Texture2D GrayTexture => s_gray ??= Solid("gray", new Color32(128, 128, 128, 255));

    /// <summary>A 4 x 4 flat normal map.</summary>
    public static Texture2D NormalTexture => s_normal ??= Solid("bump", new Color32(128, 128, 255, 255));

    /// <summary>A 4 x 4 transparent texture.</summary>
    public static Texture2D ClearTexture => s_clear ??= Solid("clear", new Color32(0, 0, 0, 0));

    /// <inheritdoc/>
    /// <exception cref="InvalidOperationException">A 2D texture's size is fixed; use <see cref="Reinitialize"/>.</exception>
    public override int Width
    {
        get => _width;
        set => throw new InvalidOperationException("The size of a Texture2D is fixed; call Reinitialize to change it.");
    }

    /// <inheritdoc/>
    /// <exception cref="InvalidOperationException">A 2D texture's size is fixed; use <see cref="Reinitialize"/>.</exception>
    public override int Height
    {
        get => _height;
        set => throw new InvalidOperationException("The size of a Texture2D is fixed; call Reinitialize to change it.");
    }

    public TextureFormat Format { get; private set; }

    public bool HasMipmaps { get; private set; }

    /// <summary>False after <see cref="Apply"/> with makeNoLongerReadable; pixel reads and writes then fail.</summary>
    public bool IsReadable { get; private set; } = true;

    /// <summary>Width × height pixels, rows from the bottom up.</summary>
    public ReadOnlySpan<Color32> Pixels
    {
        get
        {
            ThrowIfUnreadable();
            return _pixels;
        }
    }

    /// <summary>Grows with every <see cref="Apply"/>; the back end uploads when it changes.</summary>
    internal int PixelVersion { get; private set; }

    /// <summary>The pixel at column <paramref name="x"/> and row <paramref name="y"/> counted from the bottom.</summary>
    public Color32 GetPixel32(int x, int y)
    {
        ThrowIfUnreadable();
        CheckPixel(x, y);
        return _pixels[y * _width + x];
    }

    /// <summary>The pixel as a float colour; see <see cref="GetPixel32"/>.</summary>
    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    /// <summary>Bilinear sample at normalised coordinates, clamped to the edges.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        ThrowIfUnreadable();
        float fx = Mathf.Clamp(u * _width - 0.5f, 0f, _width - 1);
        float fy = Mathf.Clamp(v * _height - 0.5f, 0f, _height - 1);
        int x0 = (int)fx, y0 = (int)fy;
        int x1 = Math.Min(x0 + 1, _width - 1), y1 = Math.Min(y0 + 1, _height - 1);
        float tx = fx - x0, ty = fy - y0;
        Color bottom = Color.LerpUnclamped(_pixels[y0 * _width + x0], _pixels[y0 * _width + x1], tx);
        Color top = Color.LerpUnclamped(_pixels[y1 * _width + x0], _pixels[y1 * _width + x1], tx);
        return Color.LerpUnclamped(bottom, top, ty);
    }

    /// <summary>A copy of all pixels, rows from the bottom up.</summary>
    public Color32[] GetPixels32()
    {
        ThrowIfUnreadable();
        return (Color32[])_pixels.Clone();
    }

    /// <summary>A copy of all pixels as float colours.</summary>
    public Color[] GetPixels() => GetPixels(0, 0, _width, _height);

    /// <summary>The pixels of a block, rows from the bottom up.</summary>
    public Color[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        ThrowIfUnreadable();
        CheckBlock(x, y, blockWidth, blockHeight);
        var result = new Color[blockWidth * blockHeight];
        for (int row = 0; row < blockHeight; row++)
        {
            int source = (y + row) * _width + x;
            for (int column = 0; column < blockWidth; column++)
                result[row * blockWidth + column] = _pixels[source + column];
        }
        return result;
    }

    public void SetPixel(int x, int y, Color color)
    {
        ThrowIfUnreadable();
        CheckPixel(x, y);
        _pixels[y * _width + x] = color;
    }

    /// <summary>Replaces all pixels; <paramref name="pixels"/> holds width × height entries, rows from the bottom up.</summary>
    public void SetPixels32(ReadOnlySpan<Color32> pixels)
    {
        ThrowIfUnreadable();
        if (pixels.Length != _pixels.Length)
            throw new ArgumentException($"Expected {_pixels.Length} pixels ({_width} x {_height}), got {pixels.Length}.", nameof(pixels));
        pixels.CopyTo(_pixels);
    }

    /// <summary>Replaces all pixels from float colours; see <see cref="SetPixels32"/>.</summary>
    public void SetPixels(ReadOnlySpan<Color> pixels) => SetPixels(0, 0, _width, _height, pixels);

    /// <summary>Replaces the pixels of a block; <paramref name="pixels"/> runs row by row from the bottom.</summary>
    public void SetPixels(int x, int y, int blockWidth, int blockHeight, ReadOnlySpan<Color> pixels)
    {
        ThrowIfUnreadable();
        CheckBlock(x, y, blockWidth, blockHeight);
        if (pixels.Length != blockWidth * blockHeight)
            throw new ArgumentException($"Expected {blockWidth * blockHeight} pixels ({blockWidth} x {blockHeight}), got {pixels.Length}.", nameof(pixels));
        for (int row = 0; row < blockHeight; row++)
        {
            int target = (y + row) * _width + x;
            for (int column = 0; column < blockWidth; column++)
                _pixels[target + column] = pixels[row * blockWidth + column];
        }
    }

    /// <summary>The pixels packed in <see cref="Format"/>, rows from the bottom up.</summary>
    public byte[] GetRawTextureData()
    {
        ThrowIfUnreadable();
        int size = BytesPerPixel(Format);
        var data = new byte[_pixels.Length * size];
        for (int i = 0; i < _pixels.Length; i++)
        {
            var c = _pixels[i];
            int o = i * size;
            switch (Format)
            {
                case TextureFormat.Alpha8: data[o] = c.a; break;
                case TextureFormat.R8: data[o] = c.r; break;
                case TextureFormat.RGB24: data[o] = c.r; data[o + 1] = c.g; data[o + 2] = c.b; break;
                case TextureFormat.ARGB32: data[o] = c.a; data[o + 1] = c.r; data[o + 2] = c.g; data[o + 3] = c.b; break;
                default: data[o] = c.r; data[o + 1] = c.g; data[o + 2] = c.b; data[o + 3] = c.a; break;
            }
        }
        return data;
    }

    /// <summary>Replaces the pixels from data packed in <see cref="Format"/>.</summary>
    /// <exception cref="ArgumentException">The data is not exactly width × height texels long.</exception>
    public void LoadRawTextureData(ReadOnlySpan<byte> data)
    {
        ThrowIfUnreadable();
        int size = BytesPerPixel(Format);
        if (data.Length != _pixels.Length * size)
            throw new ArgumentException($"A {_width} x {_height} {Format} texture needs {_pixels.Length * size} bytes, got {data.Length}.", nameof(data));
        for (int i = 0; i < _pixels.Length; i++)
        {
            int o = i * size;
            _pixels[i] = Format switch
            {
                TextureFormat.Alpha8 => new Color32(255, 255, 255, data[o]),
                TextureFormat.R8 => new Color32(data[o], 0, 0, 255),
                TextureFormat.RGB24 => new Color32(data[o], data[o + 1], data[o + 2], 255),
                TextureFormat.ARGB32 => new Color32(data[o + 1], data[o + 2], data[o + 3], data[o]),
                _ => new Color32(data[o], data[o + 1], data[o + 2], data[o + 3]),
            };
        }
    }

    /// <summary>Sends the pixel changes to the GPU (at the next frame).</summary>
    /// <param name="updateMipmaps">Whether mipmaps are rebuilt from the new pixels.</param>
    /// <param name="makeNoLongerReadable">Drops the memory copy; later pixel reads and writes throw.</param>
    public void Apply(bool updateMipmaps = true, bool makeNoLongerReadable = false)
    {
        ThrowIfUnreadable();
        UpdateMipmapsOnUpload = updateMipmaps;
        PixelVersion++;
        if (makeNoLongerReadable)
            IsReadable = false;
    }

    /// <summary>Changes size and format; the pixels become transparent black.</summary>
    public void Reinitialize(int width, int height, TextureFormat format, bool hasMipMap)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        _width = width;
        _height = height;
        Format = format;
        HasMipmaps = hasMipMap;
        _pixels = new Color32[width * height];
        IsReadable = true;
        PixelVersion++;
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

    /// <summary>Whether the last <see cref="Apply"/> asked for mipmaps to be rebuilt.</summary>
    internal bool UpdateMipmapsOnUpload { get; private set; } = true;

    /// <summary>The memory copy, for the back end's upload; kept even when the texture is no longer readable.</summary>
    internal Color32[] PixelArray => _pixels;

    private static Texture2D Solid(string name, Color32 color)
    {
        var pixels = new Color32[16];
        Array.Fill(pixels, color);
        return new Texture2D(name, 4, 4, pixels);
    }

    private static int BytesPerPixel(TextureFormat format) => format switch
    {
        TextureFormat.Alpha8 or TextureFormat.R8 => 1,
        TextureFormat.RGB24 => 3,
        _ => 4,
    };

    private void ThrowIfUnreadable()
    {
        if (!IsReadable)
            throw new InvalidOperationException($"Texture '{Name}' is not readable: Apply was called with makeNoLongerReadable.");
    }

    private void CheckPixel(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, _width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, _height);
    }

    private void CheckBlock(int x, int y, int blockWidth, int blockHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfNegative(blockWidth);
        ArgumentOutOfRangeException.ThrowIfNegative(blockHeight);
        if (x + blockWidth > _width || y + blockHeight > _height)
            throw new ArgumentException($"The block ({x}, {y}, {blockWidth} x {blockHeight}) leaves the {_width} x {_height} texture.");
    }
}
