using Engine;
using Engine.UI;

namespace Brask.Core;

/// <summary>
/// Gives the UI image on its object rounded corners through its own material of the "Brask/KtRoundedGraphic"
/// shader, writing the radius, tint and rectangle size into it every frame so the corners stay round while the image
/// is resized or recoloured.
/// </summary>
public class KtRoundedImage : Behaviour
{
    public const string ShaderName = "Brask/KtRoundedGraphic";

    public static readonly int Radius = Shader.PropertyToID("_Radius");
    public static readonly int Width = Shader.PropertyToID("_Width");
    public static readonly int Height = Shader.PropertyToID("_Height");
    public static readonly int Color = Shader.PropertyToID("_Color");

    [SerializeField] private float radius = 0.5f;

    private Image? _image;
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
        _image = GetComponent<Image>();
        _material ??= new Material(Shader.Find(ShaderName));
        if (EngineObject.Exists(_image))
            _image!.Material = _material;
        UpdateMaterial();
    }

    protected override void Update() => UpdateMaterial();

    protected override void OnDestroy() => EngineObject.Destroy(_material);

    private void UpdateMaterial()
    {
        var color = Engine.Color.White;
        float width = 0f, height = 0f;
        if (EngineObject.Exists(_image))
        {
            color = _image!.Color;
            Rect rect = _image.RectTransform.Rect;
            width = rect.width;
            height = rect.height;
        }
        if (_material is null)
            return;
        _material.SetFloat(Radius, radius);
        _material.SetColor(Color, color);
        _material.SetFloat(Width, width);
        _material.SetFloat(Height, height);
    }
}
