namespace ArtGenerator;

/// <summary>
/// The game's pictures, each drawn in a 160-unit design box and scaled to its output size, so the icons and the
/// reel pictures are the same drawings.
/// </summary>
internal sealed class Pictures(Palette p)
{
    /// <summary>A gold coin with a raised rim and a star.</summary>
    public void Coin(Canvas c, float ox, float oy, float size)
    {
        float s = size / 160f;
        float cx = ox + 80 * s, cy = oy + 78 * s, r = 66 * s;
        c.Shadow((x, y) => Sdf.Circle(x, y, cx, cy + 6 * s, r), p["Shadow"], 6 * s);
        c.Fill((x, y) => Sdf.Circle(x, y, cx, cy, r), p["GoldEdge"]);
        c.Fill((x, y) => Sdf.Circle(x, y, cx, cy, r - 5 * s), (x, y) => Rgba.Lerp(p["GoldLight"], p["GoldDark"], (y - (cy - r)) / (2 * r)));
        c.Fill((x, y) => Sdf.Circle(x, y, cx, cy, r * 0.72f), (x, y) => Rgba.Lerp(p["GoldDark"], p["Gold"], (y - (cy - r)) / (1.4f * r)));
        var star = Sdf.Star(cx, cy + 2 * s, r * 0.5f, r * 0.22f, 5);
        c.Fill((x, y) => Sdf.Polygon(x, y, star) - 3 * s, p["GoldEdge"]);
        c.Fill((x, y) => Sdf.Polygon(x, y, star), (x, y) => Rgba.Lerp(p["GoldLight"], p["Gold"], (y - (cy - r * 0.5f)) / r));
        c.Fill((x, y) => Sdf.Ellipse(x, y, cx - r * 0.42f, cy - r * 0.5f, r * 0.28f, r * 0.13f, -0.6f), Rgba.White.WithAlpha(0.55f), 2 * s);
    }

    /// <summary>A tied money bag with a coin emblem: the big win.</summary>
    public void MoneyBag(Canvas c, float ox, float oy, float size)
    {
        float s = size / 160f;
        float X(float v) => ox + v * s;
        float Y(float v) => oy + v * s;
        float Body(float x, float y) => Sdf.SmoothUnion(
            Sdf.Ellipse(x, y, X(80), Y(104), 56 * s, 48 * s),
            Sdf.RoundBox(x, y, X(80), Y(62), 16 * s, 14 * s, 6 * s), 14 * s);
        float Top(float x, float y) => MathF.Min(
            Sdf.Ellipse(x, y, X(64), Y(34), 17 * s, 12 * s, -0.5f),
            MathF.Min(Sdf.Ellipse(x, y, X(96), Y(34), 17 * s, 12 * s, 0.5f), Sdf.Ellipse(x, y, X(80), Y(30), 12 * s, 14 * s)));
        c.Shadow((x, y) => Sdf.Ellipse(x, y, X(80), Y(150), 56 * s, 9 * s), p["Shadow"], 6 * s);
        c.Fill((x, y) => MathF.Min(Body(x, y), Top(x, y)) - 5 * s, p["BagDark"]);
        c.Fill(Top, (x, y) => Rgba.Lerp(p["BagLight"], p["Bag"], (y - Y(20)) / (30 * s)));
        c.Fill(Body, (x, y) =>
        {
            // Lit from the top left.
            float d = MathF.Sqrt((x - X(58)) * (x - X(58)) + (y - Y(80)) * (y - Y(80))) / (90 * s);
            return d < 0.5f ? Rgba.Lerp(p["BagLight"], p["Bag"], d * 2f) : Rgba.Lerp(p["Bag"], p["BagDark"], (d - 0.5f) * 1.6f);
        });
        c.Fill((x, y) => Sdf.RoundBox(x, y, X(80), Y(50), 24 * s, 6 * s, 5 * s) - 2 * s, p["BagDark"]);
        c.Fill((x, y) => Sdf.RoundBox(x, y, X(80), Y(50), 24 * s, 6 * s, 5 * s), p["BagTie"]);
        Coin(c, X(80) - 30 * s, Y(106) - 30 * s, 60 * s);
        var sparkle = Sdf.Star(X(126), Y(36), 16 * s, 4 * s, 4);
        c.Fill((x, y) => Sdf.Polygon(x, y, sparkle), Rgba.White);
    }

    /// <summary>A lightning bolt on a blue badge: energy.</summary>
    public void EnergyBadge(Canvas c, float ox, float oy, float size)
    {
        float s = size / 160f;
        float cx = ox + 80 * s, cy = oy + 78 * s, r = 66 * s;
        c.Shadow((x, y) => Sdf.Circle(x, y, cx, cy + 6 * s, r), p["Shadow"], 6 * s);
        c.Fill((x, y) => Sdf.Circle(x, y, cx, cy, r), p["EnergyDark"]);
        c.Fill((x, y) => Sdf.Circle(x, y, cx, cy, r - 5 * s), (x, y) => Rgba.Lerp(p["EnergyLight"], p["Energy"], (y - (cy - r)) / (1.3f * r)));
        float[] bolt =
        [
            cx + 14 * s, cy - 56 * s,
            cx - 34 * s, cy + 8 * s,
            cx - 4 * s, cy + 8 * s,
            cx - 16 * s, cy + 56 * s,
            cx + 34 * s, cy - 12 * s,
            cx + 4 * s, cy - 12 * s,
        ];
        c.Fill((x, y) => Sdf.Polygon(x, y, bolt) - 5 * s, p["BoltEdge"]);
        c.Fill((x, y) => Sdf.Polygon(x, y, bolt), (x, y) => Rgba.Lerp(Rgba.White, p["Bolt"], (y - (cy - 56 * s)) / (50 * s)));
        c.Fill((x, y) => Sdf.Ellipse(x, y, cx - r * 0.45f, cy - r * 0.5f, r * 0.25f, r * 0.12f, -0.7f), Rgba.White.WithAlpha(0.5f), 2 * s);
    }

    /// <summary>A white rounded rectangle for sliced, tinted panels.</summary>
    public static void Rounded(Canvas c, float radius)
        => c.Fill((x, y) => Sdf.RoundBox(x, y, c.Width / 2f, c.Height / 2f, c.Width / 2f, c.Height / 2f, radius), Rgba.White);

    /// <summary>A tintable button face: a lighter top with a gloss over a darker lip, so it reads as raised.</summary>
    public static void Button(Canvas c)
    {
        float w = c.Width, h = c.Height, r = 30;
        c.Fill((x, y) => Sdf.RoundBox(x, y, w / 2, h / 2, w / 2, h / 2, r), new Rgba(0.62f, 0.62f, 0.62f, 1f));
        c.Fill((x, y) => Sdf.RoundBox(x, y, w / 2, (h - 10) / 2, w / 2, (h - 10) / 2, r), (x, y) => Rgba.Lerp(Rgba.White, new Rgba(0.88f, 0.88f, 0.88f, 1f), y / (h - 10)));
        c.Fill((x, y) => Sdf.RoundBox(x, y, w / 2, 26, w / 2 - 10, 16, 14), Rgba.White.WithAlpha(0.35f));
    }

    /// <summary>A soft round light for the machine's marquee.</summary>
    public static void Bulb(Canvas c)
    {
        float cx = c.Width / 2f, r = c.Width / 2f;
        c.Fill((x, y) => Sdf.Circle(x, y, cx, cx, r * 0.95f), Rgba.White.WithAlpha(0.35f), r * 0.5f);
        c.Fill((x, y) => Sdf.Circle(x, y, cx, cx, r * 0.5f), Rgba.White);
    }

    /// <summary>A pointing glove for the tutorial guide, its fingertip at the top centre.</summary>
    public void Finger(Canvas c)
    {
        float Hand(float x, float y) => MathF.Min(
            Sdf.SmoothUnion(Sdf.RoundBox(x, y, 60, 42, 13, 34, 13), Sdf.RoundBox(x, y, 70, 88, 32, 26, 18), 8),
            Sdf.Ellipse(x, y, 36, 80, 11, 20, -0.6f));
        c.Shadow((x, y) => Hand(x - 4, y - 6), p["Shadow"], 6);
        c.Fill((x, y) => Hand(x, y) - 5, p["GloveEdge"]);
        c.Fill(Hand, (x, y) => Rgba.Lerp(p["Glove"], new Rgba(0.85f, 0.87f, 0.95f, 1f), (x - 30) / 80f));
        c.Fill((x, y) => Sdf.RoundBox(x, y, 72, 116, 28, 9, 5) - 4, p["GloveEdge"]);
        c.Fill((x, y) => Sdf.RoundBox(x, y, 72, 116, 28, 9, 5), p["ButtonSlot"]);
    }

    /// <summary>A red badge with an exclamation mark.</summary>
    public void Badge(Canvas c)
    {
        float cx = c.Width / 2f, r = c.Width / 2f - 2;
        c.Fill((x, y) => Sdf.Circle(x, y, cx, cx, r), Rgba.White);
        c.Fill((x, y) => Sdf.Circle(x, y, cx, cx, r - 4), p["Badge"]);
        c.Fill((x, y) => Sdf.RoundBox(x, y, cx, cx - 5, 4, 11, 4), Rgba.White);
        c.Fill((x, y) => Sdf.Circle(x, y, cx, cx + 13, 4.5f), Rgba.White);
    }

    /// <summary>A white cross for the close button.</summary>
    public static void Cross(Canvas c)
    {
        float cx = c.Width / 2f, half = c.Width * 0.34f, t = c.Width * 0.08f;
        c.Fill((x, y) => MathF.Min(
            Sdf.RoundBox(x, y, cx, cx, half, t, t, MathF.PI / 4f),
            Sdf.RoundBox(x, y, cx, cx, half, t, t, -MathF.PI / 4f)), Rgba.White);
    }

    /// <summary>A white gear with eight teeth and a hole, for the settings button.</summary>
    public static void Gear(Canvas c)
    {
        float s = c.Width / 64f, cx = c.Width / 2f;
        c.Fill((x, y) =>
        {
            float dx = x - cx, dy = y - cx;
            float r = MathF.Sqrt((dx * dx) + (dy * dy));
            float outer = (22f + (4.5f * Math.Clamp(MathF.Cos(8f * MathF.Atan2(dy, dx)) * 2.5f, -1f, 1f))) * s;
            return MathF.Max(r - outer, (9f * s) - r);
        }, Rgba.White);
    }

    /// <summary>White, opaque at the top and clear at the bottom: shading strips.</summary>
    public static void Fade(Canvas c)
        => c.Fill((x, y) => -1f, (x, y) => Rgba.White.WithAlpha(1f - (y / c.Height)));

    /// <summary>A white house for the construction button.</summary>
    public static void House(Canvas c)
    {
        float s = c.Width / 64f;
        float[] roof = [32 * s, 6 * s, 60 * s, 30 * s, 4 * s, 30 * s];
        c.Fill((x, y) => MathF.Min(Sdf.Polygon(x, y, roof) - 2 * s, Sdf.RoundBox(x, y, 32 * s, 42 * s, 18 * s, 16 * s, 3 * s)), Rgba.White);
        c.Fill((x, y) => Sdf.RoundBox(x, y, 32 * s, 48 * s, 6 * s, 10 * s, 2 * s), new Rgba(0, 0, 0, 0.45f));
    }
}
