/*
 * Feeds pointer callbacks straight into ZuUITouchBehaviour and checks which touch events come out,
 * and in which frame. Touch builds a behaviour whose listeners append "name.event" to the shared
 * _log; Run plays a script of callbacks and cuts that log into one entry per frame. The callbacks
 * raise nothing themselves: events reach the log during _scene.Step(), so a check of the log has
 * to follow a step. The blocking cases also put a handler into a static property of ZuUI before
 * the first press, because presses are accepted or refused against it.
 */
using Engine;
using Engine.EventSystems;
using ZuUISystem.Controls;

namespace ZuUISystem.View.Tests.Controls;

public sealed class ZuUITouchBehaviourTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the scene, the log and the
    /// pointer start fresh and events cannot leak from one case into the next.
    /// </summary>
    private readonly ViewScene _scene = new();
    private readonly List<string> _log = [];
    private readonly PointerEventData _pointer = new(null);

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Touches made with the default group share group 100, so they block one another once a group
    /// handler is set. Group 0 stays outside that blocking, which the group case uses for C.
    /// </summary>
    private ZuUITouchBehaviour Touch(string name, int group = 100, bool repeat = false)
    {
        var touch = new SceneObject(name).AddComponent<ZuUITouchBehaviour>();
        touch.TouchGroupId = group;
        touch.Repeat = repeat;
        touch.OnTouchDown.AddListener(() => _log.Add(name + ".down"));
        touch.OnTouchUp.AddListener(() => _log.Add(name + ".up"));
        touch.OnTouchUpInside.AddListener(() => _log.Add(name + ".click"));
        touch.OnTouchCancelled.AddListener(() => _log.Add(name + ".cancel"));
        touch.OnLongTouch.AddListener(() => _log.Add(name + ".long"));
        return touch;
    }

    /// <summary>Runs a script and answers the events of each step, steps separated by " | ".</summary>
    private string Run(ZuUITouchBehaviour touch, string script)
    {
        var steps = new List<string>();
        foreach (string token in script.Split(' '))
        {
            switch (token)
            {
                case "down": touch.OnPointerDown(_pointer); break;
                case "up": touch.OnPointerUp(_pointer); break;
                case "exit": touch.OnPointerExit(_pointer); break;
                case "pause": _scene.Host.SetPause(true); break;
                case "resume": _scene.Host.SetPause(false); break;
                case "focus": _scene.Host.SetFocus(true); break;
                case "blur": _scene.Host.SetFocus(false); break;
                // A dot ends a frame: the step turns the callbacks since the last dot into events,
                // and clearing the log keeps the next entry to its own frame. Callbacks after the
                // last dot would not show in the answer, so a script has to end with one.
                case ".":
                    _scene.Step();
                    steps.Add(_log.Count == 0 ? "-" : string.Join(' ', _log));
                    _log.Clear();
                    break;
                default: throw new ArgumentException(token);
            }
        }
        return string.Join(" | ", steps);
    }

    /// <summary>
    /// The expected text has one entry per dot, "-" for a frame without events. A pause or a gained
    /// focus cancels a held press, while a lost focus or a resume leaves it alone, so the later
    /// release still clicks.
    /// </summary>
    public static TheoryData<string, string> Presses => new()
    {
        { "down . up .", "A.down | A.up A.click" },
        // pressed and released between two steps: the next step still gives the down edge, then the click
        { "down up . .", "A.down A.up A.click | -" },
        { "down up exit .", "A.down A.up A.click" },               // a touch ends with an exit after its release
        { "down . exit .", "A.down | A.up A.cancel" },
        { "down . exit . up .", "A.down | A.up A.cancel | -" },      // coming back does not re-arm the press
        { "down . pause .", "A.down | A.up A.cancel" },
        { "down . focus .", "A.down | A.up A.cancel" },
        { "down . blur . resume . up .", "A.down | - | - | A.up A.click" },
        { "up . exit .", "- | -" },                                  // no press, nothing to end
        { "down . up . down . up .", "A.down | A.up A.click | A.down | A.up A.click" },
    };

    [Theory, MemberData(nameof(Presses))]
    public void PointerCallbacks_BecomeEdgesAtTheNextStep(string script, string expected)
        => Assert.Equal(expected, Run(Touch("A"), script));

    /// <summary>
    /// With repeat, long touches fall on frames 20, 24, ... 64, which is (64 - 20) / 4 + 1 = 12;
    /// without it only frame 20 counts.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 12)] // at 0.3125 s (20 frames of 1/64 s, the press frame counting), then every 4 frames to frame 64
    public void AHeldPress_RaisesLongTouches(bool repeat, int expected)
    {
        var touch = Touch("A", repeat: repeat);
        touch.OnPointerDown(_pointer);
        // 19 frames are 19/64 = 0.297 s, one short of the threshold, so the next single step must
        // raise the first long touch.
        _scene.Step(19);
        Assert.DoesNotContain("A.long", _log);
        _scene.Step();
        Assert.Equal("A.long", _log[^1]);
        _scene.Step(44);
        touch.OnPointerUp(_pointer);
        _scene.Step();

        Assert.Equal(expected, _log.Count(e => e == "A.long"));
        // A long touch does not use up the press: the release still gives up and click.
        Assert.Equal(["A.up", "A.click"], _log[^2..]);
    }

    [Fact]
    public void APressedBehaviour_BlocksItsGroup_UntilItsPressEnds()
    {
        ZuUI.ExclusiveButtonGroupHandler = new ZuUIExclusiveButtonGroupHandler();
        var a = Touch("A");
        var b = Touch("B");
        var free = Touch("C", group: 0);

        a.OnPointerDown(_pointer);
        // Refused at once, although A's down event has not been raised yet: the group is taken by
        // A's callback and not by the step.
        b.OnPointerDown(_pointer);
        free.OnPointerDown(_pointer);
        _scene.Step();
        Assert.Equal(["A.down", "C.down"], _log);
        Assert.False(b.CanTouchHandling());

        a.OnPointerUp(_pointer);
        // B's press was never taken, so its release adds nothing to the log. Its next press comes
        // after the step that ends A's press.
        b.OnPointerUp(_pointer);
        _scene.Step();
        b.OnPointerDown(_pointer);
        _scene.Step();
        Assert.Equal(["A.down", "C.down", "A.up", "A.click", "B.down"], _log);
    }

    [Fact]
    public void ExclusiveTouch_LetsOnlyItsOwnerTakePresses()
    {
        var a = Touch("A", group: 0);
        var b = Touch("B", group: 0);
        // Has to run before the handler is assigned below, since the exception depends on the
        // property still being null.
        var e = Assert.Throws<ZuUIException>(a.BlockOtherTouchEventHandler);
        Assert.Equal("ExclusiveTouchHandlerが初期化されていないのにBlockOtherTouchEventHandlerが呼び出されました", e.Message);

        ZuUI.ExclusiveTouchBehaviourHandler = new ZuUIExclusiveTouchBehaviourHandler();
        a.BlockOtherTouchEventHandler();
        b.CancelExclusiveTouchEventHandler(); // not the owner: changes nothing
        b.OnPointerDown(_pointer);
        a.OnPointerDown(_pointer);
        _scene.Step();
        Assert.Equal(["A.down"], _log);

        a.CancelExclusiveTouchEventHandler();
        Assert.True(b.CanTouchHandling());
    }

    [Fact]
    public void ResetTouchState_DropsThePress_AndCallbacksOfTheSameFrame()
    {
        var a = Touch("A");
        a.OnPointerDown(_pointer);
        _scene.Step();
        a.ResetTouchState();
        // Still the frame of the reset, so this release is ignored, and the reset itself raises
        // neither up nor cancel. That leaves the two downs as the whole log.
        a.OnPointerUp(_pointer);
        _scene.Step();
        a.OnPointerDown(_pointer); // a new frame: taken again
        _scene.Step();

        Assert.Equal(["A.down", "A.down"], _log);
    }

    [Fact]
    public void DisablingDuringAPress_UnblocksTheGroup()
    {
        ZuUI.ExclusiveButtonGroupHandler = new ZuUIExclusiveButtonGroupHandler();
        var a = Touch("A");
        a.OnPointerDown(_pointer);
        _scene.Step();
        Assert.False(ZuUI.ExclusiveButtonGroupHandler.CanTouchHandling(100));

        // No step follows: disabling has to free the group by itself, or the other buttons of the
        // group would stay blocked.
        a.Enabled = false;

        Assert.True(ZuUI.ExclusiveButtonGroupHandler.CanTouchHandling(100));
    }
}
