/*
 * Tests how the text behaviours fit, shorten, initialise and style the text component beside them.
 * Label prepares a legacy text with known settings, and adding a behaviour initialises it at once,
 * so many checks need no frame. Tests that measure the condensed line call Step first, because
 * width and mesh are worked out during a frame. The private subclasses change settings inside
 * Awake, before the base runs, and receive their instructions through static properties, since a
 * test gets the instance only after initialisation.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Controls;
using ZuUISystem.Styling;

namespace ZuUISystem.View.Tests.Controls;

public sealed class TextBehaviourTests : IDisposable
{
    private readonly ViewScene _scene = new();
    private readonly Font _font = Resources.Load<Font>("Fonts/ipagp")!;

    public void Dispose() => _scene.Dispose();

    private sealed class EllipsisText : ZuUILegacyTextBehaviour
    {
        public override ShrinkType ShrinkSetting => ShrinkType.Ellipsis;
    }

    /// <summary>Sets its text before its own initialisation runs, as a view that fills it early would.</summary>
    private sealed class EarlyText : ZuUILegacyTextBehaviour
    {
        public static bool SetEarly { get; set; }

        public override bool TryGetInitTemplateLabel(out string text)
        {
            text = "template";
            return true;
        }

        protected override void Awake()
        {
            // Must come before base.Awake, which decides whether the template label is shown;
            // afterwards the case under test would no longer arise.
            if (SetEarly)
                SetFullText("early");
            base.Awake();
        }
    }

    /// <summary>
    /// The wrap mode, font size and alignment set here are the starting values that later checks
    /// compare with, such as size 32 and MiddleLeft.
    /// </summary>
    private Text Label(float width, string value = "", HorizontalWrapMode overflow = HorizontalWrapMode.Wrap)
    {
        Text text = _scene.Add<Text>("Label", new Rect(0, 0, width, 50));
        text.Font = _font;
        text.FontSize = 32;
        text.Alignment = TextAnchor.MiddleLeft;
        text.HorizontalOverflow = overflow;
        text.Value = value;
        return text;
    }

    private static (float Min, float Max) Extent(Text text)
    {
        ReadOnlySpan<UIVertex> mesh = text.CanvasRenderer.Vertices;
        // Starting from the opposite extremes makes the first vertex replace both values. An empty
        // mesh would return float.MaxValue as Min, which the caller's range check on min rejects.
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < mesh.Length; i++)
        {
            min = MathF.Min(min, mesh[i].position.x);
            max = MathF.Max(max, mesh[i].position.x);
        }
        return (min, max);
    }

    [Theory]
    [InlineData("Condensing a long Latin line")]
    [InlineData("とても長い日本語の一行を縮めます")]
    public void AutoCondensing_SqueezesALineIntoItsRectangle(string line)
    {
        Text text = Label(200f, line);
        var behaviour = text.SceneObject.AddComponent<ZuUILegacyTextBehaviour>();
        _scene.Step();

        // Condensing needs the line kept whole, so initialisation has replaced the label's Wrap
        // with Overflow.
        Assert.Equal(HorizontalWrapMode.Overflow, text.HorizontalOverflow);
        Assert.InRange(behaviour.WidthScale, 0.1f, 0.99f);
        (float min, float max) = Extent(text);
        Assert.True(max - min <= 206f, $"the line spans {max - min} of 200"); // glyph quads reach a little past their advances
        // The 200 wide rectangle is centred on its origin, so its left edge is at -100; the range
        // allows for the space and overhang around the first glyph.
        Assert.InRange(min, -104f, -90f); // still starting at the left edge
    }

    [Fact]
    public void AShortLine_IsNotCondensed()
    {
        Text text = Label(400f, "OK");
        var behaviour = text.SceneObject.AddComponent<ZuUILegacyTextBehaviour>();
        _scene.Step();
        Assert.Equal(1f, behaviour.WidthScale);
    }

    [Theory]
    [InlineData("A very long Latin line that cannot fit")]
    [InlineData("とても長い日本語のテキストは省略されます")]
    public void Ellipsis_CutsAnOverlongLine_AsTheHelperDoesWithWidthScaleOne(string full)
    {
        Text text = Label(220f);
        var behaviour = text.SceneObject.AddComponent<EllipsisText>();
        // Computed before the behaviour changes the value, with the same label and a width scale
        // of 1, since this mode cuts the text and does not squeeze it.
        string expected = ZuUITextHelper.AddEllipsis(text, full, 1f);

        behaviour.SetFullText(full);

        Assert.Equal(expected, text.Value);
        Assert.EndsWith("...", text.Value, StringComparison.Ordinal);
        Assert.True(text.Value.Length < full.Length);
        // A text that fits must appear whole, which also shows that nothing of the previous cut is
        // carried over.
        behaviour.SetFullText("短い");
        Assert.Equal("短い", text.Value);
    }

    [Fact]
    public void AnEllipsisTextOfTwoLines_KeepsItsWrapping()
    {
        Text text = Label(220f);
        text.SceneObject.SetActive(false);
        var behaviour = text.SceneObject.AddComponent<EllipsisText>();
        // This comes after Awake, so the wrap mode chosen for a single line stays: the first label
        // is expected to end with Overflow, the second with Wrap.
        behaviour.LineSettingNum = 2;
        // Initialisation ran at creation with one line; a two-line text set up like this keeps the editor's wrap.
        var second = Label(220f);
        second.SceneObject.SetActive(false);
        TwoLineEllipsis.Pending = true;
        second.SceneObject.AddComponent<TwoLineEllipsis>();

        Assert.Equal(HorizontalWrapMode.Overflow, text.HorizontalOverflow);
        Assert.Equal(HorizontalWrapMode.Wrap, second.HorizontalOverflow);
    }

    private sealed class TwoLineEllipsis : ZuUILegacyTextBehaviour
    {
        public static bool Pending { get; set; }

        public override ShrinkType ShrinkSetting => ShrinkType.Ellipsis;

        protected override void Awake()
        {
            // The line count has to be set before base.Awake, because the base picks the wrap mode
            // from it during initialisation.
            if (Pending)
                LineSettingNum = 2;
            base.Awake();
        }
    }

    [Theory]
    [InlineData(false, "template")]
    [InlineData(true, "early")]   // a text set before initialisation wins over the template label
    public void Initialisation_ShowsTheTemplateLabel_UnlessATextWasSet(bool setEarly, string expected)
    {
        Text text = Label(300f, "from the editor");
        // AddComponent runs Awake immediately, so the flag must be set beforehand. It is static
        // and therefore assigned in both cases, never left over from the other.
        EarlyText.SetEarly = setEarly;
        var behaviour = text.SceneObject.AddComponent<EarlyText>();

        Assert.Equal(expected, text.Value);
        Assert.Equal(ZuUITextState.Initialized, behaviour.TextState);
        Assert.False(text.RaycastTarget);
    }

    [Fact]
    public void AStyleWithOnlyTheColour_ChangesOnlyTheColour()
    {
        Text text = Label(300f, "styled");
        var behaviour = text.SceneObject.AddComponent<ZuUILegacyTextBehaviour>();
        // Size, spacing and alignment hold values unlike the label's but have no override flag, so
        // copying any of them would show in the second check.
        var style = new ZuUITextStyleData { OverrideFontColor = true, FontColor = new Color(1f, 0f, 0f, 1f), FontSize = 99, LineSpacing = 3f, Alignment = TextAnchor.LowerRight };

        behaviour.SyncStyleData(style);

        Assert.Equal(new Color(1f, 0f, 0f, 1f), text.Color);
        Assert.Equal((32, 1f, TextAnchor.MiddleLeft), (text.FontSize, text.LineSpacing, text.Alignment));
    }

    [Fact]
    public void SdfText_AutoCondensesBetweenItsSizeAndATenth_AndANewSizeResetsTheRange()
    {
        SdfText text = _scene.Add<SdfText>("Sdf", new Rect(0, 0, 300, 60));
        text.FontSize = 40f;
        text.EnableWordWrapping = true;
        var behaviour = text.SceneObject.AddComponent<ZuUISdfTextBehaviour>();

        Assert.True(text.EnableAutoSizing);
        Assert.False(text.EnableWordWrapping);
        // The size range is derived from the font size of 40: the upper limit is 40 itself and the
        // lower one a tenth of it, 4. The comparer absorbs float rounding in that division.
        Assert.Equal((40f, 4f, 50f), (text.FontSizeMax, text.FontSizeMin, text.CharacterWidthAdjustment), new ToleranceComparer());
        Assert.Equal(TextOverflowModes.Overflow, text.OverflowMode);

        // The SDF text takes its size from FontSizeSdf, and the upper limit must follow it down
        // from 40 to 30, or auto sizing could still grow past the styled size.
        behaviour.SyncStyleData(new ZuUITextStyleData { OverrideFontSize = true, FontSizeSdf = 30f });
        Assert.Equal((30f, 30f), (text.FontSize, text.FontSizeMax));
        Assert.True(text.EnableAutoSizing);
    }

    private sealed class ToleranceComparer : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b)
            => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && MathF.Abs(a.Item3 - b.Item3) < 1e-4f;

        /// <summary>
        /// Values within the tolerance count as equal and equal values need equal hashes, so one
        /// constant serves them all.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }

    [Fact]
    public void WithoutTheirText_BehavioursSayWhichIsMissing()
    {
        var obj = new SceneObject("Bare");
        obj.AddComponent<RectTransform>();
        // The check for the text happens during initialisation, so AddComponent itself throws and
        // no frame is needed.
        var e = Assert.Throws<ZuUIException>(() => obj.AddComponent<ZuUISdfTextBehaviour>());
        Assert.Equal("Engine.UI.SdfTextがアタッチされていません", e.Message);
    }
}
