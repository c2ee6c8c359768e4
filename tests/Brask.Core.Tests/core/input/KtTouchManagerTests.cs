/*
 * Tests KtTouchManager, which turns per-frame input from an adapter into touch commands (Began,
 * Moved, Ended, Canceled), together with KtEngineInputAdapter, which reads that input from the
 * engine. Scripted tests let a Probe update the manager in each frame of a headless host, collect
 * its commands as text and snapshots, and empty the list. Cases the engine cannot produce use a
 * FakeAdapter and call Update by hand. In both, the order is SetEnable, Update, read the commands,
 * then clear them before the next Update.
 */
using Engine;
using Engine.Hosting;
using Vantor.Core;

namespace Brask.Core.Tests.Input;

public sealed class KtTouchManagerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>Updates a touch manager every frame and keeps what it made, as an input manager would consume it.</summary>
    private sealed class Probe : Behaviour
    {
        public KtTouchManager? Manager { get; set; }

        public List<string> Frames { get; } = [];

        public List<Snapshot> Events { get; } = [];

        protected override void Update()
        {
            if (Manager is null)
                return;
            Manager.Update();
            var commands = Manager.GetCommands();
            var line = new List<string>();
            for (int i = 0; i < commands.Count; i++)
            {
                var c = commands[i];
                line.Add($"{c.TouchStatus} {c.FingerId} {TouchScript.Format(c.ScreenPoint)}");
                // The values are kept in a record of their own, because the command list is
                // emptied at the end of this frame.
                Events.Add(new Snapshot(c.TouchStatus, c.FingerId, c.ScreenPoint, c.OldScreenPoint, c.BeganScreenPoint, c.Time, c.OldTime, c.BeganTime));
            }
            Frames.Add(string.Join("; ", line));
            commands.Clear();
        }
    }

    private readonly record struct Snapshot(
        KtTouchStatus Status, int FingerId, HbFloat2 Point, HbFloat2 OldPoint, HbFloat2 BeganPoint, float Time, float OldTime, float BeganTime);

    /// <summary>
    /// The default region matches the 540 x 960 screen of the headless host. SetEnable is only a
    /// request here; the first Update, in the probe's first frame, carries it out.
    /// </summary>
    private Probe Start(int maxDetection = 1, HbRect? region = null)
    {
        var manager = new KtTouchManager(new KtEngineInputAdapter(), region ?? new HbRect(0, 0, 540, 960), maxDetection);
        manager.SetEnable(true);
        var probe = _host.Spawn<Probe>();
        probe.Manager = manager;
        return probe;
    }

    private string[] Run(Probe probe, string[] script)
    {
        foreach (var frame in script)
        {
            TouchScript.Apply(_host, frame);
            _host.Step();
        }
        // Returns the lines of the probe's whole life, not just of this script, so a test that
        // runs two scripts looks at the last line.
        return [.. probe.Frames];
    }

    /// <summary>
    /// In these scripts a finger is picked up when it lands and no later: one that lands outside
    /// the region, or while the allowed number is already tracked, stays unseen even after moving
    /// in or after the other finger lifts. A tracked finger that leaves the region gets its Ended
    /// at the outside point, such as 10,-5, and coming back does not revive it.
    /// </summary>
    public static TheoryData<string, int, string[], string[]> Scripts => new()
    {
        {
            "a tap",
            1,
            ["down 0 10,20", "", "up 0", ""],
            ["Began 0 10,20", "Moved 0 10,20", "Ended 0 10,20", ""]
        },
        {
            "a drag",
            1,
            ["down 0 10,20", "move 0 30,20", "move 0 60,25", "up 0"],
            ["Began 0 10,20", "Moved 0 30,20", "Moved 0 60,25", "Ended 0 60,25"]
        },
        {
            // The region keeps its edges: x = 0 and y = 960 are inside.
            "a touch on the edges",
            1,
            ["down 0 0,960", "up 0"],
            ["Began 0 0,960", "Ended 0 0,960"]
        },
        {
            "a touch that begins outside and moves in is never seen",
            1,
            ["down 0 -1,20", "move 0 10,20", "move 0 20,20", "up 0", ""],
            ["", "", "", "", ""]
        },
        {
            "a touch beyond the screen width is never seen",
            1,
            ["down 0 541,20", "move 0 500,20", "up 0"],
            ["", "", ""]
        },
        {
            "leaving the region ends the touch there, once",
            1,
            ["down 0 10,20", "move 0 10,-5", "move 0 10,30", "up 0"],
            ["Began 0 10,20", "Ended 0 10,-5", "", ""]
        },
        {
            "a second finger is ignored for its whole life while one is tracked",
            1,
            ["down 0 10,20", "down 1 100,100", "up 0", "move 1 110,100", "up 1", ""],
            ["Began 0 10,20", "Moved 0 10,20", "Ended 0 10,20", "", "", ""]
        },
        {
            "a finger that lands after the first lifted is tracked",
            1,
            ["down 0 10,20", "up 0", "down 1 100,100", "up 1"],
            ["Began 0 10,20", "Ended 0 10,20", "Began 1 100,100", "Ended 1 100,100"]
        },
        {
            "two fingers are both followed when two may be tracked",
            2,
            ["down 0 10,20; down 1 100,100", "move 1 110,100", "up 0; up 1"],
            ["Began 0 10,20; Began 1 100,100", "Moved 0 10,20; Moved 1 110,100", "Ended 0 10,20; Ended 1 110,100"]
        },
        {
            // The engine stands the left button in for finger 0.
            "the left mouse button is finger 0",
            1,
            ["at 5,6; mouse 0 on", "at 7,6", "mouse 0 off"],
            ["Began 0 5,6", "Moved 0 7,6", "Ended 0 7,6"]
        },
        {
            // The right button zooms on a desktop: no finger, so a right click is never a tap.
            "the right mouse button is no finger",
            2,
            ["at 200,300; mouse 1 on", "at 210,300", "mouse 1 off"],
            ["", "", ""]
        },
        {
            // Without any touch the adapter reads the buttons itself; the middle button is finger 2.
            "the middle mouse button is finger 2",
            1,
            ["at 5,6; mouse 2 on", "at 8,6", "mouse 2 off", ""],
            ["Began 2 5,6", "Moved 2 8,6", "Ended 2 8,6", ""]
        },
    };

    [Theory, MemberData(nameof(Scripts))]
    public void Update_TurnsScriptedInputIntoTouchEvents(string name, int maxDetection, string[] script, string[] expected)
    {
        _ = name;
        var probe = Start(maxDetection);

        Assert.Equal(expected, Run(probe, script));
    }

    [Fact]
    public void Events_KeepTheirBeginAndFollowTheirPreviousEvent()
    {
        var probe = Start();
        Run(probe, ["down 0 10,20", "move 0 30,20", "", "move 0 60,25", "up 0"]);

        var e = probe.Events;
        Assert.Equal([KtTouchStatus.Began, KtTouchStatus.Moved, KtTouchStatus.Moved, KtTouchStatus.Moved, KtTouchStatus.Ended], e.Select(x => x.Status));
        // A Began has no previous event, so its old and began values are its own; the chain is
        // checked from index 1 on.
        Assert.Equal(e[0].Point, e[0].OldPoint);
        Assert.Equal(e[0].Time, e[0].OldTime);
        Assert.Equal(e[0].Time, e[0].BeganTime);
        for (int i = 1; i < e.Count; i++)
        {
            Assert.Equal(e[i - 1].Point, e[i].OldPoint);
            Assert.Equal(e[i - 1].Time, e[i].OldTime);
            Assert.True(e[i].Time > e[i].OldTime);
            Assert.Equal(e[0].Point, e[i].BeganPoint);
            Assert.Equal(e[0].Time, e[i].BeganTime);
        }
        // A finger held still is reported moved, where it was.
        Assert.Equal(e[2].OldPoint, e[2].Point);
    }

    [Fact]
    public void Disabling_CancelsAHeldFingerAtItsOldPointAndTracksItAnew()
    {
        var probe = Start();
        Run(probe, ["down 0 10,20", "move 0 30,20"]);

        // The request is carried out in the next step. That frame cancels the finger at 10,20, its
        // point before the last event, and reports it as Began at 30,20, although the host already
        // has it at 50,20. The frame after is empty, as the manager is disabled by then.
        probe.Manager!.SetEnable(false);
        _host.TouchMove(0, new Vector2(50, 20));
        _host.Step();
        _host.Step();

        Assert.Equal(["Began 0 10,20", "Moved 0 30,20", "Canceled 0 10,20; Began 0 30,20", ""], probe.Frames);
        Assert.False(probe.Manager.Enabled);
    }

    [Fact]
    public void EnableRequest_TakesEffectAtTheNextUpdate()
    {
        var manager = new KtTouchManager(new KtEngineInputAdapter(), new HbRect(0, 0, 540, 960), 1);
        Assert.False(manager.Enabled);

        manager.SetEnable(true);
        // Still false: the request waits for Update, so the state does not change between updates.
        Assert.False(manager.Enabled);
        manager.Update();
        Assert.True(manager.Enabled);
    }

    /// <summary>An adapter scripted by hand, for inputs the engine cannot make.</summary>
    private sealed class FakeAdapter : IKtInputAdapter
    {
        private HbRefList<KtInputInfo> _infos = new(16);
        /// <summary>
        /// Holds the answer to the latest FindInputInfos; the next call clears and refills it, so
        /// read one answer before asking for another finger.
        /// </summary>
        private HbRefList<KtInputInfo> _found = new(16);

        /// <summary>
        /// Input for the coming Update and for that one alone: a finger not added again counts as
        /// unreported in the frame after.
        /// </summary>
        public List<KtInputInfo> Next { get; } = [];

        public void Update()
        {
            _infos.Clear();
            foreach (var info in Next)
                _infos.Add(info);
            Next.Clear();
        }

        public HbReadOnlyRefList<KtInputInfo> FindInputInfos(int fingerId)
        {
            _found.Clear();
            for (int i = 0; i < _infos.Count; i++)
            {
                if (_infos[i].FingerId == fingerId)
                    _found.Add(_infos[i]);
            }
            // An unreported finger is answered with one Canceled info at zero, not with an empty
            // list, as KtEngineInputAdapter does too; the manager learns from it that a tracked
            // finger is gone.
            if (_found.Count == 0)
                _found.Add(new KtInputInfo(KtTouchStatus.Canceled, fingerId, HbFloat2.Zero));
            return _found.AsReadOnly();
        }

        public int GetInputCount() => _infos.Count;

        /// <summary>
        /// Refers into the list that Update clears, so the reference is for use within the same
        /// frame.
        /// </summary>
        public ref readonly KtInputInfo GetInputInfo(int index) => ref _infos[index];
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(10, 10)]
    [InlineData(25, 10)]
    public void MaxDetection_IsClampedToOneToTen(int maxDetection, int tracked)
    {
        var adapter = new FakeAdapter();
        var manager = new KtTouchManager(adapter, new HbRect(0, 0, 100, 100), maxDetection);
        manager.SetEnable(true);
        // Twelve fingers land at once, more than the upper limit of ten, and their points from 0,0
        // to 11,11 are inside the region, so the limit alone decides how many Began commands
        // appear.
        for (int finger = 0; finger < 12; finger++)
            adapter.Next.Add(new KtInputInfo(KtTouchStatus.Began, finger, new HbFloat2(finger, finger)));

        manager.Update();

        Assert.Equal(tracked, manager.GetCommands().Count);
    }

    [Fact]
    public void AFingerNoLongerReported_IsCanceledAtPointZero()
    {
        var adapter = new FakeAdapter();
        var manager = new KtTouchManager(adapter, new HbRect(0, 0, 100, 100), 1);
        manager.SetEnable(true);
        adapter.Next.Add(new KtInputInfo(KtTouchStatus.Began, 4, new HbFloat2(10, 10)));
        manager.Update();
        manager.GetCommands().Clear();

        // Nothing was queued, so the adapter reports finger 4 as Canceled at zero, and the command
        // keeps 10,10 as its old point.
        manager.Update();
        var canceled = Assert.Single(manager.GetCommands());
        manager.GetCommands().Clear();
        // A third update shows that the cancel also ended the tracking: no second Canceled
        // follows.
        manager.Update();

        Assert.Equal((KtTouchStatus.Canceled, 4, HbFloat2.Zero, new HbFloat2(10, 10)), (canceled.TouchStatus, canceled.FingerId, canceled.ScreenPoint, canceled.OldScreenPoint));
        Assert.Empty(manager.GetCommands());
    }

    [Fact]
    public void ReleaseCapture_CancelsTheFingerNow()
    {
        var probe = Start();
        Run(probe, ["down 0 10,20", "move 0 30,20"]);
        // ReleaseCapture works from the command it is given, so one built by hand will do, though
        // its times are not the host's.
        var moved = KtTouchManagerCommand.Create(KtTouchManagerCommand.CreateBeganCommand(0, new HbFloat2(10, 20), 0f), KtTouchStatus.Moved, new HbFloat2(30, 20), 0.1f);

        probe.Manager!.ReleaseCapture(moved);
        // The Canceled is in the list at once, without an Update. It is placed at 10,20, with the
        // moved command's 30,20 as its old point.
        var released = Assert.Single(probe.Manager.GetCommands());
        string seen = $"{released.TouchStatus} {released.FingerId} {TouchScript.Format(released.ScreenPoint)} from {TouchScript.Format(released.OldScreenPoint)}";
        // Emptied here so that the probe's next line shows whether the still pressed finger is
        // picked up again; it is not.
        probe.Manager.GetCommands().Clear();
        Run(probe, ["move 0 40,20"]);

        Assert.Equal("Canceled 0 10,20 from 30,20", seen);
        Assert.Equal("", probe.Frames[^1]);
    }

    /// <summary>
    /// Stationary maps to Moved, which is why a tracked finger held still yields a Moved in each
    /// frame rather than nothing.
    /// </summary>
    public static TheoryData<TouchPhase, KtTouchStatus> Phases => new()
    {
        { TouchPhase.Began, KtTouchStatus.Began },
        { TouchPhase.Moved, KtTouchStatus.Moved },
        { TouchPhase.Stationary, KtTouchStatus.Moved },
        { TouchPhase.Ended, KtTouchStatus.Ended },
        { TouchPhase.Canceled, KtTouchStatus.Canceled },
    };

    [Theory, MemberData(nameof(Phases))]
    public void ToTouchStatus_MapsEveryEnginePhase(TouchPhase phase, KtTouchStatus status)
        => Assert.Equal(status, KtEngineInputAdapter.ToTouchStatus(phase));

    [Fact]
    public void ToTouchStatus_RefusesAnUnknownPhase()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => KtEngineInputAdapter.ToTouchStatus((TouchPhase)7));
        Assert.Equal("phase", error.ParamName);
        Assert.Equal((TouchPhase)7, error.ActualValue);
    }

    [Fact]
    public void FindInputInfos_OfAnUnreportedFinger_IsOneCanceledInfoAtZero()
    {
        var adapter = new KtEngineInputAdapter();
        _host.TouchDown(3, new Vector2(10, 20));
        // The step makes the touch current in the engine; the adapter sees it only with its own
        // Update after that.
        _host.Step();
        adapter.Update();

        var found = adapter.FindInputInfos(3);
        Assert.Equal(1, found.Count);
        Assert.Equal(new KtInputInfo(KtTouchStatus.Began, 3, new HbFloat2(10, 20)).ToString(), found[0].ToString());
        var missing = adapter.FindInputInfos(5);
        Assert.Equal(1, missing.Count);
        Assert.Equal((KtTouchStatus.Canceled, 5, HbFloat2.Zero), (missing[0].Status, missing[0].FingerId, missing[0].Position));
    }
}
