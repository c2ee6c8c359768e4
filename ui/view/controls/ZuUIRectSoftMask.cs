using Engine;
using Engine.UI;

namespace ZuUISystem.Controls;

/// <summary>
/// A rectangular mask with a soft edge: besides clipping like its base, it gives the images below that take part
/// (<see cref="ZuUIRectSoftMaskable"/>) a material of the shader "ZuUI/RectSoftMask", which fades them by the mask
/// sprite stretched over the mask's rectangle. The material follows the mask when it moves.
/// </summary>
public class ZuUIRectSoftMask : RectMask2D
{
    private static readonly int s_maskTexId = Shader.PropertyToID("_MaskTex");
    private static readonly int s_maskTexStId = Shader.PropertyToID("_MaskTex_ST");
    private static readonly int s_clipUvId = Shader.PropertyToID("_ClipUV");
    private static readonly int s_canvasToWorldId = Shader.PropertyToID("_CanvasToWorld");
    private static readonly List<Canvas> sListPool = [];

    [SerializeField] private Sprite? mMaskImage;

    private readonly Vector3[] mWorldCorners = new Vector3[4];
    private readonly Vector3[] mCanvasCorners = new Vector3[4];
    private Material? mMaterial;
    private Canvas? mCanvas;
    private bool mIsDirty;

    /// <summary>The sprite whose alpha fades what the mask shows.</summary>
    public Sprite? MaskImage
    {
        get => mMaskImage;
        set
        {
            mMaskImage = value;
            SetDirty();
        }
    }

    /// <summary>The material the soft-maskable images below take.</summary>
    public Material MaskMaterial => mMaterial ??= new Material(Shader.Find("ZuUI/RectSoftMask")) { Name = "ZuUI rect soft mask" };

    /// <summary>The outermost canvas among the active parents (this object included), cached.</summary>
    public Canvas? Canvas
    {
        get
        {
            if (EngineObject.Exists(mCanvas))
                return mCanvas;
            sListPool.Clear();
            GetComponentsInParent(false, sListPool);
            mCanvas = sListPool.Count > 0 ? sListPool[^1] : null;
            sListPool.Clear();
            return mCanvas;
        }
    }

    /// <summary>The mask rectangle (x, y, width, height) in the root canvas's space; zero without a canvas or a sprite.</summary>
    public Vector4 MaskUV
    {
        get
        {
            Canvas? canvas = Canvas;
            if (canvas is null || mMaskImage is null)
                return Vector4.Zero;
            RectTransform.GetWorldCorners(mWorldCorners);
            Transform root = canvas.Transform;
            for (int i = 0; i < 4; i++)
                mCanvasCorners[i] = root.InverseTransformPoint(mWorldCorners[i]);
            Vector3 a = mCanvasCorners[0], b = mCanvasCorners[2];
            return new Vector4(a.x, a.y, b.x - a.x, b.y - a.y);
        }
    }

    /// <summary>Asks for the material to be updated after this frame's updates.</summary>
    public void SetDirty() => mIsDirty = true;

    /// <summary>Writes the sprite, its place in its texture and the mask rectangle into the material.</summary>
    public void UpdateMaskMaterial()
    {
        Material material = MaskMaterial;
        if (mMaskImage is { } sprite)
        {
            Texture2D texture = sprite.Texture;
            Rect r = sprite.Rect;
            material.SetTexture(s_maskTexId, texture);
            material.SetVector(s_maskTexStId, new Vector4(r.width / texture.Width, r.height / texture.Height, r.x / texture.Width, r.y / texture.Height));
        }
        else
        {
            material.SetTexture(s_maskTexId, null);
            material.SetVector(s_maskTexStId, Vector4.Zero);
        }
        material.SetVector(s_clipUvId, MaskUV);
        // The shader sees positions in world (screen) units: it needs the canvas's scale and origin to reach canvas space.
        if (Canvas is { } canvas)
        {
            Vector3 origin = canvas.Transform.Position, scale = canvas.Transform.LossyScale;
            material.SetVector(s_canvasToWorldId, new Vector4(scale.x, scale.y, origin.x, origin.y));
        }
        RectTransform.GetWorldCorners(mLastCorners);
        mIsDirty = false;
    }

    private readonly Vector3[] mLastCorners = new Vector3[4];

    protected override void OnEnable()
    {
        base.OnEnable();
        mCanvas = null;
        UpdateMaskMaterial();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (mIsDirty || HasMoved())
            UpdateMaskMaterial();
    }

    protected override void OnTransformParentChanged()
    {
        base.OnTransformParentChanged();
        mCanvas = null;
        SetDirty();
    }

    protected override void OnDestroy()
    {
        if (mMaterial is not null)
            EngineObject.Destroy(mMaterial);
        mMaterial = null;
        base.OnDestroy();
    }

    private bool HasMoved()
    {
        RectTransform.GetWorldCorners(mWorldCorners);
        for (int i = 0; i < 4; i++)
        {
            if (mWorldCorners[i] != mLastCorners[i])
                return true;
        }
        return false;
    }
}
