using Engine;

namespace App.Systems.Reel;

/// <summary>
/// Builds one RGBA texture per reel holding its whole strip, one picture per cell: strip position 0 at the top,
/// the last position at the bottom row. The texture repeats vertically, so a reel scrolls it without seams.
/// </summary>
public sealed class ReelSystemTexture
{
    private readonly ResourcePackage _resourcePackage;
    private readonly Dictionary<int, Texture2D> _textures = [];

    /// <param name="resourcePackage">Its reel pictures; their textures must be readable.</param>
    public ReelSystemTexture(ResourcePackage resourcePackage)
    {
        ArgumentNullException.ThrowIfNull(resourcePackage);
        _resourcePackage = resourcePackage;
    }

    /// <summary>The picture of a strip cell.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value has no picture (<see cref="PictorialPattern.Empty"/> among them).</exception>
    /// <exception cref="InvalidOperationException">The resource package lacks the picture.</exception>
    public Sprite GetSprite(PictorialPattern pictorialPattern)
    {
        if (pictorialPattern is not (PictorialPattern.CoinNormal or PictorialPattern.CoinBig or PictorialPattern.Energy))
            throw new ArgumentOutOfRangeException(nameof(pictorialPattern), pictorialPattern, "This picture has no image on the reel.");
        return _resourcePackage.GetSpriteBy(pictorialPattern)
            ?? throw new InvalidOperationException($"The resource package has no reel picture for {pictorialPattern}; set it in ResourcePackage.json.");
    }

    /// <summary>The texture of a reel, or null.</summary>
    public Texture2D? Get(int reelIndex) => _textures.GetValueOrDefault(reelIndex);

    /// <summary>
    /// Makes the texture of reel <paramref name="reelIndex"/>; disposing the result destroys it and forgets it. An
    /// empty strip makes no texture.
    /// </summary>
    /// <exception cref="ArgumentException">The strip has an even number of cells: the window centre would fall between two cells.</exception>
    /// <exception cref="InvalidOperationException">A picture's texture is not readable.</exception>
    public IDisposable Generate(int reelIndex, IReadOnlyList<PictorialPattern> strip)
    {
        ArgumentNullException.ThrowIfNull(strip);
        if (strip.Count == 0)
            return Disposable.Empty;
        if (strip.Count % 2 == 0)
            throw new ArgumentException($"A reel strip needs an odd number of cells to stop on a cell's centre; reel {reelIndex} has {strip.Count}.", nameof(strip));

        var first = GetSprite(strip[0]).Rect;
        int cellWidth = (int)MathF.Round(first.width, MidpointRounding.ToEven);
        int cellHeight = (int)MathF.Round(first.height, MidpointRounding.ToEven);
        var texture = new Texture2D(cellWidth, strip.Count * cellHeight, TextureFormat.RGBA32, mipChain: false)
        {
            Name = $"Reel{reelIndex}Strip",
            WrapMode = TextureWrapMode.Repeat,
            FilterMode = FilterMode.Bilinear,
        };
        var pixels = new Color32[texture.Width * texture.Height];   // transparent black
        int offset = 0;
        for (int position = strip.Count - 1; position >= 0; position--, offset += cellHeight)
        {
            var sprite = GetSprite(strip[position]);
            if (!sprite.Texture.IsReadable)
                throw new InvalidOperationException($"The reel picture '{sprite.Name}' has an unreadable texture.");
            int sx = (int)MathF.Round(sprite.Rect.x, MidpointRounding.ToEven);
            int sy = (int)MathF.Round(sprite.Rect.y, MidpointRounding.ToEven);
            int w = (int)MathF.Round(sprite.Rect.width, MidpointRounding.ToEven);
            int h = (int)MathF.Round(sprite.Rect.height, MidpointRounding.ToEven);
            int dx = Math.Clamp((cellWidth - w) / 2, 0, Math.Max(0, cellWidth - w));
            int dy = Math.Clamp(offset + ((cellHeight - h) / 2), offset, Math.Max(offset, offset + cellHeight - h));
            var source = sprite.Texture.Pixels;
            int sourceWidth = sprite.Texture.Width;
            for (int y = 0; y < h && dy + y < texture.Height; y++)
            {
                for (int x = 0; x < w && dx + x < cellWidth; x++)
                    pixels[((dy + y) * cellWidth) + dx + x] = source[((sy + y) * sourceWidth) + sx + x];
            }
        }
        texture.SetPixels32(pixels);
        texture.Apply(updateMipmaps: false);
        _textures[reelIndex] = texture;
        return new Registration(this, reelIndex, texture);
    }

    private sealed class Registration(ReelSystemTexture owner, int reelIndex, Texture2D texture) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (_disposed)
                return;
            _disposed = true;
            if (owner._textures.TryGetValue(reelIndex, out var current) && ReferenceEquals(current, texture))
                owner._textures.Remove(reelIndex);
            EngineObject.Destroy(texture);
        }
    }

    private sealed class Disposable : IDisposable
    {
        public static readonly Disposable Empty = new();

        public void Dispose()
        {
        }
    }
}
