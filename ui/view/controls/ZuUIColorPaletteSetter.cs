using Engine;
using Engine.UI;
using ZuUISystem.Effects;
using ZuUISystem.Styling;

namespace ZuUISystem.Controls;

/// <summary>
/// Colours the graphic, gradient or colour effect on its object from a palette of the UI system: at creation by the
/// element key, and by the element number whenever an animation changes it.
/// </summary>
public class ZuUIColorPaletteSetter : Behaviour
{
    public enum ColorSyncTarget
    {
        Graphic = 0,
        Gradation = 1,
        UIOtherEffect = 2,
        Disabled = 3,
    }

    [SerializeField] private ColorSyncTarget syncTarget;
    [SerializeField] private string paletteKey = string.Empty;
    [SerializeField] private int paletteElementNo;
    [SerializeField] private string paletteElementKey = string.Empty;

    private Graphic? mGraphic;
    private IZuUIOneColorPaletteTarget? mOneColorTarget;
    private IZuUIGradationColorPaletteTarget? mGradationColorTarget;
    private bool mHasColorPaletteElementSynced;

    public ColorSyncTarget SyncTarget { get => syncTarget; set => syncTarget = value; }

    public string PaletteKey { get => paletteKey; set => paletteKey = value ?? string.Empty; }

    public string PaletteElementKey { get => paletteElementKey; set => paletteElementKey = value ?? string.Empty; }

    /// <summary>The element by number, which animations drive.</summary>
    public int PaletteElementNo { get => paletteElementNo; set => paletteElementNo = value; }

    /// <exception cref="ZuUIException">No graphic sits on the object.</exception>
    public Graphic GraphicTarget => mGraphic ??= GetComponent<Graphic>() ?? throw new ZuUIException("Graphicコンポーネントがアタッチされていません");

    /// <exception cref="ZuUIException">No colour effect sits on the object.</exception>
    public IZuUIOneColorPaletteTarget OneColorTarget => mOneColorTarget ??= GetComponent<IZuUIOneColorPaletteTarget>() ?? throw new ZuUIException("カラーエフェクトコンポーネントがアタッチされていません");

    /// <exception cref="ZuUIException">No gradient sits on the object.</exception>
    public IZuUIGradationColorPaletteTarget GradationColorTarget => mGradationColorTarget ??= GetComponent<IZuUIGradationColorPaletteTarget>() ?? throw new ZuUIException("グラデーションコンポーネントがアタッチされていません");

    /// <summary>Whether a palette colour has been applied.</summary>
    public bool HasSynced => mHasColorPaletteElementSynced;

    /// <summary>Applies the element of <see cref="PaletteElementKey"/> once, unless disabled or a colour was applied already.</summary>
    public virtual void InitializeColorPalette()
    {
        if (syncTarget == ColorSyncTarget.Disabled || string.IsNullOrEmpty(paletteKey) || string.IsNullOrEmpty(paletteElementKey) || mHasColorPaletteElementSynced)
            return;
        if (!ZuUI.HasColorPaletteHandler)
            return;
        SyncColorPaletteElement(ZuUI.ColorPaletteHandler.GetColorPaletteElement(paletteKey, paletteElementKey));
    }

    /// <summary>Colours the target with <paramref name="element"/>; nothing for null or while disabled.</summary>
    public void SyncColorPaletteElement(ZuUIColorPaletteElement? element)
    {
        if (element is null)
            return;
        switch (syncTarget)
        {
            case ColorSyncTarget.Graphic:
                GraphicTarget.Color = element.Color1;
                break;
            case ColorSyncTarget.Gradation:
                GradationColorTarget.SetPaletteColor(element.Color1, element.Color2, element.Color3, element.Color4, element.Color5, element.Color6, element.Color7);
                break;
            case ColorSyncTarget.UIOtherEffect:
                OneColorTarget.SetPaletteColor(element.Color1);
                break;
            default:
                return;
        }
        mHasColorPaletteElementSynced = true;
    }

    protected override void Awake()
    {
        base.Awake();
        if (Application.IsPlaying)
            InitializeColorPalette();
    }

    protected override void OnDidApplyAnimationProperties()
    {
        base.OnDidApplyAnimationProperties();
        if (syncTarget == ColorSyncTarget.Disabled || !ZuUI.HasColorPaletteHandler || string.IsNullOrEmpty(paletteKey))
            return;
        SyncColorPaletteElement(ZuUI.ColorPaletteHandler.GetColorPaletteElement(paletteKey, paletteElementNo));
    }
}
