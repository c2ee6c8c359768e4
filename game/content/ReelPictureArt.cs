using Engine;

namespace App.Content;

/// <summary>The reel pictures, drawn by code at start-up: a coin, a big coin with a star, and an energy bolt.</summary>
public static class ReelPictureArt
{
    public const string CoinNormalPath = "Sprites/Reel/CoinNormal";
    public const string CoinBigPath = "Sprites/Reel/CoinBig";
    public const string EnergyPath = "Sprites/Reel/Energy";

    /// <summary>Width and height of every picture, pixels.</summary>
    public const int Size = 128;

    private static readonly Color32 s_clear = new(0, 0, 0, 0);
    private static readonly Color32 s_goldRim = new(196, 128, 24, 255);
    private static readonly Color32 s_gold = new(250, 196, 52, 255);
    private static readonly Color32 s_goldLight = new(255, 226, 120, 255);
    private static readonly Color32 s_energyBack = new(40, 150, 220, 255);
    private static readonly Color32 s_energyRim = new(24, 92, 160, 255);
    private static readonly Color32 s_bolt = new(255, 236, 80, 255);
    private static readonly Color32 s_white = new(255, 255, 255, 255);

    public static Sprite CreateCoinNormal() => Draw("CoinNormal", static (x, y) =>
    {
        float d = Circle(x, y, 0f, 0f, 0.82f);
        var c = Layer(s_clear, s_goldRim, d);
        c = Layer(c, s_gold, d + 0.12f);
        c = Layer(c, s_goldRim, Ring(x, y, 0.5f, 0.05f));
        return Layer(c, s_goldLight, Circle(x, y, -0.3f, 0.32f, 0.14f));
    });

    public static Sprite CreateCoinBig() => Draw("CoinBig", static (x, y) =>
    {
        float d = Circle(x, y, 0f, 0f, 0.94f);
        var c = Layer(s_clear, s_goldRim, d);
        c = Layer(c, s_gold, d + 0.12f);
        c = Layer(c, s_goldRim, Star(x, y, 0.62f) - 0.05f);
        return Layer(c, s_white, Star(x, y, 0.52f));
    });

    public static Sprite CreateEnergy() => Draw("Energy", static (x, y) =>
    {
        float d = RoundedSquare(x, y, 0.78f, 0.22f);
        var c = Layer(s_clear, s_energyRim, d);
        c = Layer(c, s_energyBack, d + 0.09f);
        c = Layer(c, s_energyRim, Bolt(x, y) - 0.06f);
        return Layer(c, s_bolt, Bolt(x, y));
    });

    // Pixel centres in -1…1, y up; the shape function gives the colour of a point.
    private static Sprite Draw(string name, Func<float, float, Color32> shade)
    {
        var texture = new Texture2D(Size, Size) { Name = name, WrapMode = TextureWrapMode.Clamp };
        var pixels = new Color32[Size * Size];
        for (int py = 0; py < Size; py++)
        {
            for (int px = 0; px < Size; px++)
            {
                float x = ((px + 0.5f) / Size * 2f) - 1f;
                float y = ((py + 0.5f) / Size * 2f) - 1f;
                pixels[(py * Size) + px] = shade(x, y);
            }
        }
        texture.SetPixels32(pixels);
        texture.Apply();
        return Sprite.Create(texture);
    }

    // Signed distances: negative inside, in picture units (2 across).
    private static float Circle(float x, float y, float cx, float cy, float r) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - r;

    private static float Ring(float x, float y, float r, float halfWidth) => MathF.Abs(Circle(x, y, 0f, 0f, r)) - halfWidth;

    private static float RoundedSquare(float x, float y, float half, float corner)
    {
        float qx = MathF.Abs(x) - half + corner, qy = MathF.Abs(y) - half + corner;
        float outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - corner;
    }

    // A five-pointed star as the largest distance to its ten edges (a convex-per-point approximation).
    private static float Star(float x, float y, float r)
    {
        float angle = MathF.Atan2(x, y);
        float sector = MathF.Tau / 5f;
        float a = ((angle % sector) + sector) % sector - (sector / 2f);
        float len = MathF.Sqrt((x * x) + (y * y));
        float px = MathF.Abs(len * MathF.Sin(a)), py = len * MathF.Cos(a);
        // The edge from the outer point (0, r) to the inner point at the sector's edge.
        float inner = r * 0.45f;
        float ix = inner * MathF.Sin(sector / 2f), iy = inner * MathF.Cos(sector / 2f);
        float ex = ix, ey = iy - r;
        float nx = -ey, ny = ex;
        float n = MathF.Sqrt((nx * nx) + (ny * ny));
        return (((px * nx) + ((py - r) * ny)) / n) * -1f;
    }

    private static float Bolt(float x, float y)
    {
        // Two slanted wedges make the zig-zag.
        float upper = Polygon(x, y, [(0.12f, 0.62f), (-0.34f, -0.04f), (0.02f, -0.04f), (0.2f, 0.62f)]);
        float lower = Polygon(x, y, [(-0.02f, 0.1f), (0.34f, 0.1f), (-0.14f, -0.62f), (-0.04f, 0.1f)]);
        return MathF.Min(upper, lower);
    }

    // Distance to a convex polygon listed counter-clockwise or clockwise: the largest signed edge distance.
    private static float Polygon(float x, float y, (float X, float Y)[] points)
    {
        float area = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += (a.X * b.Y) - (b.X * a.Y);
        }
        float sign = area > 0f ? 1f : -1f;
        float d = float.MinValue;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            float ex = b.X - a.X, ey = b.Y - a.Y;
            float len = MathF.Sqrt((ex * ex) + (ey * ey));
            // Outward normal of a counter-clockwise edge is (ey, -ex).
            float distance = sign * (((x - a.X) * ey) - ((y - a.Y) * ex)) / len;
            d = MathF.Max(d, distance);
        }
        return d;
    }

    // Paints colour over the base where the distance is below 0, with a one-pixel soft edge.
    private static Color32 Layer(Color32 under, Color32 over, float distance)
    {
        float pixel = 2f / Size;
        float t = Math.Clamp(0.5f - (distance / pixel), 0f, 1f);
        if (t <= 0f)
            return under;
        float a = over.a / 255f * t;
        float ua = under.a / 255f;
        float outA = a + (ua * (1f - a));
        if (outA <= 0f)
            return s_clear;
        byte Mix(byte o, byte u) => (byte)Math.Clamp(MathF.Round(((o * a) + (u * ua * (1f - a))) / outA), 0f, 255f);
        return new Color32(Mix(over.r, under.r), Mix(over.g, under.g), Mix(over.b, under.b), (byte)MathF.Round(outA * 255f));
    }
}
