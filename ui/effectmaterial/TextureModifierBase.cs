// Serialised fields stay writable: instantiate and saved settings set them through reflection.
#pragma warning disable IDE0044

using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>
/// A modifier over one texture layer. Components are initialised on first use, because a modifier read back from
/// saved settings has its values but not its ids.
/// </summary>
[Serializable]
public abstract class TextureModifierBase : ModifierBase
{
    [SerializeField] private bool _inUse;
    [SerializeField] private string _textureName;
    [SerializeField] private TextureComponent _texture = new();
    private bool _isInitialized;

    protected TextureModifierBase(string textureName)
    {
        ArgumentNullException.ThrowIfNull(textureName);
        _textureName = textureName;
    }

    /// <summary>The artist's switch.</summary>
    public virtual bool InUse
    {
        get => _inUse;
        set => _inUse = value;
    }

    public string TextureName => _textureName;

    public TextureComponent Texture => _texture;

    /// <summary>Takes the new modifier's texture name and keeps every other value.</summary>
    public override IModifier Rebuild(IModifier newModifier)
    {
        ArgumentNullException.ThrowIfNull(newModifier);
        if (newModifier.GetType() != GetType())
            return newModifier;
        _textureName = ((TextureModifierBase)newModifier)._textureName;
        _isInitialized = false;
        return this;
    }

    protected void EnsureInitialized()
    {
        if (_isInitialized)
            return;
        _texture.Initialize(_textureName);
        InitializeComponents();
        _isInitialized = true;
    }

    /// <summary>Gives the modifier's own floats their labels and ids.</summary>
    protected virtual void InitializeComponents()
    {
    }

    /// <summary>The keyword switch, the layer and the in-use floats, for the texture modifiers that have a keyword.</summary>
    protected void ValidateTexture(Payload payload)
    {
        EnsureInitialized();
        _texture.SetMaterialKeyword(payload.Material, InUse);
        _texture.OnValidate(payload.PropertyBlock, payload.Material, InUse, payload.UseMaterialPropertyBlock);
    }

    protected void AppendTextureKeyword(System.Text.StringBuilder stringBuilder)
    {
        ArgumentNullException.ThrowIfNull(stringBuilder);
        EnsureInitialized();
        _texture.AddMaterialKeyword(stringBuilder, InUse);
    }
}
