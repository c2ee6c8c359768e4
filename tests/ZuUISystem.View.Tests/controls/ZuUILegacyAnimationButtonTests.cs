/*
 * Tests how a button with legacy animation clips shows its state, either by playing a clip or by
 * switching at once. ClipButton opens the protected disabled hook to the tests and logs which
 * immediate change was made, while the Animation component tells which clip is playing. Rig puts
 * both on one scene object together with the button and touch behaviour, and steps the scene
 * before a test acts.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Controls;

namespace ZuUISystem.View.Tests.Controls;

public sealed class ZuUILegacyAnimationButtonTests : IDisposable
{
    private readonly ViewScene _scene = new();
    private readonly List<string> _log = [];

    public void Dispose() => _scene.Dispose();

    private sealed class ClipButton : ZuUILegacyAnimationButton
    {
        public List<string>? Log { get; set; }

        public void ShowDisabled(bool isEnabled, bool withAnimation) => PlayDisabledAnimation(isEnabled, withAnimation);

        /// <summary>
        /// The three overrides record only that the immediate path was taken; the clip path is read
        /// from the Animation instead.
        /// </summary>
        protected override void ChangeTouchCancel() => Log?.Add("normal now");

        protected override void ChangeDisabledState() => Log?.Add("disabled now");

        protected override void ChangeSelectedState() => Log?.Add("selected now");
    }

    private (ClipButton Button, Animation Animation) Rig()
    {
        Image image = _scene.Add<Image>("Clip", new Rect(0, 0, 100, 100));
        SceneObject obj = image.SceneObject;
        obj.AddComponent<Button>();
        obj.AddComponent<ZuUITouchBehaviour>();
        Animation animation = obj.AddComponent<Animation>();
        var button = obj.AddComponent<ClipButton>();
        button.InitClip = new AnimationClip { Name = "init" };
        button.DisabledClip = new AnimationClip { Name = "disabled" };
        button.SelectedClip = new AnimationClip { Name = "selected" };
        // A looping clip does not stop at its end, so it still counts as playing when the press
        // test looks after a step.
        button.TouchDownClip = new AnimationClip { Name = "down", WrapMode = WrapMode.Loop };
        button.Log = _log;
        _scene.Step();
        return (button, animation);
    }

    public static TheoryData<bool, bool, ZuUIButtonType, bool, string> States => new()
    {
        // enabled, with animation, type, toggled on, then what shows
        { false, false, ZuUIButtonType.Normal, false, "disabled now" },
        { false, true, ZuUIButtonType.Normal, false, "clip disabled" },
        { true, false, ZuUIButtonType.Normal, false, "normal now" },
        { true, true, ZuUIButtonType.Normal, false, "clip init" },
        { true, false, ZuUIButtonType.Selected, true, "selected now" },
        { true, true, ZuUIButtonType.CancellableSelected, true, "clip selected" },
        { true, true, ZuUIButtonType.Normal, true, "clip init" },      // a normal button has no selected look
    };

    [Theory, MemberData(nameof(States))]
    public void TheDisabledHook_ShowsTheStateByClipOrAtOnce(bool isEnabled, bool withAnimation, ZuUIButtonType type, bool toggledOn, string expected)
    {
        (ClipButton button, Animation animation) = Rig();
        button.ButtonType = type;
        button.IsToggleOn = toggledOn;
        // Setup and the property changes above may already have logged a state or started a clip,
        // so both traces are wiped before the call under test.
        _log.Clear();
        animation.Stop();

        button.ShowDisabled(isEnabled, withAnimation);

        string? playing = null;
        foreach (string name in new[] { "init", "disabled", "selected" })
        {
            if (animation.IsPlaying(name))
                playing = "clip " + name;
        }
        // A playing clip takes precedence over the log. If no clip plays, the joined log must be
        // exactly one entry, so two immediate changes or none would fail.
        Assert.Equal(expected, playing ?? string.Join(", ", _log));
    }

    [Fact]
    public void APress_PlaysTheTouchDownClip()
    {
        (ClipButton button, Animation animation) = Rig();
        // The press goes through the touch behaviour, as real input would, and not straight to the
        // button.
        button.TouchBehaviour!.OnPointerDown(new Engine.EventSystems.PointerEventData(null));
        _scene.Step();

        Assert.True(animation.IsPlaying("down"));
        Assert.True(button.IsAnimPlaying);
    }
}
