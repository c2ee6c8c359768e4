namespace Engine.UI;

/// <summary>
/// Sets the scale factor of the root canvas on its object each frame before the canvas is laid out. In
/// <see cref="ScaleMode.ScaleWithScreenSize"/> (the game's mode) the canvas is laid out for
/// <see cref="ReferenceResolution"/> (750 x 1334 portrait unless set) and scaled to the screen: matching the width,
/// the height, or a blend of both in log space, or expanding or shrinking to keep the whole reference area.
/// </summary>
public class CanvasScaler : UIBehaviour
{
    private static readonly List<CanvasScaler> s_scalers = new();

    /// <summary>How the scale factor is chosen.</summary>
    public enum ScaleMode
    {
        /// <summary>Scale factor <see cref="ScaleFactor"/>, whatever the screen.</summary>
        ConstantPixelSize = 0,

        /// <summary>The reference resolution scaled to the screen by <see cref="ScreenMatchMode"/>.</summary>
        ScaleWithScreenSize = 1,

        /// <summary>Sizes in physical units at an assumed 96 dots per inch.</summary>
        ConstantPhysicalSize = 2,
    }

    /// <summary>How a screen of another aspect is fitted.</summary>
    public enum ScreenMatchMode
    {
        /// <summary>Blend between matching the width (0) and the height (1) by <see cref="MatchWidthOrHeight"/>.</summary>
        MatchWidthOrHeight = 0,

        /// <summary>The whole reference area fits on the screen; the canvas grows on the longer side.</summary>
        Expand = 1,

        /// <summary>The reference area covers the screen; the canvas is cropped on the longer side.</summary>
        Shrink = 2,
    }

    [SerializeField]
    private ScaleMode _uiScaleMode = ScaleMode.ConstantPixelSize;

    [SerializeField]
    private float _scaleFactor = 1f;

    [SerializeField]
    private Vector2 _referenceResolution = new(750f, 1334f);

    [SerializeField]
    private ScreenMatchMode _screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;

    [SerializeField]
    private float _matchWidthOrHeight;

    [SerializeField]
    private float _referencePixelsPerUnit = 100f;

    private Canvas? _canvas;

    public ScaleMode UiScaleMode
    {
        get => _uiScaleMode;
        set => _uiScaleMode = value;
    }

    /// <summary>The factor of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set => _scaleFactor = MathF.Max(0.01f, value);
    }

    /// <summary>The screen size the layout was made for.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            // A zero side would divide by zero; the smallest usable size is kept instead.
            _referenceResolution = new Vector2(MathF.Max(0.00001f, value.x), MathF.Max(0.00001f, value.y));
        }
    }

    public ScreenMatchMode MatchMode
    {
        get => _screenMatchMode;
        set => _screenMatchMode = value;
    }

    /// <summary>0 matches the width, 1 the height; between, a blend in log space.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => _matchWidthOrHeight = Mathf.Clamp01(value);
    }

    public float ReferencePixelsPerUnit
    {
        get => _referencePixelsPerUnit;
        set => _referencePixelsPerUnit = value;
    }

    /// <summary>The scale factor for a screen of <paramref name="screenSize"/> pixels.</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        switch (_uiScaleMode)
        {
            case ScaleMode.ScaleWithScreenSize:
                float widthScale = screenSize.x / _referenceResolution.x;
                float heightScale = screenSize.y / _referenceResolution.y;
                return _screenMatchMode switch
                {
                    ScreenMatchMode.Expand => MathF.Min(widthScale, heightScale),
                    ScreenMatchMode.Shrink => MathF.Max(widthScale, heightScale),
                    _ => MathF.Pow(2f, Mathf.Lerp(MathF.Log2(widthScale), MathF.Log2(heightScale), _matchWidthOrHeight)),
                };
            case ScaleMode.ConstantPhysicalSize:
                // Without a way to read the display's density, the desktop's usual 96 dots per inch stand in.
                return 96f / 72f;
            default:
                return _scaleFactor;
        }
    }

    /// <summary>Applies the factor to the root canvas on this object now (the canvas update does it every frame).</summary>
    public void Handle()
    {
        _canvas ??= GetComponent<Canvas>();
        if (_canvas is null || !_canvas.IsActiveAndEnabled || !_canvas.IsRootCanvas)
            return;
        if (_canvas.RenderMode == RenderMode.WorldSpace)
        {
            _canvas.ReferencePixelsPerUnit = _referencePixelsPerUnit;
            return;
        }
        _canvas.ScaleFactor = ComputeScaleFactor(new Vector2(Screen.Width, Screen.Height));
        _canvas.ReferencePixelsPerUnit = _referencePixelsPerUnit;
    }

    internal static void HandleAll()
    {
        for (int i = 0; i < s_scalers.Count; i++)
            s_scalers[i].Handle();
    }

    internal static void Reset() => s_scalers.Clear();

    protected override void OnEnable()
    {
        base.OnEnable();
        _canvas = GetComponent<Canvas>();
        s_scalers.Add(this);
        Handle();
    }

    protected override void OnDisable()
    {
        s_scalers.Remove(this);
        if (_canvas is { IsAlive: true })
            _canvas.ScaleFactor = 1f;
        base.OnDisable();
    }
}
