/*
 * Checks through a whole host how the left mouse button turns into finger 0, and when touches
 * count as coming from the mouse. A table gives button and position for each frame and the phases
 * expected in return. The other tests cover real touches and typed text.
 */
using Engine.Hosting;

namespace Engine.Tests.Input;

public class MouseTouchTableTests
{
    public static TheoryData<string, (bool Held, float X)[], string> Scripts => new()
    {
        // case, the left button and the mouse's x in each frame, then finger 0's phase in each frame ("-" for no touch)
        { "a click", [(false, 10), (true, 10), (true, 10), (false, 10), (false, 10)], "- Began Stationary Ended -" },
        { "a drag", [(true, 10), (true, 20), (true, 20), (true, 30), (false, 30)], "Began Moved Stationary Moved Ended" },
        { "moving without a button is no touch", [(false, 10), (false, 50), (false, 90)], "- - -" },
        { "a press released and pressed again", [(true, 10), (false, 10), (true, 10)], "Began Ended Began" },
    };

    [Theory, MemberData(nameof(Scripts))]
    public void TheMouse_BecomesFingerZero_WithPhasesFrameByFrame(string name, (bool Held, float X)[] frames, string expected)
    {
        using var host = HeadlessHost.Create();
        var phases = new List<string>();
        foreach (var (held, x) in frames)
        {
            host.Input.MousePosition = new Vector2(x, 100);
            host.Input.SetMouseButton(0, held);
            host.Step();
            // Holds in frames without any touch as well; the case name is passed so a failure says
            // which script broke.
            Assert.True(Engine.Input.TouchesFromMouse, name);
            phases.Add(Engine.Input.TouchCount == 0 ? "-" : Engine.Input.GetTouch(0).Phase.ToString());
        }
        // Assert.True is used for its message, which shows the case and all phases actually seen.
        Assert.True(expected == string.Join(' ', phases), $"{name}: {string.Join(' ', phases)}");
    }

    [Fact]
    public void RealTouches_AreNotTheMouse_UntilTheyHaveEnded()
    {
        using var host = HeadlessHost.Create();
        host.Step();
        Assert.True(Engine.Input.TouchesFromMouse);
        host.TouchDown(3, new Vector2(5, 5));
        host.Step();
        Assert.False(Engine.Input.TouchesFromMouse);
        host.TouchUp(3);
        host.Step();
        Assert.False(Engine.Input.TouchesFromMouse); // the ended touch still belongs to the touch screen
        // The argument is an index into this frame's touches, so 0 finds finger 3 here.
        Assert.Equal(TouchPhase.Ended, Engine.Input.GetTouch(0).Phase);
        host.Step();
        Assert.True(Engine.Input.TouchesFromMouse);
    }

    [Fact]
    public void TypedText_ArrivesInTheNextFrameOnly()
    {
        using var host = HeadlessHost.Create();
        host.TypeText("a1あ😀");
        host.Input.AddTypedCharacter('\b');
        host.Step();
        // The backspace is left out, while the emoji, two UTF-16 units, arrives whole.
        Assert.Equal("a1あ😀", Engine.Input.InputString);
        host.Step();
        // Checks the instance, not just the content: a frame without typing must not build a new
        // string.
        Assert.Same(string.Empty, Engine.Input.InputString);
    }
}
