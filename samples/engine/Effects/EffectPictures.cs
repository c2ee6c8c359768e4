using Engine;

namespace EngineShowcase.Effects;

/// <summary>The gallery's pictures, drawn by code: a colour-wheel emblem and an arrow pointing right.</summary>
internal static class EffectPictures
{
    private const int Size = 128;

    /// <summary>A disc whose hue runs around it and whose saturation grows outwards, in a dark ring, with a white star.</summary>
    public static Texture2D Emblem() => Draw("Emblem", static (x, y) =>
    {
        float dx = x - 63.5f, dy = y - 63.5f;
        float r = MathF.Sqrt(dx * dx + dy * dy) / 64f;
        if (r > 1f)
            return new Color(0f, 0f, 0f, 0f);
        if (r > 0.88f)
            return new Color(0.12f, 0.12f, 0.16f, 1f);
        float angle = MathF.Atan2(dy, dx);
        float star = 0.32f + 0.14f * MathF.Cos(angle * 5f);
        if (r < star)
            return Color.White;
        float hue = (angle / (2f * MathF.PI) + 1f) % 1f;
        return Color.HSVToRGB(hue, Math.Clamp(r * 1.2f, 0f, 1f), 1f);
    });

    /// <summary>An orange arrow pointing right on a transparent ground.</summary>
    public static Texture2D Arrow() => Draw("Arrow", static (x, y) =>
    {
        bool shaft = x >= 14 && x < 76 && y >= 48 && y < 80;
        bool head = x >= 76 && x < 116 && MathF.Abs(y - 63.5f) < (116 - x) * 1.1f;
        return shaft || head ? new Color(1f, 0.6f, 0.15f, 1f) : new Color(0f, 0f, 0f, 0f);
    });

    private static Texture2D Draw(string name, Func<int, int, Color> pixel)
    {
        var texture = new Texture2D(Size, Size) { Name = name, FilterMode = FilterMode.Bilinear };
        var pixels = new Color32[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
                pixels[y * Size + x] = pixel(x, y);
        }
        texture.SetPixels32(pixels);
        texture.Apply(updateMipmaps: false);
        return texture;
    }
}
