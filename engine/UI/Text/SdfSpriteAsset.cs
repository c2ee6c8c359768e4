namespace Engine.UI;

/// <summary>The images that <c>&lt;sprite=N&gt;</c> tags put into an <see cref="SdfText"/>: sprite N of <see cref="Sprites"/>, drawn with "UI/Default".</summary>
public sealed class SdfSpriteAsset : EngineObject, IInlineSpriteSource
{
    private readonly List<Sprite> _sprites;
    private Material? _material;

    /// <summary>The sprites, all from one texture.</summary>
    /// <exception cref="ArgumentException">The list is empty or its sprites use more than one texture.</exception>
    public SdfSpriteAsset(IEnumerable<Sprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        _sprites = new List<Sprite>(sprites);
        if (_sprites.Count == 0)
            throw new ArgumentException("A sprite asset needs at least one sprite.", nameof(sprites));
        for (int i = 1; i < _sprites.Count; i++)
        {
            if (!ReferenceEquals(_sprites[i].Texture, _sprites[0].Texture))
                throw new ArgumentException($"Sprite {i} uses another texture than sprite 0; put the sprites of one asset into one texture.", nameof(sprites));
        }
    }

    public IReadOnlyList<Sprite> Sprites => _sprites;

    public Texture2D Texture => _sprites[0].Texture;

    /// <summary>The material the sprites draw with; its main texture is <see cref="Texture"/>.</summary>
    public Material Material
    {
        get
        {
            if (_material is null || !_material.IsAlive)
            {
                _material = new Material(UIMaterials.Default) { Name = Name + " Material" };
                _material.MainTexture = Texture;
            }
            return _material;
        }
    }

    bool IInlineSpriteSource.TryGetSprite(int index, out Rect uvRect, out float aspect)
    {
        if ((uint)index >= (uint)_sprites.Count)
        {
            uvRect = default;
            aspect = 1f;
            return false;
        }
        Sprite sprite = _sprites[index];
        uvRect = sprite.UvRect;
        aspect = sprite.Rect.height > 0f ? sprite.Rect.width / sprite.Rect.height : 1f;
        return true;
    }
}
