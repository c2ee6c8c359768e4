using Engine;
using Engine.UI;

namespace ZuUISystem.Controls;

/// <summary>Typed access to one layer's canvas, its scaler, ray caster and root rectangle, for the canvas handler.</summary>
public class ZuUICanvas : Behaviour, IZuUICanvas
{
    [SerializeField] private int layerNumber;
    [SerializeField] private bool dontDestroyOnSceneDispose;

    private Canvas? mCanvas;
    private CanvasScaler? mCanvasScaler;
    private GraphicRaycaster? mRaycaster;
    private RectTransform? mRectTransform;

    /// <summary>The canvas on this object, fetched on first read.</summary>
    public Canvas? Canvas
    {
        get => mCanvas ??= GetComponent<Canvas>();
        set => mCanvas = value;
    }

    public CanvasScaler? CanvasScaler
    {
        get => mCanvasScaler ??= GetComponent<CanvasScaler>();
        set => mCanvasScaler = value;
    }

    public GraphicRaycaster? Raycaster
    {
        get => mRaycaster ??= GetComponent<GraphicRaycaster>();
        set => mRaycaster = value;
    }

    /// <summary>The canvas's root rectangle, under which views of the layer are placed.</summary>
    public RectTransform? RectTransform
    {
        get => mRectTransform ??= Transform as RectTransform;
        set => mRectTransform = value;
    }

    public int LayerNumber
    {
        get => layerNumber;
        set => layerNumber = value;
    }

    /// <summary>Whether the canvas survives the disposal of a scene.</summary>
    public bool DontDestroyOnSceneDispose
    {
        get => dontDestroyOnSceneDispose;
        set => dontDestroyOnSceneDispose = value;
    }

    protected override void OnDestroy()
    {
        // The handler is not told: its owner or the scene's end removes the layer.
        mCanvas = null;
        mCanvasScaler = null;
        mRaycaster = null;
        base.OnDestroy();
    }
}
