/*
 * Styles a legacy text, sets its string and condenses its glyph mesh. Initialize prepares the
 * component and picks the first text, unless SetFullText has already supplied one. On a mesh
 * rebuild, OnSetupText measures the current string and stores the lines, centres, kerning and
 * width scale, which OnModifyVertices then applies to the vertices, so setup has to come first.
 * ShrinkSetting steers all of this: it decides the overflow, the ellipsis and the width scale.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Effects;
using ZuUISystem.Styling;

namespace ZuUISystem.Controls;

/// <summary>
/// The UI system's text features on a legacy text: fonts and styles from the styling groups, the full text with an
/// ellipsis, and lines that do not fit condensed in the glyph mesh itself (automatically, by a set scale, or not).
/// </summary>
public class ZuUILegacyTextBehaviour : ZuUITextMeshEffect, IZuUITextBehaviour
{
    public enum ShrinkType
    {
        AutoCondensed = 0,
        ManualCondensed = 1,
        Ellipsis = 2,
        Disabled = 3,
    }

    [SerializeField] private float characterSpacing;
    [SerializeField] private int lineSettingNum = 1;
    [SerializeField] private float customMaxWidth;

    private ZuUITextState mTextState;
    /// <summary>
    /// This array, the centres, the width scale and the kerning are written together by OnSetupText
    /// and describe one and the same string; OnModifyVertices relies on their matching.
    /// </summary>
    private string[] mLineTexts = [];
    private float[] mWithCenters = [];
    private float mWidthScale = 1f;
    private float mKerningOffset;
    /// <summary>
    /// Set only by SetFullText, so that a text given before Initialize is not overwritten by the
    /// template label or cleared.
    /// </summary>
    private bool mHasFullTextSet;

    /// <summary>Extra space between characters, in hundredths of the font size.</summary>
    public float CharacterSpacing { get => characterSpacing; set { characterSpacing = value; TargetText.SetVerticesDirty(); } }

    /// <summary>
    /// Read in Initialize to choose the overflow; a later change does not revise that choice.
    /// </summary>
    public int LineSettingNum { get => lineSettingNum; set => lineSettingNum = value; }

    public float CustomMaxWidth { get => customMaxWidth; set => customMaxWidth = value; }

    public ZuUITextState TextState => mTextState;

    /// <summary>The horizontal condense factor of the last rebuild.</summary>
    public float WidthScale => mWidthScale;

    /// <summary>
    /// Initialize reads this once for the overflow, but each rebuild and each new text read it
    /// again. An override whose value changes later therefore alters the condensing and the
    /// ellipsis, not the overflow.
    /// </summary>
    public virtual ShrinkType ShrinkSetting => ShrinkType.AutoCondensed;

    /// <summary>
    /// Used unchanged as the width scale under ManualCondensed, without the minimum that the
    /// automatic scale is given, so a subclass choosing that setting supplies its factor here.
    /// </summary>
    public virtual float ManualCondensedScale => 0f;

    public Font? Font => TargetText.Font;

    public int FontSize => TargetText.FontSize;

    public FontStyle FontStyle => TargetText.FontStyle;

    public TextAnchor Alignment => TargetText.Alignment;

    public float LineSpacing => TargetText.LineSpacing;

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
        TargetText.Font = fontData.Font;
    }

    /// <summary>
    /// Copies just the values whose override flag is set; the others keep what the text already
    /// has. Null changes nothing.
    /// </summary>
    public void SyncStyleData(ZuUITextStyleData? styleData)
    {
        if (styleData is null)
            return;
        Text text = TargetText;
        if (styleData.OverrideFontStyle)
            text.FontStyle = styleData.FontStyle;
        if (styleData.OverrideFontSize)
            text.FontSize = styleData.FontSize;
        if (styleData.OverrideLineSpacing)
            text.LineSpacing = styleData.LineSpacing;
        if (styleData.OverrideCharacterSpacing)
            CharacterSpacing = styleData.CharacterSpacing;
        if (styleData.OverrideAlignment)
            text.Alignment = styleData.Alignment;
        if (styleData.OverrideFontColor)
            text.Color = styleData.FontColor;
    }

    /// <summary>Runs once, while the application plays: stops ray casts, styles the font, sets the overflow and the first text.</summary>
    public virtual void Initialize()
    {
        // Only the finished state stops a further run: if a step below throws, the state stays
        // Initializing and the next call starts over.
        if (mTextState == ZuUITextState.Initialized)
            return;
        mTextState = ZuUITextState.Initializing;
        Text text = TargetText;
        text.RaycastTarget = false;
        // Styling precedes the first text because an ellipsis is fitted to the text component as
        // it stands at that moment.
        InitializeFontStyle();
        ShrinkType shrink = ShrinkSetting;
        // Lines to be condensed must not wrap at the rectangle's edge first, or there would be no
        // excess width to squeeze. An ellipsis over several lines keeps its wrapping, so only the
        // one-line case is switched.
        if (shrink is ShrinkType.AutoCondensed or ShrinkType.ManualCondensed || (shrink == ShrinkType.Ellipsis && lineSettingNum == 1))
            text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        if (!mHasFullTextSet)
        {
            // The label takes the internal route, which applies the ellipsis but leaves
            // mHasFullTextSet false. Without a label, the text from the prefab stays unless a
            // message handler exists and asks for a reset.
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
    /// Only the shortened string is kept, so after a change of font, size or rectangle the full
    /// text has to be set again for a new ellipsis.
    /// </summary>
    protected virtual void SetFullTextInternal(string text)
    {
        // An ellipsis text is never condensed: its width scale is 1.
        if (ShrinkSetting == ShrinkType.Ellipsis)
            text = ZuUITextHelper.AddEllipsis(TargetText, text, 1f);
        TargetText.Value = text;
    }

    protected override void Awake()
    {
        base.Awake();
        if (Application.IsPlaying)
            Initialize();
    }

    protected override void OnSetupText(List<UIVertex> vertices)
    {
        Text text = TargetText;
        TextGenerator generator = text.CachedTextGenerator;
        Rect rect = text.RectTransform.Rect;
        // Laying out the text afresh for the current rectangle makes the line breaks and glyph
        // vertices read below belong to the same string.
        generator.Populate(text.Value, text.GetGenerationSettings(rect.Size));
        mLineTexts = ZuUITextHelper.GetLineTexts(generator, text.Value);
        // For example, a spacing of 5 at font size 40 gives 5 * 40 / 100 = 2 extra units between
        // characters.
        mKerningOffset = characterSpacing * text.FontSize / 100f;
        // Generator vertices are in pixels, so they are scaled back to local units: 2 pixels per
        // unit gives a factor of 0.5.
        float[] widths = ZuUITextHelper.SetupTextWidth(generator.Verts, mLineTexts, 1f / text.PixelsPerUnit);
        // Ellipsis and Disabled fall to 1, which leaves the glyph widths alone. The scale must be
        // known before the centres, which are computed from it.
        mWidthScale = ShrinkSetting switch
        {
            ShrinkType.ManualCondensed => ManualCondensedScale,
            ShrinkType.AutoCondensed => ZuUITextHelper.GetAutoTextWidthScale(mLineTexts, text.PreferredWidth, mKerningOffset, text.RectTransform, GetMinTextWidthScaleDown()),
            _ => 1f,
        };
        mWithCenters = ZuUITextHelper.GetWidthCenters(mLineTexts, mWidthScale, text.Alignment, widths);
    }

    protected override void OnModifyVertices(List<UIVertex> vertices)
    {
        ShrinkType shrink = ShrinkSetting;
        // Truncation is requested only for the condensing settings, and then only if the text
        // itself cuts off vertically.
        bool truncate = (shrink is ShrinkType.AutoCondensed or ShrinkType.ManualCondensed) && TargetText.VerticalOverflow == VerticalWrapMode.Truncate;
        ZuUITextHelper.ModifyVertices(vertices, mLineTexts, mWithCenters, TargetText.Alignment, mKerningOffset, mWidthScale, truncate);
    }

    protected override void OnSetDirtyState()
    {
        // Vertices alone would redraw the glyphs but leave the layout with the old preferred size,
        // so both are marked.
        TargetText.SetVerticesDirty();
        TargetText.SetLayoutDirty();
    }

    protected override void OnDestroy()
    {
        mLineTexts = [];
        mWithCenters = [];
        base.OnDestroy();
    }
}
