/*
 * Drives KtProtoButton by sending pointer events to its KtProtoTouchBehaviour and stepping the
 * host of a ProtoRig, then checks the clip that plays, the look and the events raised. NewButton
 * builds the object through Build, attaches listeners that write to _log, and runs one frame.
 * After a pointer event the tests step a frame before they look at the outcome. Playing reports
 * the look as a clip; Look reads the canvas group and the selected child, for cases where the look
 * is set without a clip.
 */
using Engine;
using Engine.EventSystems;
using Engine.UI;

namespace Brask.Core.Tests.UI;

public sealed class KtProtoButtonTests : IDisposable
{
    /// <summary>
    /// The names must match the clips made in Build, because Playing asks the animation about each
    /// by name and reports the first that is playing.
    /// </summary>
    private static readonly string[] ClipNames = ["Init", "Down", "Up", "Enabled", "Disabled", "Selected"];

    private readonly ProtoRig _rig = new();
    private readonly PointerEventData _pointer = new(null);
    private readonly List<string> _log = [];

    public void Dispose() => _rig.Dispose();

    /// <summary>A button object: engine button, animation, canvas group, touch behaviour, a selected-look child, then the proto button.</summary>
    private static void Build(SceneObject root, KtProtoButton.ButtonType type, bool withEnabledClip)
    {
        root.AddComponent<RectTransform>();
        root.AddComponent<Button>();
        root.AddComponent<Animation>();
        root.AddComponent<CanvasGroup>();
        root.AddComponent<KtProtoTouchBehaviour>();
        var selected = new SceneObject("SelectedLook");
        selected.Transform.SetParent(root.Transform, worldPositionStays: false);
        var button = root.AddComponent<KtProtoButton>();
        button.Type = type;
        button.ControlCanvasGroup = true;
        button.ButtonSelectedObject = selected;
        button.InitClip = ProtoRig.Clip("Init", 0.5f);
        button.TouchDownClip = ProtoRig.Clip("Down", 0.5f);
        button.TouchUpInsideClip = ProtoRig.Clip("Up", 0.5f);
        // Leaving this clip out is what lets tests reach the path where the Init clip stands in
        // for it.
        button.EnabledClip = withEnabledClip ? ProtoRig.Clip("Enabled", 0.5f) : null;
        button.DisabledClip = ProtoRig.Clip("Disabled", 0.5f);
        button.SelectedClip = ProtoRig.Clip("Selected", 0.5f);
    }

    private KtProtoButton NewButton(KtProtoButton.ButtonType type = KtProtoButton.ButtonType.Normal, bool withEnabledClip = true, string name = "Spin")
    {
        var root = new SceneObject(name);
        Build(root, type, withEnabledClip);
        var button = root.GetComponent<KtProtoButton>()!;
        button.OnTouchDown.AddListener(() => _log.Add("down"));
        // The form that passes the button is logged with its name, so the log tells the two forms
        // of an event apart and shows their order.
        button.OnTouchDownButton.AddListener(b => _log.Add("down " + b.ButtonName));
        button.OnTouchUpInside.AddListener(() => _log.Add("click"));
        button.OnTouchUpInsideButton.AddListener(b => _log.Add("click " + b.ButtonName));
        button.OnTouchCancelled.AddListener(() => _log.Add("cancel"));
        button.OnLongTouch.AddListener(() => _log.Add("long"));
        button.OnLongTouchButton.AddListener(b => _log.Add("long " + b.ButtonName));
        // One frame runs before the button is handed out, so the tests start from a button that
        // has been through a frame.
        _rig.Host.Step();
        return button;
    }

    private static string Playing(KtProtoButton button)
    {
        var animation = button.GetComponent<Animation>()!;
        return ClipNames.FirstOrDefault(animation.IsPlaying) ?? "-";
    }

    private static (float Alpha, bool Selected) Look(KtProtoButton button)
        => (button.GetComponent<CanvasGroup>()!.Alpha, button.ButtonSelectedObject!.ActiveSelf);

    private void Tap(KtProtoButton button)
    {
        var touch = button.GetComponent<KtProtoTouchBehaviour>()!;
        touch.OnPointerDown(_pointer);
        // The frame between down and up keeps the press and the release from falling into the same
        // step.
        _rig.Host.Step();
        touch.OnPointerUp(_pointer);
        _rig.Host.Step();
    }

    [Fact]
    public void ATap_PlaysTheClips_AndRaisesBothFormsOfEachEvent()
    {
        var button = NewButton();
        var touch = button.GetComponent<KtProtoTouchBehaviour>()!;

        touch.OnPointerDown(_pointer);
        _rig.Host.Step();
        Assert.Equal("Down", Playing(button));
        touch.OnPointerUp(_pointer);
        _rig.Host.Step();

        Assert.Equal("Up", Playing(button));
        Assert.Equal(["down", "down Spin", "click", "click Spin"], _log);
        // The engine button's own transition is off, so it does not compete with the clips over
        // the look.
        Assert.Equal(SelectableTransition.None, button.GetComponent<Button>()!.Transition);
    }

    [Fact]
    public void TouchDownAndClick_PlayTheirSoundsAndVibrations()
    {
        // The sounds are counted on the audio source of the main camera, which is why the tag is
        // set.
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var speaker = camera.AddComponent<AudioSource>();
        var vibrator = KtVibrator.GetOrCreateInstance();
        var vibrations = new RecordingVibrator();
        vibrator.Vibrator = vibrations;
        try
        {
            var button = NewButton();
            button.TouchDownSound = AudioClip.Create("down", 1000, 1, 1000);
            button.TouchUpInsideSound = AudioClip.Create("up", 1000, 1, 1000);
            button.TouchDownVibrationSeconds = 0.1f;

            Tap(button);

            // One sound comes from the touch down and one from the click. A duration was set for
            // the touch down alone, so there is a single vibration.
            Assert.Equal(2, speaker.OneShotCount);
            Assert.Equal([0.1f], vibrations.Seconds);
        }
        finally
        {
            // GetOrCreateInstance can hand out an existing instance. Disposing it in the finally
            // block, even after a failed check, keeps the recording vibrator out of later tests.
            vibrator.Dispose();
        }
    }

    /// <summary>
    /// A disabled button raises nothing whatever its type. Being toggled on blocks touches for the
    /// Selected type alone; a CancellableSelected button still takes them, so that a tap can reach
    /// it while it is on.
    /// </summary>
    public static TheoryData<KtProtoButton.ButtonType, bool, bool, bool> Touchability => new()
    {
        // type, toggled on, enabled, raises events
        { KtProtoButton.ButtonType.Normal, false, true, true },
        { KtProtoButton.ButtonType.Normal, true, true, true },
        { KtProtoButton.ButtonType.Normal, false, false, false },
        { KtProtoButton.ButtonType.Selected, true, true, false },
        { KtProtoButton.ButtonType.Selected, false, true, true },
        { KtProtoButton.ButtonType.CancellableSelected, true, true, true },
        { KtProtoButton.ButtonType.CancellableSelected, true, false, false },
    };

    [Theory, MemberData(nameof(Touchability))]
    public void Touches_AreFilteredByTheEnabledAndToggleState(KtProtoButton.ButtonType type, bool toggled, bool enabled, bool raises)
    {
        var button = NewButton(type);
        button.SetSwitch(toggled);
        button.ChangeButtonEnabled(enabled);

        Tap(button);

        // A filtered tap must leave the log empty: not even the touch down or a cancel may be
        // raised.
        Assert.Equal(raises, _log.Count > 0);
    }

    [Fact]
    public void EnablingBeforeCreation_WaitsForTheCreationStep_AndIsReportedMeanwhile()
    {
        var template = Templates.Create("Button", root => Build(root, KtProtoButton.ButtonType.Normal, withEnabledClip: true));
        var pending = template.GetComponent<KtProtoButton>()!;
        // The template's button has not been through its creation step, so the call can only
        // record the state; IsButtonEnabled reports the recorded value all the same.
        pending.ChangeButtonEnabled(false);
        Assert.False(pending.IsInitialized);
        Assert.False(pending.IsButtonEnabled);

        var copy = EngineObject.Instantiate(template);
        var made = copy.GetComponent<KtProtoButton>()!;
        // On the instantiated copy the same call takes full effect and reaches the Interactable
        // flag of the engine button.
        made.ChangeButtonEnabled(false);

        Assert.True(made.IsInitialized);
        Assert.False(made.IsButtonEnabled);
        Assert.False(copy.GetComponent<Button>()!.Interactable);
    }

    /// <summary>
    /// Disabled wins over the toggle: alpha 0.5 with the selected object hidden. That object is
    /// shown when the button is enabled, toggled on and not of type Normal.
    /// </summary>
    public static TheoryData<string, KtProtoButton.ButtonType, bool, bool, float, bool> DirectLooks => new()
    {
        // case, type, toggled on, enabled, canvas-group alpha, selected object shown
        { "disabled", KtProtoButton.ButtonType.Normal, false, false, 0.5f, false },
        { "plain", KtProtoButton.ButtonType.Normal, false, true, 1f, false },
        { "a plain button ignores the toggle", KtProtoButton.ButtonType.Normal, true, true, 1f, false },
        { "selected", KtProtoButton.ButtonType.Selected, true, true, 1f, true },
        { "cancellable selected", KtProtoButton.ButtonType.CancellableSelected, true, true, 1f, true },
        { "a toggled-on button can still look disabled", KtProtoButton.ButtonType.Selected, true, false, 0.5f, false },
    };

    [Theory, MemberData(nameof(DirectLooks))]
    public void OnAnInactiveObject_ChangeButtonEnabledSetsTheLookDirectly(string name, KtProtoButton.ButtonType type, bool toggled, bool enabled, float alpha, bool selected)
    {
        // The name only labels the case in the test output; the discard marks it as deliberately
        // unused.
        _ = name;
        var button = NewButton(type);
        button.SetSwitch(toggled);
        button.SceneObject.SetActive(false);
        // 0.25 is neither of the expected alphas, 0.5 and 1, so a match proves that the call below
        // set the value.
        button.GetComponent<CanvasGroup>()!.Alpha = 0.25f;

        button.ChangeButtonEnabled(enabled);

        Assert.Equal((alpha, selected), Look(button));
    }

    [Fact]
    public void WithoutCanvasGroupControl_TheDisabledLookChangesOnlyTheSelectedObject()
    {
        var button = NewButton(KtProtoButton.ButtonType.Selected);
        button.ControlCanvasGroup = false;
        button.SetSwitch(true);
        button.SceneObject.SetActive(false);
        button.ChangeButtonEnabled(true);
        Assert.Equal((1f, true), Look(button));

        // With canvas group control on, this would lower the alpha to 0.5. It stays at 1, and only
        // the selected object changes.
        button.ChangeButtonEnabled(false);

        Assert.Equal((1f, false), Look(button));
    }

    [Theory]
    [InlineData(true, "Enabled")]
    [InlineData(false, "Init")]
    public void ReEnabling_PlaysTheEnabledClip_OrTheInitClipWithoutOne(bool withEnabledClip, string expected)
    {
        var button = NewButton(withEnabledClip: withEnabledClip);
        // The button is disabled first so that the Enabled or Init clip seen later must come from
        // enabling it again.
        button.ChangeButtonEnabled(false);
        Assert.Equal("Disabled", Playing(button));

        button.ChangeButtonEnabled(true);

        Assert.Equal(expected, Playing(button));
    }

    [Fact]
    public void ACancelledTouch_PlaysTheInitClip_EvenWithAnEnabledClip()
    {
        var button = NewButton(withEnabledClip: true);
        var touch = button.GetComponent<KtProtoTouchBehaviour>()!;
        touch.OnPointerDown(_pointer);
        _rig.Host.Step();

        // Leaving the button while pressed cancels the touch. The button then goes back to Init
        // and not to Enabled, so a cancel is not handled like re-enabling.
        touch.OnPointerExit(_pointer);
        _rig.Host.Step();

        Assert.Equal("Init", Playing(button));
        Assert.Equal("cancel", _log[^1]);
    }

    [Theory]
    [InlineData(KtProtoButton.ButtonType.Selected)]
    [InlineData(KtProtoButton.ButtonType.CancellableSelected)]
    public void EnablingAToggledOnSelectableButton_ShowsTheSelectedLook(KtProtoButton.ButtonType type)
    {
        var button = NewButton(type);
        button.ChangeButtonEnabled(false);
        // The toggle changes while the button is disabled. On enabling, it takes precedence over
        // the Enabled clip that Build supplied.
        button.SetSwitch(true);

        button.ChangeButtonEnabled(true);

        Assert.Equal("Selected", Playing(button));
    }

    [Fact]
    public void ApplySelectedAnimation_ShowsTheToggle_ButLeavesADisabledButtonAlone()
    {
        var button = NewButton(KtProtoButton.ButtonType.CancellableSelected);
        // This plays the Enabled clip although nothing had disabled the button, which gives the
        // next check a known look to compare with.
        button.ChangeButtonEnabled(true);
        button.SetSwitch(true);
        Assert.Equal("Enabled", Playing(button)); // the switch alone changes no look

        button.ApplySelectedAnimation();
        Assert.Equal("Selected", Playing(button));

        // The toggle is then switched off as well, so applying it would have a new look to show.
        // The Disabled clip must stay until the button is enabled.
        button.ChangeButtonEnabled(false);
        button.SetSwitch(false);
        button.ApplySelectedAnimation();
        Assert.Equal("Disabled", Playing(button));
    }

    [Fact]
    public void ResetTouchState_EndsThePressWithoutACancel_AndRestoresTheRestingLook()
    {
        // Without an Enabled clip the resting look is Init, the one expected at the end.
        var button = NewButton(withEnabledClip: false);
        var touch = button.GetComponent<KtProtoTouchBehaviour>()!;
        touch.OnPointerDown(_pointer);
        _rig.Host.Step();

        button.ResetTouchState();
        // The extra frame gives a late cancel or click the chance to appear in the log, where it
        // would fail the check.
        _rig.Host.Step(2);

        Assert.Equal(["down", "down Spin"], _log);
        Assert.Equal("Init", Playing(button));
        // Ending the press must also release the touch lock in KtUI, which would otherwise still
        // report a touch in progress.
        Assert.False(KtUI.TouchLock!.IsTouchLocking);
    }

    [Fact]
    public void PressAsync_TapsTheButton_UnlessItIsInactive()
    {
        var button = NewButton();
        // The second button has its own name, so any event it raised would show up in the log as
        // "down Other".
        var inactive = NewButton(name: "Other");
        inactive.SceneObject.SetActive(false);

        // On an inactive button the task is complete at once, with no frame run and nothing
        // logged. The active one needs frames, which RunUntil supplies.
        Assert.True(inactive.PressAsync().IsCompletedSuccessfully);
        var press = button.PressAsync();
        _rig.Host.RunUntil(() => press.IsCompleted, 5);
        _rig.Host.Step();

        Assert.Equal(["down", "down Spin", "click", "click Spin"], _log);
    }

    [Fact]
    public void AHeldPress_RaisesTheLongTouchEvents()
    {
        var button = NewButton();
        button.GetComponent<KtProtoTouchBehaviour>()!.OnPointerDown(_pointer);

        // The pointer is held for 30 frames and not released: the long touch is raised once in
        // that time, and no click follows.
        _rig.Host.Step(30);

        Assert.Equal(["down", "down Spin", "long", "long Spin"], _log);
    }

    [Theory]
    [InlineData("", "Spin")]
    [InlineData("SpinButton", "SpinButton")]
    public void ButtonName_IsTheCustomNameWhenSet_ElseTheObjectName(string custom, string expected)
    {
        // The custom name is set on a template, so it is already there when the copy is created.
        var template = Templates.Create("Spin", root =>
        {
            Build(root, KtProtoButton.ButtonType.Normal, withEnabledClip: true);
            root.GetComponent<KtProtoButton>()!.CustomButtonName = custom;
        });

        var button = EngineObject.Instantiate(template).GetComponent<KtProtoButton>()!;

        // Instantiate appends "(Clone)" to the object's name. It is removed here so that both rows
        // can name the plain text they expect.
        Assert.Equal(expected, button.ButtonName.Replace("(Clone)", "", StringComparison.Ordinal));
    }

    /// <summary>
    /// Records the requested durations in order; it holds no resource, so its Dispose is empty.
    /// </summary>
    private sealed class RecordingVibrator : IKtVibrator
    {
        public List<float> Seconds { get; } = [];

        public void Vibrate(float seconds) => Seconds.Add(seconds);

        public void Dispose()
        {
        }
    }
}
