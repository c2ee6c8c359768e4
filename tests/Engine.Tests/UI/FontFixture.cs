using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The bundled UI font, read once per test class.</summary>
public sealed class FontFixture
{
    private static readonly Lazy<Font> s_font = new(static () => Font.FromTrueType("ipagp", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fonts", "ipagp.ttf"))));

    /// <summary>One font for every test: reading it is slow, and layout does not depend on what was drawn before.</summary>
    public static Font Shared => s_font.Value;

    public Font Font => Shared;
}
