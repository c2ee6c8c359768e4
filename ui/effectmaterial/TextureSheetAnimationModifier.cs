// Serialised fields stay writable: instantiate and saved settings set them through reflection.
#pragma warning disable IDE0044

using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>A texture-sheet animation on another modifier's texture.</summary>
[Serializable]
public sealed class TextureSheetAnimationModifier : ModifierBase
{
    [SerializeField] private bool _inUse;
    [SerializeField] private string _targetTextureName;
    [SerializeField] private string _labelName;
    [SerializeField] private string _shaderKeyword;
    [SerializeField] private TextureSheetAnimationComponent _sheetAnimation;
    /// <summary>
    /// Not serialised, so a modifier read back from saved settings starts false and looks its ids
    /// up on first use.
    /// </summary>
    private bool _isInitialized;

    public TextureSheetAnimationModifier()
        : this("_MainTex", "TextureSheetAnimation")
    {
    }

    public TextureSheetAnimationModifier(string targetTextureName, string labelName, ParticleSystemCustomDataUsage frameUsage = ParticleSystemCustomDataUsage.None)
    {
        ArgumentNullException.ThrowIfNull(targetTextureName);
        ArgumentNullException.ThrowIfNull(labelName);
        _targetTextureName = targetTextureName;
        _labelName = labelName;
        // Kept for shaders that switch on it; this modifier does not apply it.
        _shaderKeyword = (targetTextureName + "_CUSTOM_TEX_ANIM_ON").ToUpperInvariant();
        _sheetAnimation = new TextureSheetAnimationComponent(frameUsage);
    }

    public bool InUse
    {
        get => _inUse;
        set => _inUse = value;
    }

    public string ShaderKeyword => _shaderKeyword;

    public TextureSheetAnimationComponent SheetAnimation => _sheetAnimation;

    public override void OnValidate(Payload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        EnsureInitialized();
        // Called even when the modifier is not in use, because the component must then write 0 to
        // its use float to turn the animation off.
        _sheetAnimation.OnValidate(payload.PropertyBlock, payload.Material, _inUse, payload.UseMaterialPropertyBlock);
    }

    /// <summary>
    /// Keeps this instance with its switch and sheet settings, taking only the target name, label
    /// and keyword from the new one. A modifier of another type can't be merged, so it is returned
    /// to replace this one.
    /// </summary>
    public override IModifier Rebuild(IModifier newModifier)
    {
        ArgumentNullException.ThrowIfNull(newModifier);
        if (newModifier is not TextureSheetAnimationModifier fresh)
            return newModifier;
        _targetTextureName = fresh._targetTextureName;
        _labelName = fresh._labelName;
        _shaderKeyword = fresh._shaderKeyword;
        // The ids and the frame float's label still belong to the old names; clearing the flag
        // makes the next use initialise them again.
        _isInitialized = false;
        return this;
    }

    public override void GetValidCustomDataInfo(List<ParticleSystemCustomDataFloat> validList)
    {
        ArgumentNullException.ThrowIfNull(validList);
        // Runs before the frame float is handed out, so the receiver gets it with its label and
        // ids already assigned.
        EnsureInitialized();
        // A modifier that is switched off adds nothing, so its frame float is left out of the
        // list.
        if (_inUse)
            validList.Add(_sheetAnimation.FrameOverTime);
    }

    /// <summary>
    /// Each entry point that needs the ids calls this first; repeat calls return at once until
    /// Rebuild clears the flag.
    /// </summary>
    private void EnsureInitialized()
    {
        if (_isInitialized)
            return;
        _sheetAnimation.Initialize(_targetTextureName, _labelName);
        _isInitialized = true;
    }
}
