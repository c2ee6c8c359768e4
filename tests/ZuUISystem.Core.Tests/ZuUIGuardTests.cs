/*
 * Checks the handlers that hold back user input. The event and touch guards count holds by key:
 * Guard returns a handle, disposing it gives one hold back, and the guard is on while any hold
 * remains. The first switches an EventSystem off, the second shows a canvas loaded from resources.
 * The exclusive handlers work without counts, by blocked group id or by a single owning touch
 * behaviour.
 */
using Engine;
using Engine.EventSystems;
using Engine.UI;

namespace ZuUISystem.Core.Tests;

[Collection(UIProcessStateCollection.Name)]
public sealed class ZuUIGuardTests
{
    [Fact]
    public void EventGuard_IsOnWhileAnyKeyHoldsACount()
    {
        using var host = HostFixture.Create();
        var eventSystem = new SceneObject("events").AddComponent<EventSystem>();
        using var guard = new ZuUIEventGuardHandler();
        guard.SetEventSystem(eventSystem);

        var a = guard.Guard("A");
        var a2 = guard.Guard("A"); // the same key twice needs two releases
        var b = guard.Guard("B");
        // The holds now stand at A = 2 and B = 1, and the event system is off while any of them is
        // left.
        Assert.False(eventSystem.Enabled);

        a.Dispose();
        a.Dispose(); // one handle releases one count, however often it is disposed
        b.Dispose();
        // A's first handle and B's are spent, leaving A = 1. If the repeated Dispose had counted,
        // A would be 0 and input would be back too early.
        Assert.True(guard.IsGuarded);
        Assert.False(eventSystem.Enabled);

        a2.Dispose();
        Assert.False(guard.IsGuarded);
        Assert.True(eventSystem.Enabled);
    }

    [Fact]
    public void Reset_SwitchesTheGuardOff_AndStaleHandlesChangeNothing()
    {
        using var host = HostFixture.Create();
        var eventSystem = new SceneObject("events").AddComponent<EventSystem>();
        using var guard = new ZuUIEventGuardHandler();
        guard.SetEventSystem(eventSystem);
        // Three holds over two keys, A = 2 and B = 1, so that Reset has both a repeated key and a
        // second key to clear.
        var handles = new[] { guard.Guard("A"), guard.Guard("B"), guard.Guard("A") };

        guard.Reset();
        Assert.True(eventSystem.Enabled);
        var fresh = guard.Guard("C");
        foreach (var handle in handles)
            handle.Dispose();

        // C is held by a handle taken after Reset. The three older handles must not take anything
        // from it, nor drive a count below zero.
        Assert.True(guard.IsGuarded);
        Assert.False(eventSystem.Enabled);
        fresh.Dispose();
    }

    /// <summary>
    /// Runs the same steps on both guards, since each must tell its handles apart and not just
    /// count by key name; true picks the touch guard.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHandleTakenBeforeReset_LeavesTheSameKeyGuardedAgainAfterIt(bool touchGuard)
    {
        using var touch = new ZuUITouchGuardHandler();
        using var events = new ZuUIEventGuardHandler();
        Func<string, IDisposable> guardOf = touchGuard ? touch.Guard : events.Guard;
        Func<bool> isGuarded = touchGuard ? () => touch.IsGuarded : () => events.IsGuarded;
        var stale = guardOf("Transition");
        if (touchGuard)
            touch.Reset();
        else
            events.Reset();
        var current = guardOf("Transition");

        // Stale and current share the key "Transition". If a handle gave back a hold by name
        // alone, this call would bring the new count from 1 to 0 and lift a guard still in use.
        stale.Dispose();

        Assert.True(isGuarded());
        current.Dispose();
        Assert.False(isGuarded());
    }

    [Fact]
    public void EventSystemSetWhileGuarded_IsSwitchedOffAtOnce()
    {
        using var host = HostFixture.Create();
        using var guard = new ZuUIEventGuardHandler();
        var held = guard.Guard("Transition");
        var eventSystem = new SceneObject("events").AddComponent<EventSystem>();

        // The hold is older than the event system, so setting it must apply the present state at
        // once; no further Guard call comes to do so.
        guard.SetEventSystem(eventSystem);

        Assert.False(eventSystem.Enabled);
        held.Dispose();
        Assert.True(eventSystem.Enabled);
    }

    [Fact]
    public void EventGuard_WithoutAnEventSystem_CountsKeys_AndANullKeyIsRefused()
    {
        using var guard = new ZuUIEventGuardHandler();
        var handle = guard.Guard("A");
        Assert.True(guard.IsGuarded);

        // The refused call leaves A's hold untouched: one Dispose of its handle still ends the
        // guard.
        var error = Assert.Throws<ZuUIException>(() => guard.Guard(null!));
        Assert.Equal("タッチガードのguardKeyがnullです", error.Message);
        handle.Dispose();
        Assert.False(guard.IsGuarded);
    }

    [Fact]
    public void TouchGuard_LoadsAnInactiveCanvasAtTheReferenceResolution_AndShowsItWhileGuarded()
    {
        using var host = HostFixture.Create();
        var resources = new FakeResourceHandler();
        resources.Add("ZuUISystem/Prefabs/UITouchGuardCanvas", Templates.Create("UITouchGuardCanvas", static root =>
        {
            root.AddComponent<Canvas>();
            root.AddComponent<CanvasScaler>();
        }));
        using var guard = new ZuUITouchGuardHandler();

        var init = guard.InitializeAsync(resources);
        host.RunUntil(() => init.IsCompleted, 5);

        Assert.True(init.IsCompletedSuccessfully);
        Assert.True(guard.IsInitialized);
        var canvas = guard.GuardCanvas!;
        Assert.False(canvas.SceneObject.ActiveSelf);
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        // The template adds a bare CanvasScaler, so the size and match mode read here were set
        // during initialisation.
        Assert.Equal(new Vector2(750f, 1334f), scaler.ReferenceResolution);
        Assert.Equal(CanvasScaler.ScreenMatchMode.Expand, scaler.MatchMode);

        var handle = guard.Guard("A");
        Assert.True(canvas.SceneObject.ActiveSelf);
        handle.Dispose();
        Assert.False(canvas.SceneObject.ActiveSelf);

        // Disposed here so that the result can be checked; the using declaration disposes it again
        // at the end, so Dispose has to bear a second call.
        guard.Dispose();
        host.Step();
        Assert.False(canvas.IsAlive);
        // The loaded template's resource is released once, along with the canvas copy.
        Assert.Equal(1, resources.Releases);
    }

    [Fact]
    public void TouchGuard_HeldBeforeTheCanvasExists_IsShownOnceItIsLoaded()
    {
        using var host = HostFixture.Create();
        var resources = new FakeResourceHandler();
        resources.Add("ZuUISystem/Prefabs/UITouchGuardCanvas", Templates.Create("UITouchGuardCanvas", static root =>
        {
            root.AddComponent<Canvas>();
            root.AddComponent<CanvasScaler>();
        }));
        using var guard = new ZuUITouchGuardHandler();
        // Taken before any canvas exists: the hold is counted now and has to be shown when loading
        // ends.
        var early = guard.Guard("Boot");

        var init = guard.InitializeAsync(resources);
        host.RunUntil(() => init.IsCompleted, 5);

        Assert.True(guard.GuardCanvas!.SceneObject.ActiveSelf);
        early.Dispose();
        Assert.False(guard.GuardCanvas.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TouchGuard_TemplateWithoutACanvas_FailsTheInitialisation()
    {
        using var host = HostFixture.Create();
        var resources = new FakeResourceHandler();
        resources.Add("ZuUISystem/Prefabs/UITouchGuardCanvas", Templates.Create("Empty"));
        using var guard = new ZuUITouchGuardHandler();

        var init = guard.InitializeAsync(resources);
        host.RunUntil(() => init.IsCompleted, 5);

        // Task.Exception wraps the failure in an AggregateException, so the handler's own error is
        // the inner one.
        Assert.IsType<ZuUIException>(init.Exception!.InnerException);
        Assert.False(guard.IsInitialized);
    }

    [Fact]
    public void ExclusiveButtonGroups_BlocksAreNotCounted()
    {
        using var handler = new ZuUIExclusiveButtonGroupHandler();
        handler.BlockTouchGroupId(100);
        handler.BlockTouchGroupId(100);
        Assert.False(handler.CanTouchHandling(100));
        Assert.True(handler.CanTouchHandling(7));

        handler.CancelBlockTouchGroupId(100);
        // Two blocks were placed and one cancel lifts them, because a group is either blocked or
        // not. Callers that nest blocks on one id cannot rely on the outer block lasting.
        Assert.True(handler.CanTouchHandling(100));

        handler.BlockTouchGroupId(1);
        handler.BlockTouchGroupId(2);
        handler.ForceResetTouchGroupId();
        // The forced reset clears every blocked id at once, whatever its number.
        Assert.True(handler.CanTouchHandling(1) && handler.CanTouchHandling(2));
    }

    [Fact]
    public void ExclusiveTouch_OnlyTheOwnerTouches_AndOnlyTheOwnerLetsGo()
    {
        using var handler = new ZuUIExclusiveTouchBehaviourHandler();
        var owner = new Touchable();
        var other = new Touchable();
        // With no owner set, any behaviour may touch.
        Assert.True(handler.CanTouchHandling(other));

        handler.AddTouchBehaviour(owner);
        // Removal by a behaviour that is not the owner is ignored, so it cannot free the touch for
        // itself.
        handler.RemoveTouchBehaviour(other);
        Assert.True(handler.CanTouchHandling(owner));
        Assert.False(handler.CanTouchHandling(other));

        handler.RemoveTouchBehaviour(owner);
        Assert.True(handler.CanTouchHandling(other));
    }

    private sealed class Touchable : IZuUITouchBehaviour
    {
        public Engine.Events.UIEvent OnTouchUpInside { get; } = new();

        public Engine.Events.UIEvent OnTouchUp { get; } = new();

        public Engine.Events.UIEvent OnTouchDown { get; } = new();

        public Engine.Events.UIEvent OnTouchCancelled { get; } = new();

        public Engine.Events.UIEvent OnLongTouch { get; } = new();
    }
}
