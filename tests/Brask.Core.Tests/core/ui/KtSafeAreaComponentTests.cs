/*
 * Checks how layout follows the screen's safe area: a spacer turns the margin of one edge into a
 * preferred size, and an adjuster moves anchors to fit the area. Each test sets the safe area on
 * the host first, builds its objects, runs one step and reads the result. The margins follow from
 * the 1000 by 2000 screen created here.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Brask.Core.Tests.UI;

public sealed class KtSafeAreaComponentTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(new EngineHostOptions { ScreenWidth = 1000, ScreenHeight = 2000 });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A size of -1 is what an axis holds when the spacer does not set it. The undefined edge 9
    /// behaves like None and sets neither.
    /// </summary>
    public static TheoryData<bool, KtSafeAreaSpaceType, float, float> Spacers => new()
    {
        // notched screen, edge, preferred width, preferred height
        { false, KtSafeAreaSpaceType.Top, -1f, 0f },
        { true, KtSafeAreaSpaceType.Top, -1f, 200f },
        { true, KtSafeAreaSpaceType.Bottom, -1f, 100f },
        { true, KtSafeAreaSpaceType.Left, 50f, -1f },
        { true, KtSafeAreaSpaceType.Right, 30f, -1f },
        { true, KtSafeAreaSpaceType.None, -1f, -1f },
        { true, (KtSafeAreaSpaceType)9, -1f, -1f },
    };

    [Theory, MemberData(nameof(Spacers))]
    public void ASpacer_TakesTheUnsafeMarginOfItsEdge(bool notched, KtSafeAreaSpaceType edge, float width, float height)
    {
        // The area spans x 50 to 970 and y 100 to 1800, which leaves 50 left, 30 right, 100 at the
        // bottom and 200 at the top.
        if (notched)
            _host.Host.SafeArea = new Rect(50, 100, 920, 1700);
        var obj = new SceneObject("Spacer");
        var element = obj.AddComponent<LayoutElement>();
        obj.AddComponent<KtSafeAreaSpacer>().SpaceType = edge;

        _host.Step();

        Assert.Equal((width, height), (element.PreferredWidth, element.PreferredHeight));
    }

    [Fact]
    public void AnAdjuster_FitsItself_AndFreesItsTargetsAgain()
    {
        _host.Host.SafeArea = new Rect(0, 100, 1000, 1700);
        var rect = new SceneObject("Screen").AddComponent<RectTransform>();
        var full = new SceneObject("Background").AddComponent<RectTransform>();
        full.SetParent(rect, worldPositionStays: false);
        var adjuster = rect.SceneObject.AddComponent<KtSafeAreaAdjuster>();
        // The null entry must be skipped without stopping the adjustment of the others.
        adjuster.CancelSafeAreaTargets = [full, null!];
        var alone = new SceneObject("Alone").AddComponent<RectTransform>();
        alone.SceneObject.AddComponent<KtSafeAreaAdjuster>();

        _host.Step();

        // On a height of 2000, the area from 100 to 1800 gives anchors 0.05 and 0.9.
        Assert.Equal((new Vector2(0f, 0.05f), new Vector2(1f, 0.9f)), (rect.AnchorMin, rect.AnchorMax));
        Assert.Equal((new Vector2(0f, 0.05f), new Vector2(1f, 0.9f)), (alone.AnchorMin, alone.AnchorMax));
        // The parent is now 1700 high, so the background reaches 100 below it and 200 above it to
        // cover the full 2000 again.
        Assert.Equal(-100f / 1700f, full.AnchorMin.y, 1e-6f);
        Assert.Equal(2000f / 1700f - 100f / 1700f, full.AnchorMax.y, 1e-6f);
    }
}
