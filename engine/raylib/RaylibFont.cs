using System.Buffers;
using System.Text;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The font the back end draws text with (the debug overlay and the back end's own text): the game's bundled
/// TrueType font, which covers Latin and Japanese, so a window draws the same on every machine; Raylib's built-in
/// font (Latin only) if the bundled one cannot be loaded. Text is handed to Raylib as UTF-8 in stack or pooled buffers.
/// </summary>
internal sealed unsafe class RaylibFont : IDisposable
{
    // Glyphs are rasterised once at this size and scaled when drawn.
    private const int AtlasFontSize = 32;

    private const int StackBufferBytes = 1024;

    /// <summary>The bundled font under the resources root: the same file the UI text draws with.</summary>
    public static string BundledFontPath => System.IO.Path.Combine(Resources.Store.RootDirectory, "Fonts", "ipagp.ttf");

    private readonly Font _font;
    private bool _disposed;

    private RaylibFont(Font font, bool isLoaded, string? path)
    {
        _font = font;
        IsLoaded = isLoaded;
        Path = path;
    }

    /// <summary>True for a font loaded from a file; false for the built-in fallback.</summary>
    public bool IsLoaded { get; }

    public string? Path { get; }

    public Font Font => _font;

    /// <summary>Loads the first font file that exists and loads, else the built-in font. Needs the window.</summary>
    public static RaylibFont Load(IEnumerable<string> candidates)
    {
        var codepoints = Codepoints();
        foreach (var path in candidates)
        {
            if (!File.Exists(path))
                continue;
            // Raylib warns about every glyph taller than the atlas size (normal for CJK fonts); keep the console clean.
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            var font = Raylib_cs.Raylib.LoadFontEx(path, AtlasFontSize, codepoints, codepoints.Length);
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // A file Raylib cannot read comes back as the built-in font; only keep a real glyph set.
            if (Raylib_cs.Raylib.IsFontValid(font) && font.GlyphCount == codepoints.Length)
            {
                Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new RaylibFont(font, isLoaded: true, path);
            }
            Raylib_cs.Raylib.UnloadFont(font);
        }
        return new RaylibFont(Raylib_cs.Raylib.GetFontDefault(), isLoaded: false, null);
    }

    /// <summary>Gap between glyphs; the built-in font needs one, as Raylib's own text drawing gives it.</summary>
    public float Spacing(float fontSize) => IsLoaded ? 0f : MathF.Max(1f, fontSize / 10f);

    public Vector2 Measure(ReadOnlySpan<char> text, int fontSize)
    {
        byte[]? rented = RentIfLarge(text);
        Span<byte> buffer = rented is null ? stackalloc byte[StackBufferBytes] : rented;
        try
        {
            fixed (byte* bytes = ToUtf8(text, buffer))
            {
                var size = Raylib_cs.Raylib.MeasureTextEx(_font, (sbyte*)bytes, fontSize, Spacing(fontSize));
                return new Vector2(size.X, size.Y);
            }
        }
        finally
        {
            if (rented is not null)
                ArrayPool<byte>.Shared.Return(rented);
        }
    }

    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, int fontSize, Raylib_cs.Color color)
    {
        var position = new System.Numerics.Vector2(MathF.Round(topLeft.x), MathF.Round(topLeft.y));
        byte[]? rented = RentIfLarge(text);
        Span<byte> buffer = rented is null ? stackalloc byte[StackBufferBytes] : rented;
        try
        {
            fixed (byte* bytes = ToUtf8(text, buffer))
                Raylib_cs.Raylib.DrawTextEx(_font, (sbyte*)bytes, position, fontSize, Spacing(fontSize), color);
        }
        finally
        {
            if (rented is not null)
                ArrayPool<byte>.Shared.Return(rented);
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (IsLoaded)
            Raylib_cs.Raylib.UnloadFont(_font);
    }

    private static byte[]? RentIfLarge(ReadOnlySpan<char> text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        return needed <= StackBufferBytes ? null : ArrayPool<byte>.Shared.Rent(needed);
    }

    // Null-terminated UTF-8, as Raylib reads it.
    private static Span<byte> ToUtf8(ReadOnlySpan<char> text, Span<byte> buffer)
    {
        int length = Encoding.UTF8.GetBytes(text, buffer);
        buffer[length] = 0;
        return buffer[..(length + 1)];
    }

    // Latin, general punctuation, CJK symbols, kana and full-width forms. Kanji are left out: loading the whole
    // ideograph block takes seconds, and debug text is Latin and kana in practice.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0xFF);
        AddRange(list, 0x2010, 0x2027);
        AddRange(list, 0x2030, 0x203B);
        AddRange(list, 0x2190, 0x2193);
        AddRange(list, 0x3000, 0x303F);
        AddRange(list, 0x3041, 0x3096);
        AddRange(list, 0x3099, 0x30FF);
        AddRange(list, 0xFF01, 0xFF9F);
        return list.ToArray();
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (int c = first; c <= last; c++)
            list.Add(c);
    }
}
