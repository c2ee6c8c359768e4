/*
 * Tests what a window inherits from its root view: running child views together, fitting
 * rectangles to the safe area, taking UI guards, looking up animations and cleaning up on
 * destruction. RecordingWindow opens these members to the tests and logs its lifecycle hooks. The
 * constructor sets the host's safe area before a test creates a window, since the fitting happens
 * in the first stepped frame. Child operations are checked through the tasks they return, and
 * guards through the counts in ProtoRig.
 */
using Engine;
using Engine.Hosting;

namespace Brask.Core.Tests.UI;

public sealed class KtProtoRootViewTests : IDisposable
{
    /// <summary>
    /// Both anchors start here, a value that differs from the fitted ones, so an untouched
    /// rectangle can be told from a fitted one.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private readonly ProtoRig _rig = new(new EngineHostOptions { ScreenWidth = 1000, ScreenHeight = 2000 });

    /// <summary>
    /// On the 2000 high screen this leaves 100 free at the bottom and 200 at the top: the area runs
    /// from y 100 to 1800.
    /// </summary>
    public KtProtoRootViewTests() => _rig.Host.Host.SafeArea = new Rect(0, 100, 1000, 1700);

    public void Dispose() => _rig.Dispose();

    private static RectTransform NewRect(string name)
    {
        var rect = new SceneObject(name).AddComponent<RectTransform>();
        rect.AnchorMin = Centre;
        rect.AnchorMax = Centre;
        return rect;
    }

    /// <summary>
    /// A window that was given no child views must return finished tasks, so that its own
    /// transition does not wait for a frame.
    /// </summary>
    [Fact]
    public void WithoutChildren_BothChildOperationsCompleteAtOnce()
    {
        var screen = RecordingWindow.Create();

        Assert.True(screen.ShowChildren(useGuard: true).IsCompletedSuccessfully);
        Assert.True(screen.HideChildren(useGuard: true).IsCompletedSuccessfully);
    }

    /// <summary>
    /// Null and destroyed entries must be passed over, as a child list can outlive its objects. The
    /// log of the last child is checked before any frame runs, which proves that the children start
    /// together and not one after another. After 15 frames the 0.1 s clip has ended and the 0.5 s
    /// clip has not, so the combined task is still open.
    /// </summary>
    [Fact]
    public void Children_RunTogether_SkippingEmptyAndDestroyedEntries_UntilTheLongestEnds()
    {
        var screen = RecordingWindow.Create();
        var quick = RecordingPiece.Create("Quick", showClip: ProtoRig.Clip("Show", 0.1f));
        var slow = RecordingPiece.Create("Slow", showClip: ProtoRig.Clip("Show", 0.5f));
        var gone = RecordingPiece.Create("Gone");
        EngineObject.DestroyImmediate(gone.SceneObject);
        screen.SetChildViews([quick, null!, gone, slow]);

        var task = screen.ShowChildren(useGuard: false);
        Assert.Equal(["OnStartShowing", "BeforeShow"], slow.Log);
        _rig.Host.Step(15);
        Assert.True(quick.IsIdle);
        Assert.False(task.IsCompleted);

        _rig.Host.RunUntil(() => task.IsCompleted, 30);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.True(slow.IsIdle);
    }

    /// <summary>
    /// The failing child comes first in the list on purpose: its exception must not keep the later
    /// one from being shown. The failure still surfaces in the combined task, wrapped in the
    /// AggregateException that Task.Exception returns.
    /// </summary>
    [Fact]
    public void AChildsFailure_EndsTheChildOperation_AfterEveryChildStarted()
    {
        var screen = RecordingWindow.Create();
        var failing = RecordingPiece.Create("Failing");
        failing.AfterShowFailure = new InvalidOperationException("broken");
        var other = RecordingPiece.Create("Other");
        screen.SetChildViews([failing, other]);

        var task = screen.ShowChildren(useGuard: false);

        Assert.True(task.IsFaulted);
        Assert.Equal("broken", task.Exception!.InnerException!.Message);
        Assert.True(other.IsIdle);
    }

    public static TheoryData<string, bool, string, string> SafeAreaCases => new()
    {
        // case, enabled, custom target ("none", "live" or "destroyed"), the rectangle that is fitted
        { "switched off: nothing is touched, not even the cancel targets", false, "live", "none" },
        { "the screen's own rectangle", true, "none", "own" },
        { "a custom target instead of the screen", true, "live", "custom" },
        { "a destroyed custom target falls back to the screen", true, "destroyed", "own" },
    };

    [Theory, MemberData(nameof(SafeAreaCases))]
    public void AtStart_TheSafeAreaIsAppliedOnce(string name, bool enabled, string custom, string fitted)
    {
        _ = name;
        var screen = RecordingWindow.Create();
        var own = screen.RectTransform!;
        own.AnchorMin = own.AnchorMax = Centre;
        var customTarget = NewRect("Custom");
        var cancelled = NewRect("Cancelled");
        screen.EnableSafeAreaSetting = enabled;
        screen.CustomSafeAreaTarget = custom == "none" ? null : customTarget;
        if (custom == "destroyed")
            EngineObject.DestroyImmediate(customTarget.SceneObject);
        screen.CancelSafeAreaTargets = [cancelled, null!];

        // The first frame runs Start, where the fitting takes place, so the anchors and settings
        // above must be in place before it.
        _rig.Host.Step();

        // The anchors are the safe area as fractions of the screen: 100 / 2000 = 0.05 and (100 +
        // 1700) / 2000 = 0.9. The width is fully safe, hence 0 and 1.
        var safeMin = new Vector2(0f, 0.05f);
        var safeMax = new Vector2(1f, 0.9f);
        Assert.Equal(fitted == "own" ? (safeMin, safeMax) : (Centre, Centre), (own.AnchorMin, own.AnchorMax));
        // A destroyed target cannot be read any more, and in the "none" case it was never
        // assigned.
        if (custom == "live")
            Assert.Equal(fitted == "custom" ? (safeMin, safeMax) : (Centre, Centre), (customTarget.AnchorMin, customTarget.AnchorMax));
        // A cancel target must reach past the fitted area to cover the full screen again, so its
        // lower anchor drops from 0.5 to below zero. The null beside it in the list must be
        // skipped.
        Assert.Equal(enabled, cancelled.AnchorMin.y < 0f);
        Assert.Equal("Start", screen.Log[^1]);
    }

    /// <summary>
    /// An unused guard costs no allocation and callers can dispose it like a real one, so they need
    /// no null check. A key makes no difference here.
    /// </summary>
    [Fact]
    public void AnUnusedGuard_IsTheSharedNoOp_AndTouchesNoGuard()
    {
        var screen = RecordingWindow.Create();

        var first = screen.TakeGuard(useGuard: false);
        var second = screen.TakeGuard(useGuard: false, "key");

        Assert.Same(KtNopDisposable.Instance, first);
        Assert.Same(first, second);
        Assert.False(ProtoRig.IsGuarded);
    }

    /// <summary>
    /// Guards are counted by name, not by window, so two windows called "Shop" give a count of 2.
    /// An explicit key replaces the name: the third guard raises "custom" to 1 and leaves "Shop" at
    /// 2. Disposing one guard takes off one, and the key stays guarded until the count reaches
    /// zero.
    /// </summary>
    [Fact]
    public void ScreensOfTheSameName_CountTogetherUnderOneKey()
    {
        var a = RecordingWindow.Create("Shop");
        var b = RecordingWindow.Create("Shop");

        var guardA = a.TakeGuard(useGuard: true);
        using var guardB = b.TakeGuard(useGuard: true);
        using var keyed = a.TakeGuard(useGuard: true, "custom");

        Assert.Equal((2, 1), (ProtoRig.GuardCount("Shop"), ProtoRig.GuardCount("custom")));
        guardA.Dispose();
        Assert.Equal(1, ProtoRig.GuardCount("Shop"));
    }

    /// <summary>
    /// The first read stores its result even when nothing was found, so an Animation added later
    /// stays unnoticed. Add the component before anything reads Animations.
    /// </summary>
    [Fact]
    public void AScreenWithoutAnAnimationComponent_LooksOnceAndRemembers()
    {
        var obj = new SceneObject("Plain");
        var screen = obj.AddComponent<RecordingWindow>();
        Assert.False(screen.Animations.IsValid);

        obj.AddComponent<Animation>();

        Assert.False(screen.Animations.IsValid);
    }

    /// <summary>
    /// Subscriptions go first so that no callback can reach a window whose destroy hook has already
    /// run. The log is filtered because it also holds other lifecycle entries.
    /// </summary>
    [Fact]
    public void OnDestroy_SubscriptionsAreDisposedBeforeTheDestroyHook()
    {
        var screen = RecordingWindow.Create();
        screen.AddSubscription(() => screen.Log.Add("Unsubscribed"));

        EngineObject.Destroy(screen.SceneObject);
        _rig.Host.Step();

        Assert.Equal(["Unsubscribed", "Destroy"], screen.Log.Where(e => e is "Unsubscribed" or "Destroy"));
    }
}
