/*
 * Checks that a size fitter takes its size from its grandparent, less two margins per axis, and
 * leaves an axis without a fit mode alone. Fitter builds a chain of grandparent, parent and child
 * in the scene and configures the child. The theory then fits at once through SetDirty, while the
 * delayed test sets a flag and lets the next frame do the work. xUnit makes a new instance per
 * test case, so each case has its own scene, which Dispose tears down.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Scroll;

namespace ZuUISystem.View.Tests.Scroll;

public sealed class ZuUICustomSizeFitterTests : IDisposable
{
    private readonly ViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The two components of a margin are both subtracted from the same axis: 400 - 10 - 20 = 370
    /// in width, 300 - 30 - 40 = 230 in height. With margins of 300 and 200 the result would be
    /// -100, and 0 is expected.
    /// </summary>
    public static TheoryData<ZuUICustomSizeFitter.AspectMode, ZuUICustomSizeFitter.AspectMode, Vector2, Vector2, Vector2> Fits => new()
    {
        // horizontal, vertical, horizontal margins, vertical margins, size afterwards (grandparent 400 x 300, own 50 x 60)
        { ZuUICustomSizeFitter.AspectMode.GrandParent, ZuUICustomSizeFitter.AspectMode.None, new Vector2(10, 20), new Vector2(5, 5), new Vector2(370, 60) },
        { ZuUICustomSizeFitter.AspectMode.None, ZuUICustomSizeFitter.AspectMode.GrandParent, new Vector2(10, 20), new Vector2(30, 40), new Vector2(50, 230) },
        { ZuUICustomSizeFitter.AspectMode.GrandParent, ZuUICustomSizeFitter.AspectMode.GrandParent, new Vector2(0, 0), new Vector2(0, 0), new Vector2(400, 300) },
        { ZuUICustomSizeFitter.AspectMode.GrandParent, ZuUICustomSizeFitter.AspectMode.None, new Vector2(300, 200), new Vector2(0, 0), new Vector2(0, 60) },   // margins wider than the grandparent: never negative
        { ZuUICustomSizeFitter.AspectMode.None, ZuUICustomSizeFitter.AspectMode.None, new Vector2(10, 10), new Vector2(10, 10), new Vector2(50, 60) },         // no axis follows: untouched
    };

    [Theory, MemberData(nameof(Fits))]
    public void TheFittedAxes_TakeTheGrandparentsSizeLessBothMargins(ZuUICustomSizeFitter.AspectMode horizontal, ZuUICustomSizeFitter.AspectMode vertical, Vector2 horizontalOffset, Vector2 verticalOffset, Vector2 expected)
    {
        var fitter = Fitter(horizontal, vertical, horizontalOffset, verticalOffset);

        fitter.SetDirty();

        Assert.Equal(expected.x, fitter.RectTransform.Rect.Size.x, 3);
        Assert.Equal(expected.y, fitter.RectTransform.Rect.Size.y, 3);
    }

    [Fact]
    public void ADelayedSetDirty_SizesAgainInTheNextFrame_Once()
    {
        var fitter = Fitter(ZuUICustomSizeFitter.AspectMode.GrandParent, ZuUICustomSizeFitter.AspectMode.None, new Vector2(10, 10), Vector2.Zero);
        fitter.SetDirty();
        var grand = (RectTransform)fitter.Transform.Parent!.Parent!;
        grand.SizeDelta = new Vector2(200, 300);
        // After the first fit the width is 380. Forcing it to 5 and shrinking the grandparent to
        // 200 means that only a new fit can give 200 - 10 - 10 = 180.
        fitter.RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 5f);

        fitter.DelayedSetDirty = true;
        _scene.Step();

        Assert.Equal(180f, fitter.RectTransform.Rect.Size.x, 3);
        // The frame that does the fit also clears the flag, so one request does not repeat in
        // later frames.
        Assert.False(fitter.DelayedSetDirty);
    }

    private ZuUICustomSizeFitter Fitter(ZuUICustomSizeFitter.AspectMode horizontal, ZuUICustomSizeFitter.AspectMode vertical, Vector2 horizontalOffset, Vector2 verticalOffset)
    {
        var grand = _scene.Add<Image>("Grand", new Rect(70, 330, 400, 300)).Transform;
        // The parent's 100 x 100 differs from the grandparent's 400 x 300, so a fit to the wrong
        // ancestor would change the expected sizes.
        var parent = _scene.Add<Image>("Parent", new Rect(0, 0, 100, 100), grand).Transform;
        var child = _scene.Add<Image>("Child", new Rect(0, 0, 50, 60), parent);
        // The child is inactive while the fitter is added and set up, so it becomes active with
        // its modes and margins already in place.
        child.SceneObject.SetActive(false);
        var fitter = child.SceneObject.AddComponent<ZuUICustomSizeFitter>();
        fitter.HorizontalFit = horizontal;
        fitter.VerticalFit = vertical;
        fitter.HorizontalOffset = horizontalOffset;
        fitter.VerticalOffset = verticalOffset;
        child.SceneObject.SetActive(true);
        return fitter;
    }
}
