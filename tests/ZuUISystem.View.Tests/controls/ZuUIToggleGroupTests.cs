/*
 * Tests how a toggle group switches its toggles in radio, check and cancellable radio mode, and
 * how it reports changes and taps by name. Group builds one button and toggle item for each name,
 * initializes the group and logs its change event. The tests then call ChangeToggle or press a
 * button, and read the result as a string of on/off digits or from the log.
 */
using Engine;
using ZuUISystem.Controls;

namespace ZuUISystem.View.Tests.Controls;

public sealed class ZuUIToggleGroupTests : IDisposable
{
    private readonly ViewScene _scene = new();
    private readonly List<string> _log = [];

    public void Dispose() => _scene.Dispose();

    private ZuUIToggleGroup Group(ZuUIToggleGroup.ToggleMode mode, params string[] names)
    {
        var group = _scene.Add<ZuUIToggleGroup>("Group", new Rect(0, 0, 10, 10));
        group.ToggleType = mode;
        group.Toggles = names.Select((name, i) =>
        {
            // The index is added to the object name so that two toggles sharing one name still get
            // distinct buttons, such as a0 and a1.
            var button = RecordingButton.Create(_scene, name + i, _log);
            var toggle = button.SceneObject.AddComponent<ZuUIToggleItem>();
            toggle.ToggleName = name;
            toggle.ToggleButton = button;
            return toggle;
        }).ToArray();
        group.Initialize();
        group.OnToggleChange.AddListener(n => _log.Add("change " + n));
        return group;
    }

    /// <summary>
    /// One digit per toggle in array order, so "011" means that b and c are on.
    /// </summary>
    private static string States(ZuUIToggleGroup group) => string.Concat(group.Toggles.Select(t => t.IsToggleOn ? "1" : "0"));

    public static TheoryData<ZuUIToggleGroup.ToggleMode, string[], string> Switches => new()
    {
        // mode, names switched in turn, on/off states after them (toggles a, b, c)
        { ZuUIToggleGroup.ToggleMode.RadioButton, ["b"], "010" },
        { ZuUIToggleGroup.ToggleMode.RadioButton, ["b", "c"], "001" },
        { ZuUIToggleGroup.ToggleMode.CheckButton, ["b", "c"], "011" },
        { ZuUIToggleGroup.ToggleMode.CheckButton, ["b", "b"], "000" },
        { ZuUIToggleGroup.ToggleMode.CancellableRadioButton, ["a"], "100" },
        { ZuUIToggleGroup.ToggleMode.CancellableRadioButton, ["a", "a"], "000" },    // the selected one again: all off
        { ZuUIToggleGroup.ToggleMode.CancellableRadioButton, ["a", "x"], "000" },    // unknown: all off, no error
    };

    [Theory, MemberData(nameof(Switches))]
    public void ChangeToggle_SwitchesByTheGroupsMode(ZuUIToggleGroup.ToggleMode mode, string[] names, string states)
    {
        var group = Group(mode, "a", "b", "c");

        foreach (string name in names)
            group.ChangeToggle(name);

        Assert.Equal(states, States(group));
        // Each call is announced once, in order, even when it switches a toggle off or names an
        // unknown one in cancellable mode. The log is filtered because the buttons are given the
        // same list.
        Assert.Equal(names.Select(n => "change " + n), _log.Where(e => e.StartsWith("change", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(ZuUIToggleGroup.ToggleMode.RadioButton)]
    [InlineData(ZuUIToggleGroup.ToggleMode.CheckButton)]
    public void AnUnknownName_FailsBeforeSwitchingAnythingOff(ZuUIToggleGroup.ToggleMode mode)
    {
        var group = Group(mode, "a", "b");
        // Toggle a is switched on first, so the state "10" afterwards proves that the failed call
        // left the earlier selection alone.
        group.ChangeToggle("a");
        _log.Clear();

        var error = Assert.Throws<ZuUIException>(() => group.ChangeToggle("x"));

        // The message ends with the name that was not found, and the text is compared exactly.
        Assert.Equal("指定された toggleName は存在しません: x", error.Message);
        Assert.Equal("10", States(group));
        Assert.DoesNotContain("change x", _log);
    }

    [Fact]
    public void ACheckOnTwoTogglesOfOneName_FlipsOnlyTheFirst()
    {
        var group = Group(ZuUIToggleGroup.ToggleMode.CheckButton, "a", "a");

        group.ChangeToggle("a");

        Assert.Equal("10", States(group));
        // The button behind the toggle must carry the same state as the toggle item.
        Assert.True(group.Toggles[0].GetButton()!.IsToggleOn);
    }

    [Fact]
    public void ATap_IsRelayedWithTheToggleName()
    {
        var group = Group(ZuUIToggleGroup.ToggleMode.RadioButton, "a", "b");
        group.Toggles[1].OnToggleTouchUpInside.AddListener(n => _log.Add("tap " + n));
        _scene.Step();
        // The cast works because Group creates each button as a RecordingButton, whose Down and Up
        // simulate the touch.
        var button = (RecordingButton)group.Toggles[1].GetButton()!;

        button.Down();
        // Press and release are kept in separate frames; the relayed event carries the toggle's
        // name b, not the object name b1.
        _scene.Step();
        button.Up();
        _scene.Step();

        Assert.Contains("tap b", _log);
    }
}
