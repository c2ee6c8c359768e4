namespace Engine.UI;

/// <summary>Keeps its own rectangle at an aspect ratio (width / height), one side following the other.</summary>
public class AspectRatioFitter : UIBehaviour, ILayoutSelfController
{
    /// <summary>Which side follows the other.</summary>
    public enum AspectMode
    {
        None = 0,

        /// <summary>The height is the width divided by the ratio.</summary>
        WidthControlsHeight = 1,

        /// <summary>The width is the height times the ratio.</summary>
        HeightControlsWidth = 2,
    }

    [SerializeField]
    private AspectMode _aspectMode;

    [SerializeField]
    private float _aspectRatio = 1f;

    private bool _isFitting;

    public AspectMode Mode
    {
        get => _aspectMode;
        set
        {
            if (_aspectMode == value)
                return;
            _aspectMode = value;
            Fit();
        }
    }

    /// <summary>Width divided by height; values at or below 0 are ignored.</summary>
    public float AspectRatio
    {
        get => _aspectRatio;
        set
        {
            if (_aspectRatio == value)
                return;
            _aspectRatio = value;
            Fit();
        }
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    public virtual void SetLayoutHorizontal() => Fit();

    public virtual void SetLayoutVertical() => Fit();

    protected override void OnEnable()
    {
        base.OnEnable();
        Fit();
    }

    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        Fit();
    }

    // Applied at once: the followed side is already known, and the fitted size must hold before the next layout pass.
    private void Fit()
    {
        if (_isFitting || !IsActive() || _aspectRatio <= 0f || _aspectMode == AspectMode.None)
            return;
        _isFitting = true;
        try
        {
            Rect rect = RectTransform.Rect;
            if (_aspectMode == AspectMode.WidthControlsHeight)
                RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, rect.width / _aspectRatio);
            else
                RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, rect.height * _aspectRatio);
        }
        finally
        {
            _isFitting = false;
        }
    }
}
