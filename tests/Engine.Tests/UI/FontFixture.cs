using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The bundled UI font, read once per test class.</summary>
public sealed class FontFixture
{
    public FontFixture()
    {
        Font = Font.FromTrueType("ipagp", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fonts", "ipagp.ttf")));
    }

    public Font Font { get; }
}
