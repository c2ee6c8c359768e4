using Engine;

namespace App.Content;

/// <summary>The reward dialogs' glow, drawn by code: soft rays around a warm centre that fade to the edge.</summary>
public static class GlowArt
{
    public const string Path = "Sprites/UI/Glow";

    public const int Size = 256;

    private const int RayCount = 12;

    public static Sprite Create()
    {
        var texture = new Texture2D(Size, Size) { Name = "Glow", WrapMode = TextureWrapMode.Clamp };
        var pixels = new Color32[Size * Size];
        for (int py = 0; py < Size; py++)
        {
            for (int px = 0; px < Size; px++)
            {
                float x = ((px + 0.5f) / Size * 2f) - 1f;
                float y = ((py + 0.5f) / Size * 2f) - 1f;
                float r = MathF.Sqrt((x * x) + (y * y));
                float angle = MathF.Atan2(y, x);
                // Rays: a soft square wave around the circle, narrower towards the rim.
                float ray = 0.5f + (0.5f * MathF.Cos(angle * RayCount));
                ray = MathF.Pow(ray, 3f);
                float fade = Math.Clamp(1f - r, 0f, 1f);
                float core = Math.Clamp(1f - (r / 0.45f), 0f, 1f);
                float alpha = Math.Clamp((ray * fade * 0.85f) + (core * core * 0.9f), 0f, 1f);
                pixels[(py * Size) + px] = new Color32(255, (byte)(226 + (29 * core)), (byte)(120 + (120 * core)), (byte)(alpha * 255f));
            }
        }
        texture.SetPixels32(pixels);
        texture.Apply();
        var sprite = Sprite.Create(texture);
        sprite.Name = Path;
        return sprite;
    }
}
