/*
 * Exercises helpers that depend on screen size or on live scene objects. Each test creates its own
 * headless host first and disposes it at the end, since sizes, object creation and delayed
 * destruction go through it.
 */
using Engine;

namespace ZuUISystem.Core.Tests;

/// <summary>Utilities that read the screen or touch scene objects, on the headless host.</summary>
[Collection(UIProcessStateCollection.Name)]
public sealed class ScreenUtilityTests
{
    /// <summary>
    /// The reference screen is 750 x 1334 and the smaller of the two ratios scales the threshold.
    /// For 1080 x 1920 these are 1.44 by width and about 1.439 by height, so height wins and 20
    /// becomes about 28.79. For 1125 x 2436 width wins with 1.5, giving 30.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1920f / 1334f * 20f)] // relatively wider than the reference: by height
    [InlineData(1125, 2436, 30f)]                // narrower: by width
    [InlineData(750, 1334, 20f)]
    public void ConvertToWindowBasedThreshold_ScalesByTheFittingSide(int width, int height, float expected)
    {
        using var host = HostFixture.Create(width, height);

        Assert.Equal(expected, ZuInputModule.ConvertToWindowBasedThreshold(20f), 3);
    }

    [Fact]
    public void ApplySafeArea_SetsAnchorsToTheSafeAreaFractions_KeepingOffsets()
    {
        using var host = HostFixture.Create(1000, 2000);
        var target = new SceneObject("view").AddComponent<RectTransform>();
        // Set beforehand to show that moving the anchors leaves the offsets as they were.
        target.OffsetMin = new Vector2(3f, 4f);

        ZuUISafeAreaHelper.ApplySafeArea(new Rect(0f, 0f, 1000f, 2000f), target);
        Assert.Equal(Vector2.Zero, target.AnchorMin);
        Assert.Equal(Vector2.One, target.AnchorMax);

        // Minimum is 100/1000 and 200/2000, so 0.1 on both axes. Maximum is (100 + 800)/1000 = 0.9
        // and (200 + 1500)/2000 = 0.85.
        ZuUISafeAreaHelper.ApplySafeArea(new Rect(100f, 200f, 800f, 1500f), target);
        Assert.Equal(new Vector2(0.1f, 0.1f), target.AnchorMin);
        Assert.Equal(new Vector2(0.9f, 0.85f), target.AnchorMax);
        Assert.Equal(new Vector2(3f, 4f), target.OffsetMin);
    }

    [Fact]
    public void Instantiate_CopiesInactive_UnderTheParentOrAtTheTop()
    {
        using var host = HostFixture.Create();
        var template = HostFixture.TemplateWith<Marker>("Cell");
        var parent = new SceneObject("parent");

        var top = ZuSceneObjectUtil.Instantiate(template, null);
        var child = ZuSceneObjectUtil.Instantiate<Marker>(template, parent.Transform);

        // The template must come out active even though its copies are inactive.
        Assert.True(template.ActiveSelf);
        Assert.False(top.ActiveSelf);
        Assert.Null(top.Transform.Parent);
        Assert.False(child.SceneObject.ActiveSelf);
        Assert.Same(parent.Transform, child.Transform.Parent);
    }

    [Fact]
    public void Instantiate_WithoutTheComponent_NamesTemplateAndType_AndLeavesTheCopy()
    {
        using var host = HostFixture.Create();
        var template = Templates.Create("Plain");
        var parent = new SceneObject("parent");

        var error = Assert.Throws<ZuUIException>(() => ZuSceneObjectUtil.Instantiate<Marker>(template, parent.Transform));

        Assert.Equal("Plain.prefab に Marker がアタッチされていません", error.Message);
        // The copy is made before the component is looked up, so it remains under the parent after
        // the exception.
        Assert.Equal(1, parent.Transform.ChildCount);
    }

    [Fact]
    public void CreatePlainObject_SetsLayerAndParent_AndDestroyToleratesGoneObjects()
    {
        using var host = HostFixture.Create();
        var parent = new SceneObject("parent");

        var plain = ZuSceneObjectUtil.CreatePlainObject("plain", parent.Transform, 5);
        Assert.Equal(5, plain.Layer);
        Assert.Same(parent.Transform, plain.Transform.Parent);

        ZuSceneObjectUtil.Destroy(plain);
        // Destruction is completed by the host's step, so the object is checked after it.
        host.Step();
        Assert.False(plain.IsAlive);
        ZuSceneObjectUtil.Destroy(plain);
        // The casts pick the overload; both accept null, just as the call above accepts an object
        // already destroyed.
        ZuSceneObjectUtil.Destroy((SceneObject?)null);
        ZuSceneObjectUtil.Destroy((Component?)null);
    }

    public sealed class Marker : Behaviour
    {
    }
}
