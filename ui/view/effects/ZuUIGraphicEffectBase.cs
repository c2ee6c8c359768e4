using Engine;
using Engine.UI;

namespace ZuUISystem.Effects;

/// <summary>
/// The base of the graphic effects: a mesh effect beside one graphic that, while enabled, gives the graphic its
/// effect material (shared by every instance) and keeps its own values in a row of its class's parameter texture,
/// whose coordinate it writes into the vertices. Subclasses write their row in <see cref="SetDirty"/> and rewrite the
/// mesh in <see cref="BaseMeshEffect.ModifyMesh"/>. Main thread only.
/// </summary>
public abstract class ZuUIGraphicEffectBase : BaseMeshEffect, IZuUIParamTextureTarget, IZuUIParamTextureGrowthListener
{
    [SerializeField] private Material? effectMaterial;

    private ZuUIMaterialCache? mMaterialCache;
    private RectTransform? mRectTransform;

    /// <summary>The material the graphic draws with while the effect is active.</summary>
    public Material? EffectMaterial
    {
        get => effectMaterial;
        set
        {
            if (ReferenceEquals(effectMaterial, value))
                return;
            effectMaterial = value;
            if (IsActiveAndEnabled)
            {
                ModifyMaterial();
                SetDirty();
            }
        }
    }

    public int ParamIndex { get; set; }

    /// <summary>The parameter texture of the effect class; none in the base.</summary>
    public virtual ZuUIParameterTexture? ParamTexture => null;

    /// <summary>The variant material in use, when the effect needs one with its own texture.</summary>
    public ZuUIMaterialCache? MaterialCacheEntry => mMaterialCache;

    public RectTransform RectTransform => mRectTransform ??= Transform as RectTransform ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The graphic the effect works on.</summary>
    public Graphic? TargetGraphic => Graphic;

    /// <summary>The graphic's current material, or null without a graphic.</summary>
    public Material? TargetMaterial => Graphic?.Material;

    /// <summary>Whether the graphic is a legacy text.</summary>
    public bool IsTextTarget => Graphic is Text;

    /// <summary>Sets the graphic's material: the effect material while active, the default otherwise.</summary>
    public virtual void ModifyMaterial()
    {
        if (Graphic is not { } graphic)
            return;
        SetMaterial(graphic, IsActiveAndEnabled ? effectMaterial : null);
    }

    /// <summary>Writes the effect's values; the base only rebuilds the mesh.</summary>
    public virtual void SetDirty() => SetVerticesDirty();

    /// <summary>Rebuilds the graphic's mesh at the next canvas update.</summary>
    public virtual void SetVerticesDirty() => Graphic?.SetVerticesDirty();

    /// <summary>Prefix of generated asset names.</summary>
    public virtual string GetPrefix() => "ZuUI-";

    protected virtual void OnParamTextureRegistered()
    {
        if (ParamTexture is { } texture)
            texture.Register(this);
        ModifyMaterial();
        SetVerticesDirty();
        SetDirty();
    }

    protected virtual void OnParamTextureUnregistered()
    {
        ModifyMaterial();
        SetVerticesDirty();
        if (ParamTexture is { } texture)
            texture.Unregister(this);
    }

    /// <summary>
    /// Gives the graphic a shared copy of the effect material holding <paramref name="texture"/> as "_NoiseTex", keyed by
    /// <paramref name="hash"/>; without a texture the effect material itself; none while inactive.
    /// </summary>
    protected void ModifyMaterialTexture(ulong hash, Texture? texture)
    {
        bool active = IsActiveAndEnabled && effectMaterial is not null;
        if (mMaterialCache is not null && (mMaterialCache.Hash != hash || !active))
        {
            ZuUIMaterialCache.Unregister(mMaterialCache);
            mMaterialCache = null;
        }
        Graphic? graphic = Graphic;
        if (!active)
        {
            if (graphic is not null)
                SetMaterial(graphic, null);
            return;
        }
        if (texture is not null)
        {
            if (mMaterialCache is null)
            {
                s_createSource = effectMaterial;
                s_createTexture = texture;
                mMaterialCache = ZuUIMaterialCache.Register(hash, s_createVariant);
                s_createSource = null;
                s_createTexture = null;
            }
            if (graphic is not null)
                SetMaterial(graphic, mMaterialCache.Material);
            return;
        }
        if (graphic is not null)
            SetMaterial(graphic, effectMaterial);
    }

    /// <summary>The 64-bit key of a material variant: texture id in bits 0-31, effect kind in 32-35, modes from 36.</summary>
    protected static ulong MakeHash(Texture? texture, int kind, ulong modes)
        => (texture is null ? 0u : (uint)texture.InstanceId) | ((ulong)(kind & 0xF) << 32) | (modes << 36);

    /// <summary>Null gives the graphic its default material back.</summary>
    protected static void SetMaterial(Graphic graphic, Material? material) => graphic.Material = material!;

    protected override void OnEnable()
    {
        base.OnEnable();
        OnParamTextureRegistered();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        OnParamTextureUnregistered();
        if (mMaterialCache is not null)
        {
            ZuUIMaterialCache.Unregister(mMaterialCache);
            mMaterialCache = null;
        }
    }

    protected override void OnDidApplyAnimationProperties()
    {
        base.OnDidApplyAnimationProperties();
        SetDirty();
    }

    void IZuUIParamTextureGrowthListener.OnParamTextureGrown()
    {
        SetVerticesDirty();
        SetDirty();
    }

    // The variant factory reads static slots, so registering allocates no closure.
    private static Material? s_createSource;
    private static Texture? s_createTexture;
    private static readonly Func<Material> s_createVariant = static () =>
    {
        var copy = new Material(s_createSource!) { Name = s_createSource!.Name + "_" + s_createTexture!.Name };
        copy.SetTexture("_NoiseTex", s_createTexture);
        return copy;
    };
}
