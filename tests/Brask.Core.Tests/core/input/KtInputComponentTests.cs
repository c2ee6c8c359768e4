/*
 * Tests how KtInputComponent hands the manager's commands on: gathered per frame, raised as one
 * request through OnTouchEvent, and filtered by InputCommandMask. The rig plays touch scripts
 * through a real manager, while a Listener turns each request into a line that starts with the
 * frame's index. A frame without passing commands leaves no line, so gaps in the indices are part
 * of what is asserted.
 */
using Engine;

namespace Brask.Core.Tests.Input;

public sealed class KtInputComponentTests : IDisposable
{
    private readonly InputRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>Keeps each raised request as one line of its commands, after the index of the frame it came in.</summary>
    private sealed class Listener
    {
        public Listener(KtInputComponent component, Func<int> frame)
        {
            component.OnTouchEvent.On += request =>
            {
                // The commands are turned into text while the event is being raised, so the
                // assertions do not depend on the request or its list afterwards.
                var line = new List<string>();
                for (int i = 0; i < request.Commands.Count; i++)
                    line.Add(CommandLog.Format(request.Commands[i]));
                Requests.Add($"{frame()}: {string.Join("; ", line)}");
            };
        }

        public List<string> Requests { get; } = [];
    }

    private (KtInputComponent Component, Listener Listener) AddComponent(KtInputCommandType? mask = null)
    {
        var component = new SceneObject("Receiver").AddComponent<KtInputComponent>();
        if (mask is { } m)
            component.InputCommandMask = m;
        // The rig's log adds a line only after the host's step, so during the step this count is
        // the zero-based index of the running frame.
        return (component, new Listener(component, () => _rig.Log.Frames.Count));
    }

    [Fact]
    public void Commands_AreRaisedOncePerFrame_OnlyInFramesWithCommands()
    {
        var (_, listener) = AddComponent();

        _rig.Run("down 0 10,20", "move 0 20,20", "up 0", "");

        Assert.Equal(
        [
            "0: BeginCheckArea 0 10,20",
            "1: MoveCheckArea 0 20,20; EndCheckArea 0 20,20; BeginMove 0 20,20; Move 0 20,20",
            "2: EndMove 0 20,20; Tap 0 20,20",
        ], listener.Requests);
    }

    /// <summary>
    /// Each case plays the same four frames. Frame 0 holds just a BeginCheckArea, which none of
    /// these masks lets through, so every expected list starts later.
    /// </summary>
    public static TheoryData<string, ushort, string[]> Masks => new()
    {
        {
            "the move group",
            (ushort)KtInputCommandMask.EnableMove,
            ["1: BeginMove 0 20,20; Move 0 20,20", "2: Move 0 30,20", "3: EndMove 0 30,20"]
        },
        {
            // Without the begin, no move is captured; the end still passes.
            "moves and ends without the begin",
            (ushort)(KtInputCommandType.Move | KtInputCommandType.EndMove),
            ["3: EndMove 0 30,20"]
        },
        {
            "taps only",
            (ushort)KtInputCommandMask.EnableTap,
            ["3: Tap 0 30,20"]
        },
    };

    [Theory, MemberData(nameof(Masks))]
    public void InputCommandMask_SelectsTheCommandTypes(string name, ushort mask, string[] expected)
    {
        _ = name;
        var (_, listener) = AddComponent((KtInputCommandType)mask);

        _rig.Run("down 0 10,20", "move 0 20,20", "move 0 30,20", "up 0");

        Assert.Equal(expected, listener.Requests);
    }

    [Fact]
    public void AComponentCreatedMidDrag_GetsTheEndButNoMoves()
    {
        _rig.Run("down 0 10,20", "move 0 20,20");
        // The component misses the BeginMove of frame 1, so the moves of frames 2 and 3 are held
        // back, while the end in frame 4 passes.
        var (_, listener) = AddComponent();

        _rig.Run("move 0 30,20", "move 0 40,20", "up 0");

        Assert.Equal(["4: EndMove 0 40,20; Tap 0 40,20"], listener.Requests);
    }

    [Fact]
    public void TwoComponents_BothReceiveEveryCommand()
    {
        var order = new List<string>();
        var (first, _) = AddComponent();
        var (second, _) = AddComponent();
        first.OnTouchEvent.On += r => order.Add($"first {r.Commands.Count}");
        second.OnTouchEvent.On += r => order.Add($"second {r.Commands.Count}");

        // Frame 0 has one command and frame 1 has two, EndCheckArea and Tap; the components are
        // served in the order they were created.
        _rig.Run("down 0 10,20", "up 0");

        Assert.Equal(["first 1", "second 1", "first 2", "second 2"], order);
    }

    [Fact]
    public void ADestroyedComponent_IsNoLongerSent()
    {
        var (component, listener) = AddComponent();
        EngineObject.Destroy(component.SceneObject);
        _rig.Host.Step();

        _rig.Run("down 0 10,20", "up 0");

        Assert.Empty(listener.Requests);
    }
}
