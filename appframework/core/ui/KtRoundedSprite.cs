using Engine;
using Engine.Rendering;

namespace Brask.Core;

/// <summary>
/// Gives the sprite renderer on its object rounded corners through its own material of the "Brask/KtRoundedGraphic"
/// shader; the size written each frame is the object's local scale.
/// </summary>
public class KtRoundedSprite : Behaviour
{
    public static readonly int Radius = Shader.PropertyToID("_Radius");
    public static readonly int Width = Shader.PropertyToID("_Width");
    public static readonly int Height = Shader.PropertyToID("_Height");
    public static readonly int Color = Shader.PropertyToID("_Color");

    // Sprites stand among world geometry, so they are depth tested where UI images are not.
    private static readonly int s_zTest = Shader.PropertyToID("_ZTest");

    [SerializeField] private float radius = 0.5f;

    private SpriteRenderer? _spriteRenderer;
    private Material? _material;

    /// <summary>The corner radius as a share of half the shorter side (0 square, 1 fully round).</summary>
    public float CornerRadius
    {
        get => radius;
        set => radius = value;
    }

    /// <summary>The component's own material; never shared with another component.</summary>
    public Material? Material => _material;

    protected override void Awake()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        if (_material is null)
        {
            _material = new Material(Shader.Find(KtRoundedImage.ShaderName));
            _material.SetFloat(s_zTest, (float)CompareFunction.LessEqual);
        }
        if (EngineObject.Exists(_spriteRenderer))
            _spriteRenderer!.Material = _material;
        UpdateMaterial();
    }

    protected override void Update() => UpdateMaterial();

    protected override void OnDestroy() => EngineObject.Destroy(_material);

    private void UpdateMaterial()
    {
        var color = EngineObject.Exists(_spriteRenderer) ? _spriteRenderer!.Color : Engine.Color.White;
        Vector3 scale = Transform.LocalScale;
        if (_material is null)
            return;
        _material.SetFloat(Radius, radius);
        _material.SetColor(Color, color);
        _material.SetFloat(Width, scale.x);
        _material.SetFloat(Height, scale.y);
    }
}
