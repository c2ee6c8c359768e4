/*
 * Checks how layout groups, layout elements and a size fitter settle the rectangles of nested UI
 * objects. Each test builds a small tree under a sized parent, sets the wanted sizes, and calls
 * Step before reading any rectangle. Expected values are sums of padding, spacing and child sizes,
 * except for the text test, which compares against the font's own line height.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    [Fact]
    public void VerticalGroup_StacksChildrenWithPaddingAndSpacing_AndAFitterTakesTheirHeight()
    {
        using var scene = new UIScene();
        RectTransform list = scene.Add<RectTransform>("List", new Rect(0, 0, 300, 100));
        // With the pivot at the top left, children's local y runs downwards from zero, so negating
        // a row's top edge gives its distance from the top of the list.
        list.Pivot = new Vector2(0f, 1f);
        VerticalLayoutGroup group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 5, 5);
        group.Spacing = 4f;
        group.ChildForceExpandHeight = false;
        list.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var rows = new List<RectTransform>();
        for (int i = 0; i < 3; i++)
        {
            Image row = scene.Add<Image>($"Row {i}", default, list);
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 20f + i * 10f;
            rows.Add(row.RectTransform);
        }
        scene.Step();

        Assert.Equal(5 + 20 + 4 + 30 + 4 + 40 + 5, list.Rect.height, 3);
        float[] tops = rows.Select(r => -(r.LocalPosition.y + r.Rect.YMax)).ToArray();
        // Rows of 20, 30 and 40 start at 5, then 5 + 20 + 4 = 29, then 29 + 30 + 4 = 63. Their
        // width is 300 less 10 of padding on both sides.
        Assert.Equal([5f, 29f, 63f], tops);
        Assert.All(rows, r => Assert.Equal(280f, r.Rect.width, 3));
    }

    [Fact]
    public void HorizontalGroup_SharesRoomByFlexibleSize()
    {
        using var scene = new UIScene();
        RectTransform bar = scene.Add<RectTransform>("Bar", new Rect(0, 0, 300, 50));
        HorizontalLayoutGroup group = bar.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = false;
        Image a = scene.Add<Image>("A", default, bar);
        Image b = scene.Add<Image>("B", default, bar);
        a.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        LayoutElement be = b.SceneObject.AddComponent<LayoutElement>();
        be.FlexibleWidth = 2f;
        be.MinWidth = 30f;
        scene.Step();

        // The minimum of 30 is taken out first, and the remaining 270 is shared 1 to 2: A gets 90,
        // and B gets 30 + 180 = 210.
        Assert.Equal(90f, a.RectTransform.Rect.width, 3);
        Assert.Equal(210f, b.RectTransform.Rect.width, 3);
    }

    [Fact]
    public void ATextsPreferredSize_DrivesItsRow()
    {
        using var scene = new UIScene();
        RectTransform column = scene.Add<RectTransform>("Column", new Rect(0, 0, 200, 400));
        VerticalLayoutGroup group = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        Text text = scene.Add<Text>("Label", default, column);
        text.Font = FontFixture.Shared;
        text.FontSize = 20;
        text.Value = "one two three four five six seven eight";
        scene.Step();

        float line = 20f * FontFixture.Shared.LineHeightPerEm;
        // The label has to wrap in a 200-wide column, so a height of at least two lines shows that
        // its width was settled before its height was measured.
        Assert.True(text.RectTransform.Rect.height >= 2f * line - 0.01f, $"{text.RectTransform.Rect.height}");
        Assert.Equal(text.PreferredHeight, text.RectTransform.Rect.height, 3);
    }
}
