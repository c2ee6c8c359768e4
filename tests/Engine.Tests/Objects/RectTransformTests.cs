/*
 * Checks how a RectTransform turns anchors, pivot, offsets and size into a rect and a local
 * position, and what follows from that placement: world corners, screen hit tests, resize notices
 * and the takeover from a plain transform. Rect and Parent200x100 build the objects, and each test
 * opens a World before calling them. Expected numbers are in the space of the rect's own pivot, or
 * of the parent's pivot for local positions.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Objects;

public class RectTransformTests
{
    /// <summary>
    /// Attaches without keeping the world position, so the parent doesn't alter the local values
    /// the new rect starts with.
    /// </summary>
    private static RectTransform Rect(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        RectTransform rect = obj.AddComponent<RectTransform>();
        if (parent is not null)
            rect.SetParent(parent, worldPositionStays: false);
        return rect;
    }

    /// <summary>
    /// The pivot stays at the centre, so this rect spans (-100, -50) to (100, 50), and the
    /// children's expected positions are measured from its middle.
    /// </summary>
    private static RectTransform Parent200x100()
    {
        RectTransform parent = Rect("Parent");
        parent.SizeDelta = new Vector2(200f, 100f);
        return parent;
    }

    /// <summary>
    /// Size is the anchored share of the parent plus sizeDelta, and the rect starts at minus pivot
    /// times size. The 10 px margin gives 200 - 20 = 180 wide, starting at -90. In the corner case
    /// the anchor lies at (-100, -50), and adding (5, 5) gives (-95, -45).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Vector2> Layouts => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected rect, expected local position
        { "centred, fixed size", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10f, 0f), new(40f, 20f), new(-20f, -10f, 40f, 20f), new(10f, 0f) },
        { "stretched with a 10 px margin", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20f, -20f), new(-90f, -40f, 180f, 80f), Vector2.Zero },
        { "bottom-left corner, pivot bottom-left", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(5f, 5f), new(30f, 30f), new(0f, 0f, 30f, 30f), new(-95f, -45f) },
        { "top strip", new(0f, 1f), Vector2.One, new(0.5f, 1f), Vector2.Zero, new(0f, 20f), new(-100f, -20f, 200f, 20f), new(0f, 50f) },
    };

    [Theory, MemberData(nameof(Layouts))]
    public void Rect_FollowsAnchorsPivotAndSize(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchoredPosition, Vector2 sizeDelta, Rect expectedRect, Vector2 expectedLocal)
    {
        using var world = new World();
        RectTransform child = Rect("Child", Parent200x100());

        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.SizeDelta = sizeDelta;
        child.AnchoredPosition = anchoredPosition;

        Assert.True(expectedRect == child.Rect, $"{name}: rect {child.Rect}");
        Assert.True(expectedLocal == (Vector2)child.LocalPosition, $"{name}: local {child.LocalPosition}");
    }

    [Fact]
    public void Offsets_AndSizeWithCurrentAnchors()
    {
        using var world = new World();
        RectTransform child = Rect("Child", Parent200x100());
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.SizeDelta = Vector2.Zero;

        child.OffsetMin = new Vector2(10f, 20f);
        // OffsetMin counts from the parent's lower left corner and OffsetMax from its upper right.
        // The child spans -90 to 70 across and -30 to 10 up, which is 160 by 40, or (-80, -20) as
        // seen from its centred pivot.
        child.OffsetMax = new Vector2(-30f, -40f);

        Assert.True(new Rect(-80f, -20f, 160f, 40f) == child.Rect, child.Rect.ToString());
        Assert.Equal(new Vector2(10f, 20f), child.OffsetMin);
        // The anchors stay stretched over 200 units, so a width of 50 needs a SizeDelta.x of -150,
        // not 50.
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 50f);
        Assert.Equal(50f, child.Rect.width, 3);
    }

    [Fact]
    public void WorldCornersAndScreenPoints_UseThePlacement()
    {
        using var world = new World();
        RectTransform rect = Rect("Panel");
        rect.SizeDelta = new Vector2(100f, 50f);
        rect.Position = new Vector3(300f, 400f, 0f);
        rect.LocalScale = new Vector3(2f, 2f, 1f);
        var corners = new Vector3[4];

        // Half the size times the scale of 2 is (100, 50), taken either side of (300, 400). Index
        // 0 is the lower left corner and index 2 the upper right.
        rect.GetWorldCorners(corners);

        Assert.Equal(new Vector3(200f, 350f, 0f), corners[0]);
        Assert.Equal(new Vector3(400f, 450f, 0f), corners[2]);
        // Without a camera, screen points are read as world x and y. The point lies 50 to the
        // right of the pivot, and dividing by the scale gives 25.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(350f, 400f), out Vector2 local));
        Assert.Equal(new Vector2(25f, 0f), local);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rect, new Vector2(399f, 449f)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rect, new Vector2(401f, 400f)));
    }

    [Fact]
    public void ResizingAParent_TellsItAndItsStretchedChildren()
    {
        using var world = new World();
        RectTransform parent = Rect("Parent");
        parent.SceneObject.AddComponent<LogHolder>().Log = world.Log;
        parent.SceneObject.AddComponent<Recorder>();
        RectTransform stretched = Rect("Stretched", parent);
        stretched.AnchorMin = Vector2.Zero;
        stretched.AnchorMax = Vector2.One;
        stretched.SceneObject.AddComponent<Recorder>();
        RectTransform fixedSize = Rect("Fixed", parent);
        fixedSize.SceneObject.AddComponent<Recorder>();
        // Drops what the setup logged, so that only the resize is left to compare.
        world.Log.Clear();

        // Fixed keeps its default anchors, which meet in one point, so its size doesn't depend on
        // the parent and it hears nothing.
        parent.SizeDelta = new Vector2(300f, 300f);

        Assert.Equal("Parent.RectChanged Stretched.RectChanged", world.Log.Take());
    }

    [Fact]
    public void ReplacingTheTransform_KeepsHierarchyAndPlacement()
    {
        using var world = new World();
        var obj = new SceneObject("Obj");
        var child = new SceneObject("Child");
        child.Transform.SetParent(obj.Transform);
        obj.Transform.LocalPosition = new Vector3(4f, 5f, 6f);

        // Adding the RectTransform puts a new instance in the plain transform's place. The child
        // and the position are set up beforehand because they are what has to carry over; a second
        // add returns the existing instance.
        RectTransform rect = obj.AddComponent<RectTransform>();

        Assert.Same(rect, obj.Transform);
        Assert.Equal(new Vector3(4f, 5f, 6f), rect.LocalPosition);
        Assert.Same(rect, child.Transform.Parent);
        Assert.Same(rect, obj.AddComponent<RectTransform>());
    }
}
