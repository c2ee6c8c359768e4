using System.Runtime.CompilerServices;

namespace Engine.UI;

/// <summary>
/// The glyphs of one font face rasterised as signed distance fields at one sampling size and packed into one
/// texture, added on first use. The texture grows (doubling its height, up to <see cref="MaxSize"/>) when it runs out of room;
/// glyph rectangles keep their pixel place, but normalised coordinates change, so <see cref="Rebuilt"/> is raised
/// and text that was laid out before must be laid out again. Main thread only.
/// </summary>
/// <remarks>
/// The shared table holds faces weakly: once no font or font asset uses a face, the face and its atlases can be
/// collected, and <see cref="FreeCollected"/> then frees their textures. An atlas made for font assets is freed as
/// soon as the last asset using it is destroyed.
/// </remarks>
internal sealed class FontAtlas
{
    public const int MaxSize = 4096;

    private const int AtlasWidth = 1024;
    private const int StartHeight = 256;
    private const int Gap = 1;

    private static readonly ConditionalWeakTable<FontFace, Dictionary<(int SamplingSize, int Spread), FontAtlas>> s_shared = new();

    // The textures of shared atlases, by a weak hold on their face: freed once the face has been collected.
    private static readonly List<(WeakReference<FontFace> Face, Texture2D Texture)> s_textures = [];

    private readonly Dictionary<int, GlyphEntry> _glyphs = new();
    private readonly Dictionary<int, GlyphEntry> _byGlyphIndex = new();
    private readonly List<GlyphSegment> _segments = new(512);
    private readonly GlyphRasterizer _rasterizer = new();
    private byte[] _scratch = new byte[64 * 64];
    private readonly Texture2D _texture;
    private int _shelfY;
    private int _shelfHeight;
    private int _cursorX;
    private int _users;

    public FontAtlas(FontFace face, int samplingSize, int spread)
    {
        ArgumentNullException.ThrowIfNull(face);
        ArgumentOutOfRangeException.ThrowIfLessThan(samplingSize, 4);
        ArgumentOutOfRangeException.ThrowIfLessThan(spread, 1);
        Face = face;
        SamplingSize = samplingSize;
        Spread = spread;
        Scale = samplingSize / (float)face.UnitsPerEm;
        Width = AtlasWidth;
        Height = StartHeight;
        _texture = new Texture2D(Width, Height) { Name = $"{face.Name} atlas {samplingSize}", FilterMode = FilterMode.Bilinear };
        _texture.Apply(updateMipmaps: false);
    }

    /// <summary>Raised after the texture was replaced: its size changed or it was cleared.</summary>
    public event Action? Rebuilt;

    public FontFace Face { get; }

    /// <summary>Pixels per em at which glyphs are rasterised.</summary>
    public int SamplingSize { get; }

    /// <summary>The distance in sampling pixels covered by the field on each side of the outline; also the padding around each glyph.</summary>
    public int Spread { get; }

    /// <summary>Sampling pixels per font unit.</summary>
    public float Scale { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Glyphs held now.</summary>
    public int GlyphCount => _glyphs.Count;

    /// <summary>The atlas texture with every glyph added so far (alpha holds the field, colour is white).</summary>
    public Texture2D Texture => _texture;

    /// <summary>Shared atlases whose texture has not been freed.</summary>
    internal static int SharedTextureCount => s_textures.Count;

    /// <summary>
    /// One atlas per face, sampling size and spread, shared by every font object made from them. Each call counts
    /// one more user; a user that can be destroyed gives its count back with <see cref="Release"/>.
    /// </summary>
    public static FontAtlas Shared(FontFace face, int samplingSize, int spread)
    {
        FreeCollected();
        var atlases = s_shared.GetValue(face, static _ => []);
        if (!atlases.TryGetValue((samplingSize, spread), out FontAtlas? atlas))
        {
            atlas = new FontAtlas(face, samplingSize, spread);
            atlases[(samplingSize, spread)] = atlas;
            s_textures.Add((new WeakReference<FontFace>(face), atlas._texture));
        }
        atlas._users++;
        return atlas;
    }

    /// <summary>Frees the textures of shared atlases whose face is no longer used by anything and has been collected.</summary>
    public static void FreeCollected()
    {
        for (int i = s_textures.Count - 1; i >= 0; i--)
        {
            if (s_textures[i].Face.TryGetTarget(out _))
                continue;
            s_textures[i].Texture.DestroyAsset();
            s_textures.RemoveAt(i);
        }
    }

    /// <summary>Gives back one use taken by <see cref="Shared"/>; the last one frees the atlas and its texture.</summary>
    public void Release()
    {
        if (_users == 0 || --_users > 0)
            return;
        if (s_shared.TryGetValue(Face, out var atlases) && atlases.TryGetValue((SamplingSize, Spread), out var shared) && ReferenceEquals(shared, this))
            atlases.Remove((SamplingSize, Spread));
        for (int i = 0; i < s_textures.Count; i++)
        {
            if (ReferenceEquals(s_textures[i].Texture, _texture))
            {
                s_textures.RemoveAt(i);
                break;
            }
        }
        _glyphs.Clear();
        _byGlyphIndex.Clear();
        _texture.DestroyAsset();
    }

    public bool Contains(int codePoint) => _glyphs.ContainsKey(codePoint);

    /// <summary>The glyph of <paramref name="codePoint"/>, rasterised and packed now when it is new.</summary>
    public GlyphEntry GetGlyph(int codePoint)
    {
        if (_glyphs.TryGetValue(codePoint, out GlyphEntry entry))
            return entry;
        // Characters that share a glyph (every missing one shares the box) share its bitmap.
        int glyph = Face.GetGlyphIndex(codePoint);
        if (!_byGlyphIndex.TryGetValue(glyph, out entry))
        {
            entry = Rasterize(codePoint);
            _byGlyphIndex[glyph] = entry;
        }
        _glyphs[codePoint] = entry;
        return entry;
    }

    private GlyphEntry Rasterize(int codePoint)
    {
        int glyph = Face.GetGlyphIndex(codePoint);
        float advance = Face.GetAdvanceWidth(glyph) * Scale;
        _segments.Clear();
        if (!Face.AppendOutline(glyph, Scale, 0.2f, _segments))
            return new GlyphEntry(glyph, advance, 0, 0, 0, 0, 0f, 0f);

        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < _segments.Count; i++)
        {
            GlyphSegment s = _segments[i];
            minX = MathF.Min(minX, MathF.Min(s.X0, s.X1));
            minY = MathF.Min(minY, MathF.Min(s.Y0, s.Y1));
            maxX = MathF.Max(maxX, MathF.Max(s.X0, s.X1));
            maxY = MathF.Max(maxY, MathF.Max(s.Y0, s.Y1));
        }
        int left = (int)MathF.Floor(minX) - Spread;
        int bottom = (int)MathF.Floor(minY) - Spread;
        int width = (int)MathF.Ceiling(maxX) + Spread - left;
        int height = (int)MathF.Ceiling(maxY) + Spread - bottom;
        if (width > Width || height > Height)
            throw new InvalidDataException($"The font '{Face.Name}' cannot be drawn: the glyph of U+{codePoint:X4} is {width} x {height} pixels, larger than the atlas.");

        if (_scratch.Length < width * height)
            _scratch = new byte[width * height];
        _rasterizer.RenderDistanceField(_segments, -left, -bottom, width, height, Spread, _scratch);

        (int x, int y) = Place(width, height);
        Color32[] pixels = _texture.PixelArray;
        for (int row = 0; row < height; row++)
        {
            int target = (y + row) * Width + x;
            int source = row * width;
            for (int column = 0; column < width; column++)
                pixels[target + column] = new Color32(255, 255, 255, _scratch[source + column]);
        }
        // Applied at once, not when the texture is next read: a text whose value changed rebuilds only its mesh and
        // never reads the texture again, so its new glyphs would stay blank on the GPU copy (a label cut short).
        _texture.Apply(updateMipmaps: false);
        return new GlyphEntry(glyph, advance, x, y, width, height, left, bottom);
    }

    /// <summary>Finds room on the current shelf, a new shelf, or a grown texture.</summary>
    private (int X, int Y) Place(int width, int height)
    {
        while (true)
        {
            if (_cursorX + width <= Width && _shelfY + Math.Max(_shelfHeight, height) <= Height)
            {
                int x = _cursorX;
                _cursorX += width + Gap;
                _shelfHeight = Math.Max(_shelfHeight, height + Gap);
                return (x, _shelfY);
            }
            if (_cursorX > 0 && _shelfY + _shelfHeight + height <= Height)
            {
                _shelfY += _shelfHeight;
                _shelfHeight = 0;
                _cursorX = 0;
                continue;
            }
            if (Height < MaxSize)
            {
                Grow();
                continue;
            }
            Clear();
        }
    }

    /// <summary>Doubles the texture's height; glyphs keep their pixels, the new rows are free.</summary>
    private void Grow()
    {
        int newHeight = Height * 2;
        Color32[] old = _texture.PixelArray;
        _texture.Reinitialize(Width, newHeight, TextureFormat.RGBA32, hasMipMap: false);
        Array.Copy(old, _texture.PixelArray, old.Length);
        Height = newHeight;
        _texture.Apply(updateMipmaps: false);
        Rebuilt?.Invoke();
    }

    /// <summary>The largest texture is full: start again empty; text asks for its glyphs anew.</summary>
    private void Clear()
    {
        EngineLog.LogWarning($"The glyph atlas of '{Face.Name}' is full at {Width} x {Height}; it starts again empty.");
        _glyphs.Clear();
        _byGlyphIndex.Clear();
        Array.Clear(_texture.PixelArray);
        _shelfY = _shelfHeight = _cursorX = 0;
        _texture.Apply(updateMipmaps: false);
        Rebuilt?.Invoke();
    }
}
