using Engine;

namespace Brask.Core;

/// <summary>
/// Re-fits the orthographic camera on its object every frame, so that <see cref="OrthoGraphicRenderTarget"/> (world
/// units) stays visible inside the screen or the safe area. Without a camera on its object it only records the
/// target rectangle.
/// </summary>
public sealed class KtOrthographicCameraAdjuster : Behaviour
{
    [SerializeField] private Rect orthoGraphicRenderTarget = new(-4.5f, -8f, 9f, 16f);
    [SerializeField] private KtCameraAdjustType adjustType = KtCameraAdjustType.Screen;

    private Camera? _camera;
    private Rect _targetRect;

    /// <summary>The world rectangle that must stay visible; by default 9 × 16 centred on the origin.</summary>
    public Rect OrthoGraphicRenderTarget
    {
        get => orthoGraphicRenderTarget;
        set => orthoGraphicRenderTarget = value;
    }

    public KtCameraAdjustType AdjustType
    {
        get => adjustType;
        set => adjustType = value;
    }

    /// <summary>The screen rectangle (pixels) used by the last fit.</summary>
    public Rect TargetRect => _targetRect;

    protected override void Start()
    {
        _camera = GetComponent<Camera>();
    }

    /// <exception cref="ArgumentOutOfRangeException"><see cref="AdjustType"/> is no member of <see cref="KtCameraAdjustType"/>.</exception>
    protected override void Update()
    {
        _targetRect = adjustType switch
        {
            KtCameraAdjustType.Screen => new Rect(0f, 0f, Screen.Width, Screen.Height),
            KtCameraAdjustType.SafeArea => Screen.SafeArea,
            _ => throw new ArgumentOutOfRangeException(nameof(AdjustType), adjustType, $"Unknown camera adjust type {(int)adjustType}; use Screen or SafeArea."),
        };
        if (EngineObject.Exists(_camera))
            KtCameraUtil.AdjustOrthographicSize(_camera!, _targetRect, orthoGraphicRenderTarget);
    }
}
