/*
 * Holds the fixed colours that the start screens share, written as red, green, blue and alpha
 * between 0 and 1. Builders pick them by role, so changing an entry recolours every control that
 * uses it.
 */
using Engine;

namespace App.Scenes.Boot;

/// <summary>The one palette of the start screens: night-blue backgrounds, cream cards, a warm orange action colour.</summary>
internal static class BootPalette
{
    /// <summary>
    /// The alpha of 0.72 lets 28 percent of what lies behind show through; apart from Clear, the
    /// other entries are opaque.
    /// </summary>
    public static readonly Color Backdrop = new(0.05f, 0.07f, 0.13f, 0.72f);
    public static readonly Color Night = new(0.09f, 0.12f, 0.23f, 1f);
    public static readonly Color NightLight = new(0.16f, 0.23f, 0.42f, 1f);
    public static readonly Color Card = new(0.98f, 0.96f, 0.91f, 1f);
    public static readonly Color CardEdge = new(0.85f, 0.78f, 0.64f, 1f);
    public static readonly Color Ink = new(0.15f, 0.14f, 0.2f, 1f);
    public static readonly Color InkSoft = new(0.38f, 0.36f, 0.44f, 1f);
    public static readonly Color Action = new(0.96f, 0.55f, 0.13f, 1f);
    public static readonly Color ActionShade = new(0.72f, 0.36f, 0.05f, 1f);
    public static readonly Color Secondary = new(0.27f, 0.5f, 0.86f, 1f);
    /// <summary>
    /// Passed right after Secondary to Kit.Button, so change both together to keep the button's two
    /// tones matched.
    /// </summary>
    public static readonly Color SecondaryShade = new(0.16f, 0.31f, 0.6f, 1f);
    public static readonly Color Link = new(0.16f, 0.4f, 0.8f, 1f);
    public static readonly Color Field = new(1f, 1f, 1f, 1f);
    public static readonly Color FieldEdge = new(0.7f, 0.68f, 0.74f, 1f);
    public static readonly Color Check = new(0.22f, 0.66f, 0.36f, 1f);
    public static readonly Color Gold = new(1f, 0.83f, 0.3f, 1f);
    public static readonly Color Warning = new(0.84f, 0.26f, 0.2f, 1f);
    public static readonly Color White = new(1f, 1f, 1f, 1f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
}
