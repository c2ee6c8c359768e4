namespace ArtGenerator;

/// <summary>A picture being painted: premultiplied colour, shapes composited one over another with smooth edges.</summary>
internal sealed class Canvas
{
    private readonly float[] _pixels;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints where <paramref name="sdf"/> is negative, with the colour <paramref name="paint"/> gives per pixel (x, y from the top left).</summary>
    public void Fill(Func<float, float, float> sdf, Func<float, float, Rgba> paint, float softness = 1f)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float coverage = Math.Clamp(0.5f - sdf(px, py) / softness, 0f, 1f);
                if (coverage <= 0f)
                    continue;
                Blend(x, y, paint(px, py), coverage);
            }
        }
    }

    public void Fill(Func<float, float, float> sdf, Rgba colour, float softness = 1f) => Fill(sdf, (_, _) => colour, softness);

    /// <summary>A soft shadow: the shape blurred by <paramref name="blur"/> pixels.</summary>
    public void Shadow(Func<float, float, float> sdf, Rgba colour, float blur) => Fill(sdf, colour, blur);

    /// <summary>Copies another picture into this one at (x, y).</summary>
    public void Draw(Canvas source, int x, int y)
    {
        for (int sy = 0; sy < source.Height; sy++)
        {
            for (int sx = 0; sx < source.Width; sx++)
            {
                int s = (sy * source.Width + sx) * 4, d = ((y + sy) * Width + x + sx) * 4;
                for (int k = 0; k < 4; k++)
                    _pixels[d + k] = source._pixels[s + k];
            }
        }
    }

    public byte[] ToRgba()
    {
        var bytes = new byte[_pixels.Length];
        for (int i = 0; i < _pixels.Length; i += 4)
        {
            float a = _pixels[i + 3];
            for (int k = 0; k < 3; k++)
                bytes[i + k] = a > 0f ? ToByte(_pixels[i + k] / a) : (byte)0;
            bytes[i + 3] = ToByte(a);
        }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private void Blend(int x, int y, Rgba c, float coverage)
    {
        int i = (y * Width + x) * 4;
        float a = c.A * coverage;
        float keep = 1f - a;
        _pixels[i] = c.R * a + _pixels[i] * keep;
        _pixels[i + 1] = c.G * a + _pixels[i + 1] * keep;
        _pixels[i + 2] = c.B * a + _pixels[i + 2] * keep;
        _pixels[i + 3] = a + _pixels[i + 3] * keep;
    }
}
