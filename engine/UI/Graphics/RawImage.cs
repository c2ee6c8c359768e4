namespace Engine.UI;

/// <summary>A graphic that shows a whole texture (a render texture, a picture loaded at run time) over its rectangle, through <see cref="UvRect"/>.</summary>
public class RawImage : MaskableGraphic
{
    [SerializeField]
    private Texture? _texture;

    [SerializeField]
    private Rect _uvRect = new(0f, 0f, 1f, 1f);

    public Texture? Texture
    {
        get => _texture;
        set
        {
            if (ReferenceEquals(_texture, value))
                return;
            _texture = value;
            SetVerticesDirty();
            SetMaterialDirty();
        }
    }

    /// <summary>The part of the texture shown, in UV space (0 to 1 is the whole texture; larger values repeat it when the texture wraps).</summary>
    public Rect UvRect
    {
        get => _uvRect;
        set
        {
            if (_uvRect.Equals(value))
                return;
            _uvRect = value;
            SetVerticesDirty();
        }
    }

    public override Texture MainTexture => _texture is { IsAlive: true } t ? t : Material.MainTexture is { } m ? m : Texture2D.WhiteTexture;

    /// <summary>Sizes the rectangle to the texture's shown part in pixels.</summary>
    public void SetNativeSize()
    {
        if (_texture is not { IsAlive: true } texture)
            return;
        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = new Vector2(texture.Width * _uvRect.width, texture.Height * _uvRect.height);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        Rect r = GetPixelAdjustedRect();
        var v = new Vector4(r.x, r.y, r.XMax, r.YMax);
        ImageMesh.Simple(vh, v, new Vector4(_uvRect.x, _uvRect.y, _uvRect.XMax, _uvRect.YMax), Color);
    }
}
