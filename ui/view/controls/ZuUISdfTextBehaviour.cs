/*
 * Adapts a distance-field text to the UI system's text interface. Awake runs Initialize, which
 * sets up the component once and picks the first text. Afterwards callers change the wording with
 * SetFullText and the look with SyncFontData and SyncStyleData, which both ignore null. The font
 * getters read straight from TargetText, so no second copy of those values has to be kept in step.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Styling;

namespace ZuUISystem.Controls;

/// <summary>
/// The UI system's text features on a distance-field text: fonts and styles from the styling groups and the full
/// text; long lines are left to the text's own auto-sizing, which the shrink setting configures.
/// </summary>
public class ZuUISdfTextBehaviour : Behaviour, IZuUITextBehaviour
{
    public enum ShrinkType
    {
        AutoCondensed = 0,
        Disabled = 1,
        /// <summary>
        /// ApplyShrinkSetting has no case for this value and leaves the text's sizing as it finds
        /// it.
        /// </summary>
        Custom = 2,
    }

    [SerializeField] private int lineSettingNum = 1;
    [SerializeField] private float customMaxWidth;

    private ZuUITextState mTextState;
    /// <summary>
    /// Set by SetFullText so that Initialize does not replace a text given before Awake with the
    /// template label or an empty string.
    /// </summary>
    private bool mHasFullTextSet;
    private SdfText? mText;

    /// <summary>The distance-field text on the same object.</summary>
    /// <exception cref="ZuUIException">There is none.</exception>
    public SdfText TargetText
    {
        get
        {
            // Looks the component up again once the cached one no longer exists.
            if (!EngineObject.Exists(mText))
                mText = GetComponent<SdfText>();
            // The Japanese part of the message says that the component is not attached.
            return mText ?? throw new ZuUIException(typeof(SdfText).FullName + "がアタッチされていません");
        }
    }

    public int LineSettingNum { get => lineSettingNum; set => lineSettingNum = value; }

    public float CustomMaxWidth { get => customMaxWidth; set => customMaxWidth = value; }

    public ZuUITextState TextState => mTextState;

    public virtual ShrinkType ShrinkSetting => ShrinkType.AutoCondensed;

    public SdfFontAsset? Font => TargetText.Font;

    public float FontSize => TargetText.FontSize;

    public FontStyles FontStyle => TargetText.FontStyle;

    public SdfTextAlignment Alignment => TargetText.Alignment;

    public float LineSpacing { get => TargetText.LineSpacing; set => TargetText.LineSpacing = value; }

    public float CharacterSpacing { get => TargetText.CharacterSpacing; set => TargetText.CharacterSpacing = value; }

    public virtual float GetMinTextWidthScaleDown() => ZuUIDef.DefaultMinTextWidthScaleDown;

    public virtual IReadOnlyList<ZuUILabelData>? GetLabelDataList() => null;

    public string GetName() => Name;

    public virtual bool TryGetInitTemplateLabel(out string text)
    {
        text = string.Empty;
        return false;
    }

    public void SetFullText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        mHasFullTextSet = true;
        SetFullTextInternal(text);
    }

    public void SyncFontData(ZuUITextFontData? fontData)
    {
        if (fontData is null)
            return;
        TargetText.Font = fontData.FontSdf;
        // A font without a material of its own leaves the text with whatever material it has after
        // the font change.
        if (fontData.FontMaterialSdf is { } material)
            TargetText.FontSharedMaterial = material;
    }

    public void SyncStyleData(ZuUITextStyleData? styleData)
    {
        if (styleData is null)
            return;
        SdfText text = TargetText;
        // Only attributes whose override flag is set are written; the others keep the text's
        // present values.
        if (styleData.OverrideFontStyle)
            text.FontStyle = styleData.FontStyleSdf;
        if (styleData.OverrideFontSize)
        {
            // Auto-sizing would hide the new size; it is configured again from it.
            text.EnableAutoSizing = false;
            text.FontSize = styleData.FontSizeSdf;
            // Brings auto-sizing back for AutoCondensed, with limits taken from the size just set.
            ApplyShrinkSetting();
        }
        if (styleData.OverrideLineSpacing)
            text.LineSpacing = styleData.LineSpacing;
        if (styleData.OverrideCharacterSpacing)
            text.CharacterSpacing = styleData.CharacterSpacing;
        if (styleData.OverrideAlignment)
            text.Alignment = styleData.AlignmentSdf;
        if (styleData.OverrideFontColor)
            text.Color = styleData.FontColor;
    }

    /// <summary>Runs once at creation: stops ray casts, styles the font, configures auto-sizing and sets the first text.</summary>
    public virtual void Initialize()
    {
        // Initialize is public and Awake calls it too, so whichever call comes second ends here.
        if (mTextState == ZuUITextState.Initialized)
            return;
        mTextState = ZuUITextState.Initializing;
        SdfText text = TargetText;
        text.RaycastTarget = false;
        // Runs before the shrink setting, because the shrink limits are computed from the font
        // size in effect at that point.
        InitializeFontStyle();
        ApplyShrinkSetting();
        if (!mHasFullTextSet)
        {
            // The template label comes first. Without one, the prefab's text is cleared only if
            // the message handler asks for it, and otherwise stays visible.
            if (TryGetInitTemplateLabel(out string label))
                SetFullTextInternal(label);
            else if (ZuUI.HasMessageHandler && ZuUI.MessageHandler.IsPrefabTextReset)
                text.Value = string.Empty;
        }
        mTextState = ZuUITextState.Initialized;
    }

    protected virtual void InitializeFontStyle()
    {
    }

    /// <summary>
    /// Both SetFullText and the template label pass through here, so an override sees either; the
    /// clearing in Initialize writes to the text directly.
    /// </summary>
    protected virtual void SetFullTextInternal(string text) => TargetText.Value = text;

    protected override void Awake()
    {
        base.Awake();
        Initialize();
    }

    private void ApplyShrinkSetting()
    {
        SdfText text = TargetText;
        switch (ShrinkSetting)
        {
            case ShrinkType.Disabled:
                text.EnableAutoSizing = false;
                break;
            case ShrinkType.AutoCondensed:
                text.OverflowMode = TextOverflowModes.Overflow;
                // Without wrapping a long text stays on its line and has to fit by shrinking; what
                // is still too wide at the minimum size runs past the rectangle.
                text.EnableWordWrapping = false;
                text.EnableAutoSizing = true;
                text.FontSizeMax = text.FontSize;
                // If the scale-down were 0.5, a text of size 40 could shrink to 20 and no further.
                text.FontSizeMin = text.FontSize * GetMinTextWidthScaleDown();
                text.CharacterWidthAdjustment = 50f;
                break;
        }
    }
}
