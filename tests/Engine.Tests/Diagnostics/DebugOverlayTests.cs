/*
 * Checks what the static debug overlay records for labels: text placement, background fills, depth
 * order, measured sizes and the reset between frames. The constructor opens a frame, a test
 * records into it, and EndFrame closes it and hands back the commands to compare. Draw list, depth
 * and text measurer are process-wide, so the class joins a collection that runs without parallel
 * tests.
 */
using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.Tests.Diagnostics;

[Collection(DebugOverlayCollection.Name)]
public sealed class DebugOverlayTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this gives every case the fixed measurer
    /// and a fresh frame, whatever ran before.
    /// </summary>
    public DebugOverlayTests()
    {
        DebugOverlay.TextMeasurer = FixedMetricTextMeasurer.Instance;
        DebugOverlay.BeginFrame();
    }

    /// <summary>
    /// Closes the frame before reading, since the tests compare commands in drawing order, and
    /// copies them out of the shared list.
    /// </summary>
    private static OverlayCommand[] EndFrame()
    {
        DebugOverlay.EndFrame();
        return DebugOverlay.DrawList.Commands.ToArray();
    }

    // Rect (10, 20, 200, 100), padding 4, "abcd" at 20 px measures 40 x 25: 152 x 67 pixels to spare.
    public static TheoryData<TextAnchor, float, float> Anchors => new()
    {
        { TextAnchor.UpperLeft, 14, 24 },
        { TextAnchor.UpperCenter, 90, 24 },
        { TextAnchor.UpperRight, 166, 24 },
        { TextAnchor.MiddleLeft, 14, 57.5f },
        { TextAnchor.MiddleCenter, 90, 57.5f },
        { TextAnchor.MiddleRight, 166, 57.5f },
        { TextAnchor.LowerLeft, 14, 91 },
        { TextAnchor.LowerCenter, 90, 91 },
        { TextAnchor.LowerRight, 166, 91 },
    };

    [Theory, MemberData(nameof(Anchors))]
    public void Label_PlacesTheTextByItsAlignment_InsideThePadding(TextAnchor anchor, float x, float y)
    {
        var style = new DebugOverlayStyle { FontSize = 20, Padding = 4, Alignment = anchor };

        DebugOverlay.Label(new Rect(10, 20, 200, 100), "abcd", style);

        var text = Assert.Single(EndFrame());
        Assert.Equal(OverlayCommandKind.Text, text.Kind);
        Assert.Equal(new Rect(x, y, 40, 25), text.Rect);
        Assert.Equal(new Rect(10, 20, 200, 100), text.Clip);
        Assert.Equal(("abcd", 20), (text.Text, text.FontSize));
    }

    [Fact]
    public void ABackgroundColour_IsFilledBehindTheText()
    {
        var box = DebugOverlayStyle.CreateBox();
        box.TextColor = Color.Yellow;

        DebugOverlay.Label(new Rect(0, 10, 100, 30), "toast", box);
        DebugOverlay.Label(new Rect(0, 50, 100, 30), "plain");

        var commands = EndFrame();
        Assert.Equal([OverlayCommandKind.FillRect, OverlayCommandKind.Text, OverlayCommandKind.Text], commands.Select(c => c.Kind));
        Assert.Equal((new Rect(0, 10, 100, 30), box.BackgroundColor), (commands[0].Rect, commands[0].Color));
        Assert.Equal(Color.Yellow, commands[1].Color);
        Assert.Equal(Color.White, commands[2].Color);
    }

    [Fact]
    public void LowerDepths_AreDrawnLater_EqualDepthsInCallOrder()
    {
        DebugOverlay.Depth = 0;
        DebugOverlay.Label(new Rect(0, 0, 10, 10), "a");
        DebugOverlay.Depth = int.MinValue;   // the front-most depth
        DebugOverlay.Label(new Rect(0, 0, 10, 10), "front");
        DebugOverlay.Depth = 3;
        DebugOverlay.Label(new Rect(0, 0, 10, 10), "back");
        DebugOverlay.Depth = 0;
        DebugOverlay.Label(new Rect(0, 0, 10, 10), "b");

        // The sort is descending by depth and stable: 3, both zeros in call order, then
        // int.MinValue. Negating int.MinValue overflows to itself, so sorting by negated depth
        // would draw "front" first.
        Assert.Equal(["back", "a", "b", "front"], EndFrame().Select(c => c.Text));
    }

    [Fact]
    public void CalcSize_MeasuresTheWidestLine_WideCharactersCountingDouble_PlusPadding()
    {
        var style = new DebugOverlayStyle { FontSize = 10, Padding = 3 };

        // At size 10 a narrow character is 5 wide and a wide one 10, so the second line wins with
        // 20 against 10. Two lines of 12.5 make 25, and 3 of padding on each side gives 26 x 31.
        Assert.Equal(new Vector2(26, 31), DebugOverlay.CalcSize("ab\nあい", style));
        // Empty text still counts as one line: 12.5 + 6 = 18.5 high.
        Assert.Equal(new Vector2(6, 18.5f), DebugOverlay.CalcSize(string.Empty, style));
    }

    [Fact]
    public void BeginFrame_ForgetsTheLastFrame_AndResetsTheDepth()
    {
        DebugOverlay.Depth = 7;
        DebugOverlay.Label(new Rect(0, 0, 10, 10), "old");

        DebugOverlay.BeginFrame();

        Assert.Equal(0, DebugOverlay.DrawList.Count);
        Assert.Equal(0, DebugOverlay.Depth);
    }
}
