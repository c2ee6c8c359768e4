/*
 * Checks ZuUIProgressTextEffect, which reveals a text glyph by glyph as its progress runs from 0
 * to 1. The rate and step rules are static and tested with plain numbers, while the other cases
 * use Rig, which builds a text with the effect and steps once. Progress is either set directly or
 * moved by the clock after Play. The clock depends on a mesh that matches the text, so a step has
 * to follow a change of the text.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Effects;

namespace ZuUISystem.View.Tests.Effects;

public sealed class ZuUIProgressTextEffectTests : IDisposable
{
    private readonly ViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private (Text Text, ZuUIProgressTextEffect Effect) Rig(string value = "ABC")
    {
        Text text = _scene.Add<Text>("Label", new Rect(0, 0, 400, 80));
        text.Font = Resources.Load<Font>("Fonts/ipagp");
        text.FontSize = 32;
        text.Value = value;
        var effect = text.SceneObject.AddComponent<ZuUIProgressTextEffect>();
        _scene.Step();
        return (text, effect);
    }

    /// <summary>
    /// At separation 1 each of the 3 glyphs has a third of the run to itself, so at 0.5 the rates
    /// are 1.5 - 0, 1.5 - 1 and 1.5 - 2, clamped to 1, 0.5 and 0. At separation 0 each glyph simply
    /// gets the progress.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, new[] { 1f, 0.5f, 0f })]       // strictly one glyph after another
    [InlineData(0.5f, 0f, new[] { 0.5f, 0.5f, 0.5f })]    // all together
    [InlineData(1f, 1f, new[] { 1f, 1f, 1f })]
    public void Separation_StaggersTheGlyphs(float progress, float separation, float[] expected)
        => Assert.Equal(expected, Enumerable.Range(0, 3).Select(i => MathF.Round(ZuUIProgressTextEffect.GetSeparationRate(progress, i, 3, separation), 4)));

    /// <summary>
    /// Two updates cut the run into three parts: 0.66 * 3 = 1.98 is still step 1 and 0.67 * 3 =
    /// 2.01 is step 2. Progress 1 stays at step 2 and does not open a fourth part.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0)]
    [InlineData(0.34f, 1)]
    [InlineData(0.66f, 1)]
    [InlineData(0.67f, 2)]
    [InlineData(1f, 2)]
    public void RandomOffsets_AreRedrawnTwiceOverARun_ForTwoUpdates(float progress, int step)
        => Assert.Equal(step, ZuUIProgressTextEffect.CalcUpdateStep(progress, 2));

    [Fact]
    public void AlphaFade_ShowsTheGlyphsOneAfterAnother()
    {
        (Text text, ZuUIProgressTextEffect effect) = Rig();
        effect.UseAlpha = true;
        effect.SetProgress(0.5f);
        _scene.Step();

        ReadOnlySpan<UIVertex> mesh = text.CanvasRenderer.Vertices;
        Assert.Equal(3, effect.GetCurrentMeshNum());
        // A glyph has 6 vertices, so indices 0, 6 and 12 are the first vertices of A, B and C. The
        // middle rate of 0.5 is truncated to an alpha of 127.
        Assert.Equal([255, 127, 0], new[] { mesh[0].color.a, mesh[6].color.a, mesh[12].color.a }.Select(a => (int)a));
    }

    [Fact]
    public void ReachingOne_RaisesTheEndOnce()
    {
        (_, ZuUIProgressTextEffect effect) = Rig();
        int ends = 0;
        effect.OnEndProgress.AddListener(() => ends++);
        effect.SetProgress(0.9f);
        effect.SetProgress(1f);
        // The progress is already 1, so setting it again must not raise the event a second time.
        effect.SetProgress(1f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Loop_OfOneSecond_EndsOncePerRun_AndStartsAgainNearZero()
    {
        (_, ZuUIProgressTextEffect effect) = Rig();
        effect.UseAnimation = true;
        effect.WrapMode = ZuUIProgressTextEffect.EffectWrapMode.Loop;
        effect.TotalSeconds = 1f;
        int ends = 0;
        effect.OnEndProgress.AddListener(() => ends++);
        effect.Play();

        // A run of one second takes about 64 frames; the limit of 100 makes a run that never ends
        // fail instead of hanging.
        _scene.RunUntil(() => ends == 1, 100);
        // The frame that ends a run still shows exactly 1; the restart comes with the next step,
        // at about 1/64.
        Assert.Equal(1f, effect.Progress);
        _scene.Step();
        Assert.True(effect.Progress < 0.05f, $"progress {effect.Progress}");
        _scene.Step(64);
        Assert.Equal(2, ends);
        Assert.Equal(ZuUIProgressTextEffect.AnimationState.Playing, effect.CurrentAnimationState);
    }

    [Fact]
    public void ChangingTheText_SkipsTheClockUntilTheMeshIsRebuilt()
    {
        (Text text, ZuUIProgressTextEffect effect) = Rig();
        effect.Play();
        Assert.True(effect.MoveNextProgress(0.01f) >= 0f);

        text.Value = "ABCD";
        // -1 tells that the time was not counted: the mesh still has three glyphs while the text
        // has four, until the step rebuilds it.
        Assert.Equal(-1f, effect.MoveNextProgress(0.01f));
        _scene.Step();
        Assert.True(effect.MoveNextProgress(0.01f) >= 0f);
        Assert.Equal(4, effect.GetCurrentMeshNum());
    }

    [Fact]
    public void OnlyTheStepRule_HasACurveOffset_AndATextIsRequired()
    {
        (_, ZuUIProgressTextEffect effect) = Rig();
        var e = Assert.Throws<ZuUIException>(() => effect.CalcCurvePositionOffset(ZuUIProgressTextEffect.PositionType.Curve, AnimationCurve.Linear(0, 0, 1, 1), 1f, 0f, 10f));
        Assert.Equal("指定されたpositionTypeは未実装です: positionType=Curve", e.Message);
        Assert.Equal(new Vector3(0f, 5f, 0f), effect.CalcCurvePositionOffset(ZuUIProgressTextEffect.PositionType.Step, AnimationCurve.Linear(0, 0, 1, 1), 10f, 100f, 300f));

        // Adding the effect without a Text succeeds; only reading TargetText throws.
        var bare = new SceneObject("Bare").AddComponent<ZuUIProgressTextEffect>();
        var missing = Assert.Throws<ZuUIException>(() => bare.TargetText);
        Assert.Equal("Engine.UI.Textがアタッチされていません", missing.Message);
    }
}
