using Engine;
using Engine.UI;

namespace Brask.Core;

/// <summary>
/// Tints one UI graphic by multiplying its original colour, captured at creation from the graphic on the same object
/// unless a target and its colour were set in the layout.
/// </summary>
public class KtUIGraphicColorChanger : KtUIColorChangerBase
{
    [SerializeField] private Graphic? target;
    [SerializeField] private Color originalColor = Color.White;

    private bool _isInitialized;

    /// <summary>The graphic to tint; the one on the same object when not set.</summary>
    public Graphic? Target
    {
        get => target;
        set => target = value;
    }

    /// <summary>The untinted colour.</summary>
    public Color OriginalColor
    {
        get => originalColor;
        set => originalColor = value;
    }

    /// <summary>
    /// Sets the colour to the tint times the original colour. Without <paramref name="applyAlpha"/> the original alpha
    /// is kept as it is.
    /// </summary>
    public override void ApplyColor(Color color, bool applyAlpha)
    {
        Initialize(false);
        if (!EngineObject.Exists(target))
            return;
        float alpha = applyAlpha ? color.a * originalColor.a : originalColor.a;
        target!.Color = new Color(color.r * originalColor.r, color.g * originalColor.g, color.b * originalColor.b, alpha);
    }

    public override void ResetColor()
    {
        Initialize(false);
        if (EngineObject.Exists(target))
            target!.Color = originalColor;
    }

    protected override void Awake()
    {
        base.Awake();
        Initialize(false);
    }

    private void Initialize(bool forced)
    {
        if (!forced && _isInitialized)
            return;
        _isInitialized = true;
        if (EngineObject.Exists(target))
            return;
        target = GetComponent<Graphic>();
        if (EngineObject.Exists(target))
            originalColor = target!.Color;
    }
}
