/*
 * Checks how KtUIGroupColorMultiplier tints a group of images through their
 * KtUIGraphicColorChanger components. The multiplier blends white toward its own colour by its
 * share and hands the result to the changers, which multiply it with the original colour they hold
 * and write it to their image. Working from the original keeps repeated calls from compounding and
 * lets ResetColor undo them. The helpers build image, changer and multiplier in that order, and
 * most tests then call ApplyColor directly.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Brask.Core.Tests.UI;

public sealed class KtUIColorChangerTests : IDisposable
{
    /// <summary>
    /// Three different colour channels make a mix-up between them visible.
    /// </summary>
    private static readonly Color Original = new(0.8f, 0.6f, 0.4f, 1f);

    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    private static Image Graphic(string name, Color color)
    {
        var image = new SceneObject(name).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Target stays unset, so the changer has to find the Image on its own object. The image
    /// already has its colour by then, and that is what counts as the original.
    /// </summary>
    private static KtUIGraphicColorChanger Changer(Image image) => image.SceneObject.AddComponent<KtUIGraphicColorChanger>();

    /// <summary>
    /// Omitting the changers gives an empty array, not null; an entry may itself be null.
    /// </summary>
    private static KtUIGroupColorMultiplier Multiplier(Color color, float share, bool useAlpha, params KtUIColorChangerBase[] changers)
    {
        var multiplier = new SceneObject("Group").AddComponent<KtUIGroupColorMultiplier>();
        multiplier.Color = color;
        multiplier.Multiplier = share;
        multiplier.UseAlpha = useAlpha;
        multiplier.Changers = changers;
        return multiplier;
    }

    /// <summary>
    /// The tolerance absorbs rounding in the blend and the product.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 1e-5f);
        Assert.Equal(expected.g, actual.g, 1e-5f);
        Assert.Equal(expected.b, actual.b, 1e-5f);
        Assert.Equal(expected.a, actual.a, 1e-5f);
    }

    /// <summary>
    /// For share 0.5, halfway from white to the colour is (0.75, 0.5, 1, 0.75); times the original
    /// (0.8, 0.6, 0.4, 1) that gives (0.6, 0.3, 0.4, 0.75).
    /// </summary>
    public static TheoryData<float, float, float, float, float> Shares => new()
    {
        // share, expected r, g, b, a: white at 0, the colour (0.5, 0, 1, 0.5) times the original at 1, a blend between
        { 0f, 0.8f, 0.6f, 0.4f, 1f },
        { 1f, 0.4f, 0f, 0.4f, 0.5f },
        { 0.5f, 0.6f, 0.3f, 0.4f, 0.75f },
        { 2f, 0.4f, 0f, 0.4f, 0.5f }, // the share is clamped
    };

    [Theory, MemberData(nameof(Shares))]
    public void TheMultiplier_BlendsFromWhiteTowardItsColour(float share, float r, float g, float b, float a)
    {
        var image = Graphic("A", Original);
        var multiplier = Multiplier(new Color(0.5f, 0f, 1f, 0.5f), share, useAlpha: true, Changer(image));

        multiplier.ApplyColor();

        AssertColor(new Color(r, g, b, a), image.Color);
    }

    [Fact]
    public void WithoutUseAlpha_TheOriginalAlphaIsKept()
    {
        var image = Graphic("A", new Color(1f, 1f, 1f, 0.5f));
        var multiplier = Multiplier(new Color(0f, 0f, 0f, 0f), 1f, useAlpha: false, Changer(image));

        multiplier.ApplyColor();
        multiplier.ApplyColor();    // applying again does not compound either

        // With alpha used, the transparent black would have brought this to 0; red does fall to 0,
        // so the colour was applied.
        Assert.Equal(0.5f, image.Color.a);
        Assert.Equal(0f, image.Color.r);
    }

    [Fact]
    public void ResetColor_RestoresEveryCapturedColour_AndSkipsDestroyedChangers()
    {
        var first = Graphic("A", Original);
        var second = Graphic("B", new Color(0.1f, 0.2f, 0.3f, 0.4f));
        var gone = Changer(Graphic("C", Original));
        // The list mixes live changers with one about to be destroyed and a null; an exception on
        // either would fail the test.
        var multiplier = Multiplier(new Color(0.5f, 0.5f, 0.5f, 1f), 1f, useAlpha: true, Changer(first), gone, Changer(second), null!);
        // Immediate destruction makes the reference dead before ApplyColor runs, without stepping
        // a frame.
        EngineObject.DestroyImmediate(gone);
        multiplier.ApplyColor();

        multiplier.ResetColor();

        AssertColor(Original, first.Color);
        AssertColor(new Color(0.1f, 0.2f, 0.3f, 0.4f), second.Color);
    }

    [Fact]
    public void AChangerWhoseTargetWasSetInTheLayout_KeepsTheLayoutsOriginalColour()
    {
        var image = Graphic("A", Original);
        var template = Templates.Create("Tinted", root =>
        {
            var changer = root.AddComponent<KtUIGraphicColorChanger>();
            changer.Target = image;
            // White differs from the image's real colour on purpose. White times 0.5 gives the
            // expected 0.5 grey; had the changer captured the image's colour instead, the result
            // would be (0.4, 0.3, 0.2).
            changer.OriginalColor = new Color(1f, 1f, 1f, 1f);
        });
        var changer = EngineObject.Instantiate(template).GetComponent<KtUIGraphicColorChanger>()!;

        changer.ApplyColor(new Color(0.5f, 0.5f, 0.5f, 1f), applyAlpha: true);

        AssertColor(new Color(0.5f, 0.5f, 0.5f, 1f), image.Color);
    }

    [Fact]
    public void AnEmptyMultiplier_DoesNothing()
    {
        var multiplier = Multiplier(Color.Black, 1f, useAlpha: true);

        multiplier.ApplyColor();
        multiplier.ResetColor();
    }

    [Fact]
    public void AnAnimatedShare_IsAppliedEachTimeTheAnimationWritesIt_ButNotAtCreationInTheGame()
    {
        var image = Graphic("A", Original);
        var changer = Changer(image);
        var clip = new AnimationClip { Name = "Darken" };
        // The curve finds its property by the string "multiplier", so renaming that member breaks
        // the animation without a compile error. The share runs from 0 to 1 in a quarter of a
        // second.
        clip.SetCurve("", typeof(KtUIGroupColorMultiplier), "multiplier", AnimationCurve.Linear(0f, 0f, 0.25f, 1f));
        var template = Templates.Create("Group", root =>
        {
            var multiplier = root.AddComponent<KtUIGroupColorMultiplier>();
            multiplier.Color = new Color(0f, 0f, 0f, 1f);
            multiplier.Multiplier = 1f;
            multiplier.UseAlpha = true;
            // The changer lives outside the template, so the instantiated group must still point
            // to this same object.
            multiplier.Changers = [changer];
            multiplier.ApplyOnAwake = true;
            root.AddComponent<Animation>().AddClip(clip, clip.Name);
        });

        var group = EngineObject.Instantiate(template);
        // With black, share 1 and ApplyOnAwake set, applying at creation would have turned the
        // image black already.
        AssertColor(Original, image.Color);

        group.GetComponent<Animation>()!.Play("Darken");
        // Nothing here calls ApplyColor, so a changed red shows that the animated write applied
        // it. Red is 0.8 times (1 - share); the range only asks for a value strictly between the
        // ends.
        _host.Step(5);
        Assert.InRange(image.Color.r, 0.01f, 0.79f);
        // The 30 frames in total must outlast the 0.25 s clip.
        _host.Step(25);
        AssertColor(new Color(0f, 0f, 0f, 1f), image.Color);
    }
}
