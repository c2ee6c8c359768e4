/*
 * Checks the components that give an image or a sprite renderer a material of its own and write
 * corner radius, colour and size into it. The tests change the graphic or the component, then read
 * the values back by shader property name through Written. The first values are present right
 * after AddComponent, while later changes are read after a host step.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Brask.Core.Tests.UI;

public sealed class KtRoundedGraphicTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    private static (float Radius, Color Color, float Width, float Height) Written(Material material)
        => (material.GetFloat("_Radius"), material.GetColor("_Color"), material.GetFloat("_Width"), material.GetFloat("_Height"));

    [Fact]
    public void ARoundedImage_PutsItsOwnMaterialOnTheImage_AndFollowsItsSizeAndColour()
    {
        var obj = new SceneObject("Card");
        var image = obj.AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(200, 100);
        var rounded = obj.AddComponent<KtRoundedImage>();
        // A second component is needed to show that materials are not shared; otherwise one card's
        // size would overwrite another's.
        var other = new SceneObject("Other").AddComponent<KtRoundedImage>();

        Assert.Same(rounded.Material, image.Material);
        Assert.NotSame(rounded.Material, other.Material);
        Assert.Equal("Brask/KtRoundedGraphic", rounded.Material!.Shader.Name);
        Assert.True(rounded.Material.Shader.IsSupported);
        Assert.Equal((0.5f, Color.White, 200f, 100f), Written(rounded.Material));

        image.RectTransform.SizeDelta = new Vector2(300, 120);
        image.Color = Color.Red;
        rounded.CornerRadius = 0.25f;
        _host.Step();

        Assert.Equal((0.25f, Color.Red, 300f, 120f), Written(rounded.Material));
    }

    [Fact]
    public void ARoundedImageWithoutAnImage_WritesTheRadiusWhiteAndNoSize()
    {
        var rounded = new SceneObject("Bare").AddComponent<KtRoundedImage>();

        // The material exists even without an image to take values from; colour then falls back to
        // white and size to zero.
        Assert.Equal((0.5f, Color.White, 0f, 0f), Written(rounded.Material!));
    }

    [Fact]
    public void ARoundedSprite_ReportsItsLocalScaleAsItsSize_AndIsDepthTested()
    {
        var obj = new SceneObject("Badge");
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Color = Color.Blue;
        var rounded = obj.AddComponent<KtRoundedSprite>();
        // The scale changes after the component was added, so a step has to run before 2 by 3 can
        // be read.
        obj.Transform.LocalScale = new Vector3(2, 3, 1);

        _host.Step();

        Assert.Same(rounded.Material, renderer.SharedMaterial);
        Assert.Equal((0.5f, Color.Blue, 2f, 3f), Written(rounded.Material!));
        Assert.Equal(4f, rounded.Material!.GetFloat("_ZTest"));
    }
}
