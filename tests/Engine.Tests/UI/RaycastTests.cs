/*
 * Checks which graphics a screen point hits and in what order. Tests lay out overlapping images,
 * step the scene so that the layout and canvas state are current, then compare the names returned
 * by HitsAt with the expected string. The cases cover sibling order, hit-test switches, canvas
 * groups, nested canvas sorting and rectangular masks.
 */
using Engine.EventSystems;
using Engine.UI;

namespace Engine.Tests.UI;

public class RaycastTests
{
    /// <summary>
    /// Joins the names in the order RaycastAll leaves them, so one string checks both the hits and
    /// their order. A point that hits nothing gives an empty string.
    /// </summary>
    private static string HitsAt(UIScene scene, Vector2 point)
    {
        var data = new PointerEventData(scene.EventSystem) { Position = point };
        var results = new List<RaycastResult>();
        scene.EventSystem.RaycastAll(data, results);
        return string.Join(' ', results.Select(r => r.SceneObject!.Name));
    }

    /// <summary>
    /// Back covers 0 to 200 and Front 100 to 300 on both axes, so they share the square from 100 to
    /// 200. The caller must dispose the returned scene.
    /// </summary>
    private static (UIScene Scene, Image Back, Image Front) TwoOverlapping()
    {
        var scene = new UIScene();
        Image back = scene.Add<Image>("Back", new Rect(0, 0, 200, 200));
        Image front = scene.Add<Image>("Front", new Rect(100, 100, 200, 200));
        return (scene, back, front);
    }

    [Fact]
    public void LaterSiblings_AreHitFirst_AndOnlyWhereTheyAre()
    {
        var (scene, _, _) = TwoOverlapping();
        // This underscore is a real variable, unlike the discards above it, and it disposes the
        // scene when the test ends.
        using var _ = scene;
        scene.Step();

        Assert.Equal("Front Back", HitsAt(scene, new Vector2(150, 150)));
        Assert.Equal("Back", HitsAt(scene, new Vector2(50, 50)));
        Assert.Equal("Front", HitsAt(scene, new Vector2(250, 250)));
        Assert.Equal(string.Empty, HitsAt(scene, new Vector2(400, 400)));
    }

    /// <summary>
    /// Each row changes one image and gives the hits expected after that. The padding row extends
    /// Back by 200 to the right and upwards, so it reaches 400 and is hit at (250, 250), outside
    /// its own rectangle.
    /// </summary>
    public static TheoryData<string, Action<Image, Image>, string> Rules => new()
    {
        { "not a ray-cast target", static (_, f) => f.RaycastTarget = false, "Back" },
        { "a group that lets touches through", static (_, f) => f.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false, "Back" },
        { "a filter that refuses", static (_, f) => f.SceneObject.AddComponent<Refuse>(), "Back" },
        { "negative padding grows the hit area", static (b, _) => b.RaycastPadding = new Vector4(0, 0, -200, -200), "Front Back" },
        { "a disabled group does nothing", static (_, f) => f.SceneObject.AddComponent<CanvasGroup>().Enabled = false, "Front Back" },
    };

    [Theory, MemberData(nameof(Rules))]
    public void Raycasts_FollowTargetsGroupsFiltersAndPadding(string name, Action<Image, Image> setUp, string expected)
    {
        var (scene, back, front) = TwoOverlapping();
        using var _ = scene;
        setUp(back, front);
        scene.Step();

        // The row's name also picks the test point: names containing "padding" use (250, 250), the
        // others the overlap at (150, 150). Renaming a row can therefore change what it tests.
        Assert.True(expected == HitsAt(scene, name.Contains("padding", StringComparison.Ordinal) ? new Vector2(250, 250) : new Vector2(150, 150)), name);
    }

    [Fact]
    public void AGroupThatIgnoresItsParents_CatchesTouchesInsideAGroupThatDoesNot()
    {
        using var scene = new UIScene();
        Image panel = scene.Add<Image>("Panel", new Rect(0, 0, 300, 300));
        panel.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Image inner = scene.Add<Image>("Inner", new Rect(0, 0, 100, 100), panel.Transform);
        Image plain = scene.Add<Image>("Plain", new Rect(200, 0, 100, 100), panel.Transform);
        CanvasGroup own = inner.SceneObject.AddComponent<CanvasGroup>();
        // Without this, Inner would take on the panel's refusal to block touches, as Plain does at
        // (250, 50).
        own.IgnoreParentGroups = true;
        scene.Step();

        Assert.Equal("Inner", HitsAt(scene, new Vector2(50, 50)));
        Assert.Equal(string.Empty, HitsAt(scene, new Vector2(250, 50)));
        _ = plain;
    }

    [Fact]
    public void ASortingOverridingCanvas_IsHitBeforeEarlierDepths()
    {
        using var scene = new UIScene();
        Image popup = scene.Add<Image>("Popup", new Rect(0, 0, 200, 200));
        Canvas nested = popup.SceneObject.AddComponent<Canvas>();
        // Popup is added first, so by sibling order Later would be hit before it; the overriding
        // sorting order of 10 reverses that.
        nested.OverrideSorting = true;
        nested.SortingOrder = 10;
        popup.SceneObject.AddComponent<GraphicRaycaster>();
        scene.Add<Image>("Later", new Rect(0, 0, 200, 200));
        scene.Step();

        Assert.Equal("Popup Later", HitsAt(scene, new Vector2(100, 100)));
    }

    [Fact]
    public void RectMask_HidesAndUncatchesWhatLiesOutside()
    {
        using var scene = new UIScene();
        RectMask2D viewport = scene.Add<RectMask2D>("Viewport", new Rect(0, 0, 200, 200));
        Image inside = scene.Add<Image>("Inside", new Rect(0, 0, 300, 100), viewport.Transform);
        Image outside = scene.Add<Image>("Outside", new Rect(0, 300, 100, 100), viewport.Transform);
        scene.Step();

        Assert.False(inside.CanvasRenderer.Cull);
        // Outside starts at y = 300, wholly above the 200-high viewport, so it is culled. Inside
        // overlaps the viewport, so it is kept and clipped.
        Assert.True(outside.CanvasRenderer.Cull);
        Assert.Equal("Inside", HitsAt(scene, new Vector2(50, 50)));
        Assert.Equal(string.Empty, HitsAt(scene, new Vector2(250, 50)));   // the part of Inside beyond the mask
        Assert.True(inside.CanvasRenderer.HasRectClipping);
        // The clip rectangle has the viewport's size but an origin of (-270, -480) instead of (0,
        // 0), so it is in a different coordinate space from the points passed to HitsAt.
        Assert.Equal(new Rect(-270, -480, 200, 200), inside.CanvasRenderer.ClipRect);
    }

    /// <summary>
    /// Rejects all points, which takes the object it is attached to out of the hit list.
    /// </summary>
    private sealed class Refuse : Behaviour, ICanvasRaycastFilter
    {
        public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => false;
    }
}
