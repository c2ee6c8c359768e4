using Engine;

namespace ZuUISystem.Effects;

/// <summary>
/// The pictures the texture-driven effects sample, generated at first use from a fixed seed: a cloudy noise for
/// dissolves and a diagonal wipe broken by noise for transitions. Main thread only.
/// </summary>
public static class ZuUIEffectTextures
{
    /// <summary>Side of both textures in texels.</summary>
    public const int Size = 128;

    private static Texture2D? s_noise;
    private static Texture2D? s_transition;

    /// <summary>Grey fractal noise, tiling, values spread over 0 to 1.</summary>
    public static Texture2D Noise => s_noise is { IsAlive: true } ? s_noise : s_noise = Make("ZuUI noise", static (x, y) => Fractal(x, y));

    /// <summary>A wipe from the bottom left (0) to the top right (1) with a noisy front.</summary>
    public static Texture2D Transition => s_transition is { IsAlive: true } ? s_transition : s_transition = Make("ZuUI transition",
        static (x, y) => Math.Clamp((x + y) / (2f * Size) * 0.8f + Fractal(x, y) * 0.2f, 0f, 1f));

    private static Texture2D Make(string name, Func<int, int, float> value)
    {
        var pixels = new Color32[Size * Size];
        float min = float.MaxValue, max = float.MinValue;
        var raw = new float[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float v = value(x, y);
                raw[y * Size + x] = v;
                min = MathF.Min(min, v);
                max = MathF.Max(max, v);
            }
        }
        // Stretched to the full range, so factors 0 and 1 reach every texel.
        float span = MathF.Max(max - min, 1e-6f);
        for (int i = 0; i < raw.Length; i++)
        {
            byte b = (byte)MathF.Round((raw[i] - min) / span * 255f);
            pixels[i] = new Color32(b, b, b, 255);
        }
        var texture = new Texture2D(Size, Size, TextureFormat.RGBA32, false)
        {
            Name = name,
            FilterMode = FilterMode.Bilinear,
            WrapMode = TextureWrapMode.Repeat,
        };
        texture.SetPixels32(pixels);
        texture.Apply(false, false);
        return texture;
    }

    // Four octaves of tiling value noise.
    private static float Fractal(int x, int y)
    {
        float sum = 0f, amplitude = 0.5f;
        for (int octave = 0, cells = 8; octave < 4; octave++, cells *= 2)
        {
            sum += amplitude * ValueNoise(x * cells / (float)Size, y * cells / (float)Size, cells);
            amplitude *= 0.5f;
        }
        return sum;
    }

    private static float ValueNoise(float x, float y, int period)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(x0, y0, period), b = Hash(x0 + 1, y0, period);
        float c = Hash(x0, y0 + 1, period), d = Hash(x0 + 1, y0 + 1, period);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float Hash(int x, int y, int period)
    {
        uint h = (uint)(((x % period) + period) % period) * 374761393u + (uint)(((y % period) + period) % period) * 668265263u + (uint)period * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
