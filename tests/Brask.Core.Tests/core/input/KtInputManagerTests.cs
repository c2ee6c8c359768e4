/*
 * Drives a KtInputManager with scripted touches, frame by frame, and compares the gesture commands
 * that reach a registered receiver. An accepted touch opens with a check area; it becomes a move
 * at its second frame if still held, and its release may add a tap or a flick. Further tests cover
 * touches on UI, the touch guard, and the registration and disposal of receivers. Registration is
 * static, through KtInputManager, so it depends on a living manager, which the rig supplies.
 */
using Engine;

namespace Brask.Core.Tests.Input;

public sealed class KtInputManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so each has its own host,
    /// manager and log, with frames counted from zero.
    /// </summary>
    private readonly InputRig _rig = new();

    public void Dispose() => _rig.Dispose();

    // Frames last 1/60 s; a touch seen for the first time at frame f and ended at frame g spans (g - f) / 60 s.
    public static TheoryData<string, string[], string[]> Gestures => new()
    {
        {
            "a tap",
            ["down 0 10,20", "up 0"],
            ["BeginCheckArea 0 10,20", "EndCheckArea 0 10,20; Tap 0 10,20"]
        },
        {
            "a touch held still, then released soon, is a move and a tap",
            ["down 0 10,20", "", "up 0"],
            ["BeginCheckArea 0 10,20", "MoveCheckArea 0 10,20; EndCheckArea 0 10,20; BeginMove 0 10,20; Move 0 10,20", "EndMove 0 10,20; Tap 0 10,20"]
        },
        {
            "a touch held too long is no tap",
            ["down 0 10,20", "", "", "", "", "", "", "", "", "", "up 0"],
            ["BeginCheckArea 0 10,20", "MoveCheckArea 0 10,20; EndCheckArea 0 10,20; BeginMove 0 10,20; Move 0 10,20",
             "Move 0 10,20", "Move 0 10,20", "Move 0 10,20", "Move 0 10,20", "Move 0 10,20", "Move 0 10,20", "Move 0 10,20", "Move 0 10,20",
             "EndMove 0 10,20"]
        },
        {
            "a quick drag of 100 px is a flick and no tap",
            ["down 0 10,20", "move 0 60,20", "move 0 110,20", "up 0"],
            ["BeginCheckArea 0 10,20", "MoveCheckArea 0 60,20; EndCheckArea 0 60,20; BeginMove 0 60,20; Move 0 60,20", "Move 0 110,20", "EndMove 0 110,20; Flick 0 110,20"]
        },
        {
            "a short drag within the tap distance is a tap",
            ["down 0 10,20", "move 0 50,20", "up 0"],
            ["BeginCheckArea 0 10,20", "MoveCheckArea 0 50,20; EndCheckArea 0 50,20; BeginMove 0 50,20; Move 0 50,20", "EndMove 0 50,20; Tap 0 50,20"]
        },
        {
            // The manager tracks one finger.
            "a second finger is ignored",
            ["down 0 10,20", "down 1 200,200", "up 1", "up 0"],
            ["BeginCheckArea 0 10,20", "MoveCheckArea 0 10,20; EndCheckArea 0 10,20; BeginMove 0 10,20; Move 0 10,20", "Move 0 10,20", "EndMove 0 10,20; Tap 0 10,20"]
        },
    };

    /// <summary>
    /// The cases bound the tap from both sides: a touch of 2 frames (0.033 s) or 40 px still taps,
    /// one of 10 frames (0.167 s) does not.
    /// </summary>
    [Theory, MemberData(nameof(Gestures))]
    public void Touches_BecomeGestureCommands(string name, string[] script, string[] expected)
    {
        _ = name;
        Assert.Equal(expected, _rig.Run(script));
    }

    [Fact]
    public void AFlick_CarriesTheBlendedSpeedOnItsEndMoveAndFlick()
    {
        _rig.Run("down 0 10,20", "move 0 60,20", "move 0 110,20", "up 0");

        // Samples of 50 px per 1/60 s twice, then none: 0 → 1500 → 2250 → 1125 px/s with the default blend of 0.5.
        var endMove = _rig.Log.All[^2];
        var flick = _rig.Log.All[^1];
        Assert.Equal(KtInputCommandType.Flick, flick.CommandType);
        Assert.Equal(1125f, flick.FlickSpeed.X, 1f);
        Assert.Equal(0f, flick.FlickSpeed.Y);
        Assert.Equal(flick.FlickSpeed, endMove.FlickSpeed);
    }

    [Fact]
    public void ATouchInAWindowGrownSinceTheStart_IsTaken()
    {
        // Default screen 540 x 960; the window then grows to 800 x 1200.
        _rig.Host.Backend.SetScreenSize(800, 1200);

        // 700 and 1100 both lie outside the 540 x 960 the manager started with; the touch is
        // accepted only if the region follows the window.
        var frames = _rig.Run("down 0 700,1100", "up 0");

        Assert.Equal(["BeginCheckArea 0 700,1100", "EndCheckArea 0 700,1100; Tap 0 700,1100"], frames);
    }

    [Fact]
    public void Commands_CarryTheirTouchEvent()
    {
        _rig.Run("down 0 10,20", "move 0 30,20", "up 0");

        var log = _rig.Log.All;
        Assert.All(log, c => Assert.Equal(1, c.TouchOrder));
        Assert.All(log, c => Assert.Equal(new Vantor.Core.HbFloat2(10, 20), c.BeganScreenPoint));
        Assert.Equal(log[0].Time, log[0].BeganTime);
        // Single also asserts that there is one Move: the frame of the release sends EndMove
        // instead. Its old point and time are those of the frame before, when the touch began.
        var move = log.Single(c => c.CommandType == KtInputCommandType.Move);
        Assert.Equal((new Vantor.Core.HbFloat2(10, 20), log[0].Time), (move.OldScreenPoint, move.OldTime));
    }

    /// <summary>
    /// What counts is where a touch lands and where it is lifted. In the second case 35 px would be
    /// short enough for a tap, but x = 45 is beyond the UI edge at 40.
    /// </summary>
    public static TheoryData<string, float, string[], string[]> UITouches => new()
    {
        {
            "a touch that lands on UI yields nothing",
            400f,
            ["down 0 450,20", "move 0 460,20", "move 0 10,20", "up 0"],
            ["", "", "", ""]
        },
        {
            "a tap released on UI yields its end and no tap",
            40f,
            ["down 0 10,20", "move 0 45,20", "up 0"],
            ["BeginCheckArea 0 10,20", "MoveCheckArea 0 45,20; EndCheckArea 0 45,20; BeginMove 0 45,20; Move 0 45,20", "EndMove 0 45,20"]
        },
        {
            "a flick released on UI is still a flick",
            100f,
            ["down 0 10,20", "move 0 60,20", "move 0 110,20", "up 0"],
            ["BeginCheckArea 0 10,20", "MoveCheckArea 0 60,20; EndCheckArea 0 60,20; BeginMove 0 60,20; Move 0 60,20", "Move 0 110,20", "EndMove 0 110,20; Flick 0 110,20"]
        },
    };

    [Theory, MemberData(nameof(UITouches))]
    public void TouchesOnUI_AreNotTaps(string name, float uiFromX, string[] script, string[] expected)
    {
        _ = name;
        _rig.Handler.UIFromX = uiFromX;

        Assert.Equal(expected, _rig.Run(script));
    }

    [Fact]
    public void AGuardedTouch_YieldsNothingAndIsCanceledAtItsFirstMove()
    {
        _rig.Handler.Guarded = true;
        Assert.Equal(["", ""], _rig.Run("down 0 10,20", "move 0 15,20"));
        _rig.Handler.Guarded = false;

        // The finger was released by the refused move, so it is not followed any more.
        Assert.Equal(["", ""], _rig.Run("move 0 20,20", "up 0"));
        // EndTouch runs once for the whole touch; the later move and the lift of the dropped
        // finger add no call.
        Assert.Equal(1, _rig.Handler.EndTouchCount);
    }

    [Fact]
    public void AGuardDuringAMove_EndsTheMoveWithoutFlickOrTap()
    {
        _rig.Run("down 0 10,20", "move 0 20,20");
        _rig.Handler.Guarded = true;

        // The EndMove comes at 20,20, the last point before the guard, not at 25,20; the later
        // move and the lift are no longer followed.
        Assert.Equal(["EndMove 0 20,20", "", ""], _rig.Run("move 0 25,20", "move 0 30,20", "up 0"));
    }

    [Fact]
    public void AReceiverAddedTwice_GetsEveryCommandTwice()
    {
        var twice = new CommandLog();
        KtInputManager.AddReceiver(twice);
        KtInputManager.AddReceiver(twice);
        _rig.Run("down 0 10,20", "up 0");
        twice.EndFrame();

        // The log's line is closed once after both frames, so they share it. Equal entries stand
        // side by side, which shows that a command goes to both registrations before the next
        // command is sent.
        Assert.Equal(["BeginCheckArea 0 10,20; BeginCheckArea 0 10,20; EndCheckArea 0 10,20; EndCheckArea 0 10,20; Tap 0 10,20; Tap 0 10,20"], twice.Frames);

        // Removal takes away one of the two registrations, so the next touch arrives once.
        KtInputManager.RemoveReceiver(twice);
        _rig.Run("down 0 10,20");
        twice.EndFrame();
        Assert.Equal("BeginCheckArea 0 10,20", twice.Frames[^1]);
    }

    [Fact]
    public void DestroyingTheManager_DisposesItsReceiversAndEndsRegistration()
    {
        var other = new CommandLog();
        KtInputManager.AddReceiver(other);

        EngineObject.Destroy(_rig.Manager);
        _rig.Host.Step();

        // Registering hands a receiver's disposal to the manager, so even the log the test made
        // itself is disposed with it.
        Assert.True(_rig.Log.IsDisposed);
        Assert.True(other.IsDisposed);
        Assert.False(KtInputManager.HasInstance);
        Assert.Throws<InvalidOperationException>(() => KtInputManager.AddReceiver(new CommandLog()));
        Assert.Throws<InvalidOperationException>(() => KtInputManager.RemoveReceiver(other));
    }

    [Fact]
    public void AManagerWithoutHandler_RefusesTheFirstTouch()
    {
        var bare = new SceneObject("Bare").AddComponent<KtInputManager>();
        EngineObject.Destroy(_rig.Manager);
        _rig.Host.Step();
        // With the rig's manager gone, the remaining one is the instance, and its Handler was not
        // set.
        Assert.Same(bare, KtInputManager.Instance);

        _rig.Host.TouchDown(0, new Vector2(10, 20));
        // The touch is handled inside the step, so the manager's exception comes out of Step, not
        // TouchDown.
        var error = Assert.Throws<InvalidOperationException>(() => _rig.Host.Step());
        Assert.Contains("Handler", error.Message);
    }
}
