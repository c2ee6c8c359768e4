/*
 * Tests a queue of icon flights from a start rect to a goal rect. Add only queues a flight;
 * PlaySequenceAsyncIfNeeded launches the queued ones in order, spaced by a wait, and returns a
 * task for the whole sequence. When an icon lands it is hidden, its callback runs, and then the
 * goal gets a scale punch. Landed pieces stay inactive under the UI root for reuse, so the tests
 * count active pieces to see flights and all live pieces to see whether new ones were made.
 */
using App.Tests.Support;
using App.UI;
using App.UI.Templates;
using Engine;

namespace App.Tests.UI;

public sealed class UIMoveSequenceIconPieceControllerTests : IDisposable
{
    private readonly HudRig _rig = new();
    private readonly UIMoveSequenceIconPieceController _controller;
    private readonly RectTransform _start;
    private readonly RectTransform _goal;

    public UIMoveSequenceIconPieceControllerTests()
    {
        _controller = new UIMoveSequenceIconPieceController(_rig.Package, _rig.Context);
        // Neither rect has the 64 by 64 size given to most icons, so a size check can tell the
        // requested size from the start's or the goal's.
        _start = UIKit.Centered("Start", _rig.Context.UIRoot, new Vector2(-200f, -300f), new Vector2(100f, 100f));
        _goal = UIKit.Centered("Goal", _rig.Context.UIRoot, new Vector2(150f, 400f), new Vector2(80f, 80f));
    }

    public void Dispose()
    {
        _controller.Dispose();
        _rig.Dispose();
    }

    // Pieces in flight; landed ones stay, hidden, for the next flights.
    private UIMoveSequenceIconPiece[] Pieces() => AllPieces().Where(p => p.SceneObject.ActiveSelf).ToArray();

    /// <summary>
    /// Landed pieces are inactive, so the search must include inactive objects; the IsAlive filter
    /// drops destroyed ones.
    /// </summary>
    private UIMoveSequenceIconPiece[] AllPieces()
        => _rig.Context.UIRoot.SceneObject.GetComponentsInChildren<UIMoveSequenceIconPiece>(includeInactive: true).Where(p => p.IsAlive).ToArray();

    [Fact]
    public void AnEmptyQueue_CompletesAtOnce()
    {
        Assert.False(_controller.Any);
        Assert.True(_controller.PlaySequenceAsyncIfNeeded().IsCompleted);
    }

    [Fact]
    public void Flights_LeaveOneAfterAnother_ByTheLastWaitGiven_AndLandInOrder()
    {
        var log = new List<(string What, int Frame)>();
        // Landings are logged as frames counted from here, and only the distance between two of
        // them is compared.
        int start = _rig.Host.FrameCount;
        _controller.Add(new Vector2(64f, 64f), _start, _goal, 0.4f, 0.3f, () => log.Add(("first", _rig.Host.FrameCount - start)));
        _controller.Add(new Vector2(64f, 64f), _start, _goal, 0.4f, 0.5f, () => log.Add(("second", _rig.Host.FrameCount - start)));
        Assert.True(_controller.Any);

        var play = _controller.PlaySequenceAsyncIfNeeded();
        Assert.Single(Pieces());   // the first leaves at once
        // RunUntil gives back the number of frames it ran, which here is the gap between the two
        // departures.
        int secondLeaves = _rig.Host.RunUntil(() => Pieces().Length == 2, 60);
        Assert.InRange(secondLeaves, 25, 32);   // about 0.5 s later (0.3 s would be 18 frames): both use the last wait
        _rig.Await(play, 200);
        _rig.Host.Step(2);

        Assert.Equal(["first", "second"], log.Select(l => l.What));
        // Both flights last 0.4 s, so the gap between departures carries over unchanged to the
        // landings and the same range applies.
        Assert.InRange(log[1].Frame - log[0].Frame, 25, 32);
        Assert.Empty(Pieces());
        Assert.False(_controller.Any);
    }

    [Fact]
    public void AnIcon_FliesFromTheStartToWhereTheGoalWas_AndCompletesBeforeTheGoalsPunch()
    {
        // Taken before the play starts, because the goal is moved in mid-flight and the icon must
        // still land on this point.
        Vector3 goalAtStart = _goal.Position;
        Vector3 goalScale = _goal.LocalScale;
        bool punchedBeforeComplete = false;
        UIMoveSequenceIconPiece? piece = null;
        // The callback uses piece, which is assigned after the play starts but before any frame is
        // stepped, so it is set by the time an icon can land.
        _controller.Add(new Vector2(64f, 64f), _start, _goal, 0.4f, 0.3f, () =>
        {
            punchedBeforeComplete = _goal.LocalScale != goalScale;
            Assert.False(piece!.SceneObject.ActiveSelf);   // vanished before the callback
        });

        var play = _controller.PlaySequenceAsyncIfNeeded();
        piece = Pieces().Single();
        Assert.Equal(_start.Position, piece.Transform.Position);
        _goal.AnchoredPosition += new Vector2(0f, 200f);   // not followed
        _rig.Host.RunUntil(() => !piece.SceneObject.ActiveSelf, 120);
        Assert.Equal(goalAtStart, piece.Transform.Position);
        Assert.Equal(new Vector2(64f, 64f), piece.RectTransform!.SizeDelta);

        _rig.Host.Step(3);
        Assert.NotEqual(goalScale, _goal.LocalScale);   // the goal's punch runs after the callback
        _rig.Await(play, 60);
        // The goal's scale is compared with its starting value only after the play and two more
        // frames, when the punch has run out.
        _rig.Host.Step(2);
        Assert.False(punchedBeforeComplete);
        Assert.Equal(goalScale, _goal.LocalScale);
    }

    [Fact]
    public void AfterAPlay_TheNextFlightIsTheFirstAgain()
    {
        // A flight of 0.1 s is shorter than the 0.3 s wait, so the first icon has landed before
        // the second leaves.
        _controller.Add(Vector2.One, _start, _goal, 0.1f, 0.3f, null);
        _controller.Add(Vector2.One, _start, _goal, 0.1f, 0.3f, null);
        _rig.Await(_controller.PlaySequenceAsyncIfNeeded(), 200);

        var landed = AllPieces();
        _controller.Add(Vector2.One, _start, _goal, 0.1f, 0.3f, null);
        var play = _controller.PlaySequenceAsyncIfNeeded();

        var flying = Assert.Single(Pieces());   // index 0 again: no departure wait
        Assert.Contains(flying, landed);   // a landed piece flies again, as new: the template's size, over the rest of the UI
        // The earlier flights were given a size of 1 by 1, so reading 96 by 96 shows that the
        // reused piece was reset before it took off.
        Assert.Equal(new Vector2(96f, 96f), flying.RectTransform!.SizeDelta);
        Assert.Same(flying.Transform, _rig.Context.UIRoot.GetChild(_rig.Context.UIRoot.ChildCount - 1));
        _rig.Await(play, 100);
        _rig.Host.Step(2);
        // An unchanged count shows that the third flight made no new piece.
        Assert.Equal(landed.Length, AllPieces().Length);
    }

    [Theory]
    [InlineData(0.3f)]    // each punch starts as the one before it ends
    [InlineData(0.05f)]   // six punches shake the goal at once
    public void TheGoal_ComesBackToItsRestScale_AfterOverlappingPunches(float wait)
    {
        // A rest scale other than 1 exposes a punch that resets the goal to 1, and a hundred
        // landings let even a small drift per punch add up.
        _goal.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var rest = _goal.LocalScale;
        for (int i = 0; i < 100; i++)
            _controller.Add(new Vector2(64f, 64f), _start, _goal, 0.1f, wait, null);

        var play = _controller.PlaySequenceAsyncIfNeeded();
        // With the longer wait, 99 gaps of 0.3 s make 29.7 s, or about 1782 frames; 2200 leaves
        // room for the last flight and punch.
        _rig.Await(play, 2200);
        _rig.Host.Step(2);

        Assert.Equal(rest, _goal.LocalScale);
        Assert.Empty(Pieces());
    }
}
