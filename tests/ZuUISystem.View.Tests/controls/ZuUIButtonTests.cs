/*
 * Tests how presses on a ZuUIButton turn into hooks, receiver messages and events, and what holds
 * them back. The Button helper creates a RecordingButton, steps once so that it is ready, and
 * clears the shared log, leaving only what the test itself causes. Tap then sends down and up with
 * a frame after each, and the log is compared in order. Tests that need receivers or exclusive
 * touch install their own handler on ZuUI first. EarlyDisabledButton covers a request made before
 * the base initialisation.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Controls;

namespace ZuUISystem.View.Tests.Controls;

public sealed class ZuUIButtonTests : IDisposable
{
    private readonly ViewScene _scene = new();
    private readonly List<string> _log = [];

    public void Dispose() => _scene.Dispose();

    private sealed class Receiver(List<string> log) : IZuUIButtonEventReceiver
    {
        public void OnTouch(ZuUIButtonEventType eventType, IZuUIButton button) => log.Add($"message {eventType} {((ZuUIButton)button).ButtonName}");
    }

    private RecordingButton Button(string name = "OK")
    {
        var button = RecordingButton.Create(_scene, name, _log);
        _scene.Step();
        // Initialisation and the first frame may log a disabled animation, which would upset the
        // exact comparisons.
        _log.Clear();
        return button;
    }

    /// <summary>
    /// A frame follows each half of the tap, so the button handles the press before the release
    /// arrives.
    /// </summary>
    private void Tap(RecordingButton button)
    {
        button.Down();
        _scene.Step();
        button.Up();
        _scene.Step();
    }

    public static TheoryData<bool, ZuUIButtonType, bool, bool> Filters => new()
    {
        // interactable, type, toggled on, whether the tap comes through
        { true, ZuUIButtonType.Normal, false, true },
        { true, ZuUIButtonType.Normal, true, true },
        { false, ZuUIButtonType.Normal, false, false },
        { true, ZuUIButtonType.Selected, false, true },
        { true, ZuUIButtonType.Selected, true, false },         // a selected radio button ignores touches
        { true, ZuUIButtonType.CancellableSelected, true, true },
    };

    [Theory, MemberData(nameof(Filters))]
    public void Taps_AreFilteredByEnabledAndSelection(bool interactable, ZuUIButtonType type, bool toggledOn, bool passes)
    {
        var button = Button();
        button.ButtonType = type;
        button.IsToggleOn = toggledOn;
        // Set on the engine's button directly, so the filter is shown to follow its Interactable
        // state and not just ChangeButtonEnabled.
        button.GetComponent<Button>()!.Interactable = interactable;
        ZuUI.EventMessageHandler = new ZuUIEventMessageHandler();
        ZuUI.EventMessageHandler.Register(new Receiver(_log));

        Tap(button);

        // A passing tap logs six entries: the down animation, two receiver messages, the down
        // event and two click events. Disabled animations are left out, because changing the state
        // may add some.
        Assert.Equal(passes ? 6 : 0, _log.Count(e => !e.Contains("disabled-anim", StringComparison.Ordinal)));
    }

    [Fact]
    public void ATap_TellsReceiversBeforeSubscribers_InTheOrderOfThePress()
    {
        var button = Button();
        ZuUI.EventMessageHandler = new ZuUIEventMessageHandler();
        ZuUI.EventMessageHandler.Register(new Receiver(_log));

        Tap(button);

        Assert.Equal(
            ["OK.anim-down", "message OnWillTouchDown OK", "OK.down", "message OnWillTouchUpInside OK", "OK.click", "OK.click-button"],
            _log);
    }

    [Fact]
    public void ALongPressThatLeaves_GivesLongTouchThenCancel_WithoutAClick()
    {
        var button = Button();
        button.Down();
        // Twenty frames are enough for the press to count as long; leaving the button afterwards
        // cancels it, so no click follows.
        _scene.Step(20);
        button.Exit();
        _scene.Step();

        Assert.Equal(["OK.anim-down", "OK.down", "OK.long", "OK.cancel"], _log);
    }

    [Fact]
    public void ChangeButtonEnabled_BeforeCreation_IsAppliedAtCreationWithoutAnimation()
    {
        var early = new SceneObject("Early");
        // The hook is still logged for an inactive object, which shows that Awake runs inside
        // AddComponent here without waiting for activation.
        early.SetActive(false);
        var fresh = ButtonBeforeAwake(early);
        Assert.False(fresh.GetComponent<Button>()!.Interactable);
        Assert.Equal(["Early.disabled-anim(False,False)"], _log);
        Assert.Equal("Early", fresh.ButtonName);
    }

    // ChangeButtonEnabled must come before Awake: a subclass that asks for it inside its own Awake, before the base.
    private ZuUIButton ButtonBeforeAwake(SceneObject obj)
    {
        obj.AddComponent<Button>();
        obj.AddComponent<ZuUITouchBehaviour>();
        // Handed over through a static property, because the component needs the log during
        // AddComponent, before the caller has a reference to it.
        EarlyDisabledButton.PendingLog = _log;
        return obj.AddComponent<EarlyDisabledButton>();
    }

    [Fact]
    public void TargetUnique_KeepsOtherButtonsOut_UntilItsOwnClick()
    {
        // A fresh handler keeps the exclusive target of this test apart from whatever another test
        // has set.
        ZuUI.ExclusiveTouchBehaviourHandler = new ZuUIExclusiveTouchBehaviourHandler();
        var ok = Button("OK");
        var other = Button("Other");
        // Both buttons share group 0, so it is the unique target, not a difference in group, that
        // decides which one may respond.
        other.Touch.TouchGroupId = 0;
        ok.Touch.TouchGroupId = 0;
        ok.TargetUnique();

        Tap(other);
        Assert.Empty(_log);
        // The click on the target ends the exclusivity, so the second tap on the other button goes
        // through and logs its four entries.
        Tap(ok);
        Tap(other);

        Assert.Equal(["OK.anim-down", "OK.down", "OK.click", "OK.click-button", "Other.anim-down", "Other.down", "Other.click", "Other.click-button"], _log);
    }

    [Fact]
    public void ARealTouchOnTheButton_ClicksIt_AndATouchBesideItDoesNot()
    {
        Button();
        // The button covers 100 to 300 across and 100 to 200 up, so (20, 20) misses it and (150,
        // 150) hits. These touches pass through the host and its hit testing, unlike those of Tap.
        _scene.Host.TouchDown(0, new Vector2(20, 20));
        _scene.Step();
        _scene.Host.TouchUp(0);
        _scene.Step();
        Assert.Empty(_log);

        _scene.Host.TouchDown(0, new Vector2(150, 150));
        _scene.Step();
        _scene.Host.TouchUp(0);
        _scene.Step();
        Assert.Equal(["OK.anim-down", "OK.down", "OK.click", "OK.click-button"], _log);
    }

    [Fact]
    public void WithoutATouchBehaviour_StartFailsNamingIt()
    {
        var obj = new SceneObject("Bare");
        obj.AddComponent<ZuUIButton>();
        // The missing part is noticed in Start, so the exception comes from the first step and not
        // from AddComponent.
        var e = Assert.Throws<ZuUIException>(() => _scene.Step());
        Assert.Equal("ZuUISystem.Controls.ZuUITouchBehaviourがアタッチされていません", e.Message);
        // The bare object was not created through the scene's Add, so the test removes it itself;
        // otherwise it could fail again in a later step.
        EngineObject.DestroyImmediate(obj);
    }
}

/// <summary>Asks to start disabled before the button's own creation step runs.</summary>
internal sealed class EarlyDisabledButton : ZuUIButton
{
    public static List<string>? PendingLog { get; set; }

    private List<string>? _log;

    protected override void Awake()
    {
        _log = PendingLog;
        // Only recorded at this point: the test expects a single hook entry, with animation false,
        // once base.Awake applies the request. The log is taken first so that this entry is not
        // lost.
        ChangeButtonEnabled(false);
        base.Awake();
    }

    protected override void PlayDisabledAnimation(bool isEnabled, bool withAnimation) => _log?.Add($"{Name}.disabled-anim({isEnabled},{withAnimation})");
}
