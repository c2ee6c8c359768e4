/*
 * Scripts touches and keys on a headless host and checks what a behaviour sees of them in Update.
 * Input set between steps is picked up by the next step. Input is written as Engine.Input
 * throughout, since the plain name would mean this namespace.
 */
using Engine.Hosting;

namespace Engine.Tests.Input;

public sealed class HeadlessInputTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    private sealed class TouchReader : Behaviour
    {
        /// <summary>
        /// Grows over all frames, so a phase reported twice or in the wrong frame shows up in the
        /// final comparison.
        /// </summary>
        public List<string> Seen { get; } = [];

        protected override void Update()
        {
            for (int i = 0; i < Engine.Input.TouchCount; i++)
            {
                var t = Engine.Input.GetTouch(i);
                Seen.Add($"{t.FingerId} {t.Phase} {t.Position.x},{t.Position.y}");
            }
            if (Engine.Input.GetKeyDown(KeyCode.Escape))
                Seen.Add("escape");
        }
    }

    [Fact]
    public void ScriptedTouchesAndKeys_ReachBehavioursInTheNextFrame()
    {
        var reader = _host.Spawn<TouchReader>();

        _host.TouchDown(2, new Vector2(10, 20));
        _host.Step();
        _host.TouchMove(2, new Vector2(12, 20));
        _host.SetKey(KeyCode.Escape, true);
        _host.Step();
        _host.TouchUp(2);
        _host.Step();
        _host.Step();

        // Escape stays held but appears once, as only its press is logged. The lift carries no
        // position, so the touch ends where it last was, and the fourth step adds nothing.
        Assert.Equal(["2 Began 10,20", "2 Moved 12,20", "escape", "2 Ended 12,20"], reader.Seen);
    }

    [Fact]
    public void MovingOrLiftingAFingerThatIsNotDown_IsRefused()
    {
        Assert.Throws<InvalidOperationException>(() => _host.TouchMove(0, default));
        Assert.Throws<InvalidOperationException>(() => _host.TouchUp(0));
    }

    [Fact]
    public void ANewHost_StartsWithNoInputFromTheLastOne()
    {
        _host.TouchDown(0, new Vector2(1, 1));
        _host.Step();
        Assert.Equal(1, Engine.Input.TouchCount);
        // The finger is still down here, so nothing but the change of host can clear it. The test
        // class disposes this host a second time afterwards.
        _host.Dispose();

        using var next = HeadlessHost.Create();
        next.Step();
        Assert.Equal(0, Engine.Input.TouchCount);
    }
}
