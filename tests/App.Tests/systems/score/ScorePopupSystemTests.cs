/*
 * Exercises score pop-ups from start to end on a HUD rig: Emit puts up a view, host frames drive
 * its animation, and the view then goes back to the pool for a later Emit. The tests advance time
 * by stepping the host, so frame counts stand in for seconds. They find the views through the
 * scene's root objects and check them against the system's active and idle counts.
 */
using System.Globalization;
using App.Systems.Score;
using App.Tests.Support;
using Engine;

namespace App.Tests.Systems.Score;

public sealed class ScorePopupSystemTests : IDisposable
{
    private readonly HudRig _rig = new();
    private readonly ScorePopupSystem _popups;
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public ScorePopupSystemTests() => _popups = new ScorePopupSystem(_rig.Package);

    public void Dispose()
    {
        // Puts back the culture captured before the test body ran, since one test replaces it.
        CultureInfo.CurrentCulture = _culture;
        _popups.Dispose();
        _rig.Dispose();
    }

    /// <summary>
    /// Root objects without a pop-up give null, which OfType drops. Inactive objects are left out
    /// by default, so idle pooled views appear only on request.
    /// </summary>
    private ScorePopupView[] Views(bool includeInactive = false) => _rig.Host.Scene.GetRootSceneObjects()
        .Where(o => includeInactive || o.ActiveSelf)
        .Select(o => o.GetComponent<ScorePopupView>()).OfType<ScorePopupView>().ToArray();

    [Fact]
    public void AScore_ShowsTheCoinSpriteAndInvariantSeparators()
    {
        // French grouping does not use a comma, so the expected text holds only if the formatter
        // ignores the current culture.
        CultureInfo.CurrentCulture = new CultureInfo("fr-FR");

        Assert.Equal("<sprite=0>12,345", ScorePopupView.FormatScore(12345));
    }

    [Fact]
    public void APopup_RisesIntoPlace_Waits_ThenRisesAwayFading()
    {
        var at = new Vector3(1f, 2f, 3f);
        _popups.Emit(at, 700);
        var view = Views().Single();
        Assert.Equal(at.y - view.ShowOffsetY, view.Transform.Position.y, 1e-4f);
        Assert.Equal(0f, view.Text!.Color.a);

        _rig.Host.Step(13);   // 0.2 s rise and fade in
        Assert.Equal(at, view.Transform.Position);
        Assert.Equal(1f, view.Text.Color.a);
        // That makes 33 frames, about 0.55 s at 60 frames per second, just short of the 0.6 s at
        // which rise and wait are over.
        _rig.Host.Step(20);   // within the 0.4 s wait
        Assert.Equal(at, view.Transform.Position);

        _rig.Host.RunUntil(() => !view.SceneObject.ActiveSelf, 60);
        _rig.Host.Step(2);
        Assert.Equal(at.y + view.ShowOffsetY, view.Transform.Position.y, 1e-4f);
        Assert.Equal(0f, view.Text.Color.a);
        Assert.Equal((0, 1), (_popups.ActiveCount, _popups.IdleCount));
    }

    [Fact]
    public void PopupsAtOnce_UseSeparateViews_WhichAreReusedOnlyAfterTheirHide()
    {
        _popups.Emit(Vector3.Zero, 100);
        _popups.Emit(Vector3.One, 200);
        Assert.Equal((2, 0), (_popups.ActiveCount, _popups.IdleCount));
        var views = Views().ToHashSet();
        Assert.Equal(["<sprite=0>100", "<sprite=0>200"], views.Select(v => v.Text!.Value).Order());

        _rig.Host.Step(30);
        _popups.Emit(Vector3.Zero, 300);   // the first two are still up: a third view
        Assert.Equal(3, _popups.ActiveCount);

        _rig.Host.RunUntil(() => _popups.ActiveCount == 0, 120);
        _popups.Emit(Vector3.Zero, 400);
        Assert.Equal((1, 2), (_popups.ActiveCount, _popups.IdleCount));
        // Four emits but three views: the fourth took one of the three idle ones.
        Assert.Equal(3, Views(includeInactive: true).Length);
    }

    [Fact]
    public void AReusedPopup_KeepsTheTemplatesSize()
    {
        float templateScale = _rig.Package.ScorePopupView!.Transform.LocalScale.x;
        _popups.Emit(Vector3.Zero, 100);
        var view = Views().Single();
        _rig.Host.RunUntil(() => _popups.ActiveCount == 0, 120);

        // A scale left over from the first show and hide would become visible only on this second
        // use.
        _popups.Emit(Vector3.Zero, 200);
        _rig.Host.Step(13);

        // The same view again, from the pool (compared by reference: a view's object graph is too large to print).
        Assert.True(ReferenceEquals(view, Views().Single()), "The pool made a new view instead of reusing the idle one.");
        float scale = view.Transform.LocalScale.x;
        Assert.True(Math.Abs(scale - templateScale) < 1e-6f, $"The reused pop-up is drawn at scale {scale}, the template at {templateScale}.");
    }
}
