/*
 * Plays one action at a time in the main scene and compares the recorded list of states with the
 * expected one. GamePlayer does the tapping and records the states; StartReturning brings a seeded
 * save as far as the idle state, and clearing the list there or later cuts off what came before
 * the action. Other tests cover taps and drags on the map by touch and by mouse, taps during a
 * guarded state entry, and the destruction of the scene in the middle of a sequence.
 */
using App.Scenes.Main.StateMachine;
using App.Tests.Support;
using App.UI;
using App.Systems.Map;
using Brask.Core;
using Engine;
using Orvel.DependencyInjection;
using static App.Scenes.Main.StateMachine.MainSceneStateMachineStateId;

namespace App.Tests.Scenes;

/// <summary>The states the main scene goes through for each thing a player does, driven by taps.</summary>
public sealed class MainStateSequenceTests : IDisposable
{
    private readonly GameStartFixture _game = new();
    private readonly GamePlayer _player;

    public MainStateSequenceTests()
    {
        _player = new GamePlayer(_game);
    }

    public void Dispose() => _game.Dispose();

    public enum Play
    {
        FirstStart,
        ReturningStart,
        Spin,
        CloseTheSlot,
        ConstructionStep,
        CloseTheList,
        RegionCompletion,
        LastRegionCompletion,
    }

    /// <summary>
    /// Clearing the record keeps the current state as its first entry, so a row begins with the
    /// state in which the action starts. Only the two start rows, which are never cleared, begin
    /// with Init.
    /// </summary>
    public static TheoryData<Play, MainSceneStateMachineStateId[]> Sequences => new()
    {
        { Play.FirstStart, [MainSceneStateMachineStateId.Init, Idle, FirstTutorial, SpinIdle] },
        { Play.ReturningStart, [MainSceneStateMachineStateId.Init, Idle] },
        { Play.Spin, [SpinIdle, SpinStart, Spinning, SpinResult, SpinIdle] },
        { Play.CloseTheSlot, [SpinIdle, FocusRegion, Idle] },
        { Play.ConstructionStep, [Idle, ConstructionIdle, ConstructionSequence, ConstructionIdle] },
        { Play.CloseTheList, [ConstructionIdle, FocusRegion, Idle] },
        { Play.RegionCompletion, [ConstructionIdle, ConstructionSequence, ConstructionUnlockSequence, Idle] },
        { Play.LastRegionCompletion, [ConstructionIdle, ConstructionSequence, Idle] },
    };

    [Theory, MemberData(nameof(Sequences))]
    public void EachPlay_GoesThroughItsStates(Play play, MainSceneStateMachineStateId[] expected)
    {
        // The cast relies on the fixture having installed its fake clock as the device clock; with
        // any other clock it throws.
        var clock = (FakeClock)KtTime.DeviceClock;
        switch (play)
        {
            // Nothing is seeded, so consent and tutorial both have to be passed.
            case Play.FirstStart:
                _game.Start();
                _player.PassConsent();
                _player.StartFromTitle();
                _player.PassTutorial();
                break;
            case Play.ReturningStart:
                StartReturning(coins: 0);
                break;
            case Play.Spin:
                StartReturning(coins: 0);
                _player.Tap("GotoSpinButton");
                _player.WaitForState(SpinIdle);
                // Cleared only once the slot is open, so the way there from idle is not part of
                // the list.
                _player.ClearStates();
                _player.Spin(clock);
                break;
            case Play.CloseTheSlot:
                StartReturning(coins: 0);
                _player.Tap("GotoSpinButton");
                _player.WaitForState(SpinIdle);
                _player.ClearStates();
                _player.Tap("CloseButton");
                _player.WaitForState(Idle);
                break;
            case Play.ConstructionStep:
                StartReturning(coins: 10000);
                // Cleared while still idle, because building a step includes opening the list, and
                // the expected states start with Idle.
                _player.ClearStates();
                Assert.False(_player.BuildOneStep(clock));
                break;
            case Play.CloseTheList:
                StartReturning(coins: 10000);
                _player.Tap("ConstructionButton");
                _player.WaitForState(ConstructionIdle);
                _player.ClearStates();
                _player.Tap("CloseButton");
                _player.WaitForState(Idle);
                break;
            case Play.RegionCompletion:
            case Play.LastRegionCompletion:
                bool last = play == Play.LastRegionCompletion;
                // With one step left a single chip finishes the region. Five finished regions make
                // the current one the last, and with none left to unlock,
                // ConstructionUnlockSequence is missing from that row.
                StartReturning(coins: 10000, completedRegions: last ? 5 : 0, stepsLeft: 1);
                _player.Tap("ConstructionButton");
                _player.WaitForState(ConstructionIdle);
                _player.ClearStates();
                Assert.True(_player.TapFirstEnabledChip());
                if (last)
                    _game.WaitFor<UIAllCompleteDialog>();
                else
                    _game.WaitFor<UIRegionCompleteDialog>();
                _player.Tap("NextButton");
                // After the last region the next town is offered; staying goes back to idle.
                if (last)
                    _player.Tap("LaterButton");
                _player.WaitForState(Idle);
                break;
        }

        // Compares the whole list in order, so an extra or repeated state fails as well as a
        // missing one.
        Assert.Equal(expected, _player.States);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TapsOnTheMap_PlayTheSlotMachinesReaction_OrFocusTheTappedRegion(bool mouse)
    {
        _game.UseMouse = mouse;
        StartReturning(coins: 0);
        var map = _player.Main.Locator!.GetRequiredService<MapSystem>();
        var camera = _player.Main.MainCamera.RawCamera;
        var first = new Vector2Int(1, 0);
        Assert.Equal(first, _player.RegionInTheMiddle);

        // The slot machine plays its reaction where it stands; the town view stays.
        Assert.True(map.TryGetLotteryMachineChip(out var slotChip));
        var machine = slotChip.GetComponentsInChildren<MapTouchableObject>(includeInactive: true).First(t => t.IsLotteryMachine);
        // The reaction is recognised by the scale, so the value at rest is taken before the click.
        var scale = machine.Transform.LocalScale;
        var onMachine = camera.WorldToScreenPoint(machine.Transform.Position);
        // Makes sure that the machine itself is hit at this point; otherwise a missing reaction
        // could just mean a covered or misplaced target.
        Assert.True(map.TryGetTouchedObject(new Vector2(onMachine.x, onMachine.y), out var touched) && ReferenceEquals(touched, machine),
            "The slot machine does not take a tap at its own screen position.");
        _player.ClearStates();
        _game.Click(new Vector2(onMachine.x, onMachine.y));
        Assert.NotEqual(scale, machine.Transform.LocalScale);
        // Leaves time for a wrongly started focus to show up in the states.
        _game.Host.Step(60);
        Assert.Equal([Idle], _player.States);

        // A neighbour's ground where the screen shows it, clear of the header and the footer.
        Vector2? target = null;
        Vector2Int tapped = default;
        foreach (var region in _player.Main.Locator!.GetRequiredService<MapSystemContext>().Current.RegionControllers)
        {
            var p = camera.WorldToScreenPoint(region.MapObject.Transform.Position);
            // Pulls the point into the free part of the screen: an x of -40 becomes 60. A point
            // moved off its region hits another one or none, and the check below then skips that
            // region.
            var point = new Vector2(Math.Clamp(p.x, 60f, Screen.Width - 60f), Math.Clamp(p.y, 260f, Screen.Height - 200f));
            if (region.RegionPosition != first && map.TryGetTouchedRegion(point, out var hit) && hit.RegionPosition == region.RegionPosition)
            {
                (target, tapped) = (point, region.RegionPosition);
                break;
            }
        }
        Assert.NotNull(target);

        _player.ClearStates();
        _game.Click(target.Value);
        // The scene has to leave Idle first, or the wait for Idle below could end before the tap
        // has had any effect.
        _player.Host.RunUntil(() => _player.State != Idle, 30);
        _player.WaitForState(Idle);

        Assert.Equal([Idle, FocusRegion, Idle], _player.States);
        Assert.Equal(tapped, _player.RegionInTheMiddle);
        // The town view goes on taking the footer's buttons.
        _player.Tap("GotoSpinButton");
        _player.WaitForState(SpinIdle);
    }

    [Fact]
    public void ATapWhileAStateIsStillEntering_IsIgnored_AndTheSameTapAfterwardsIsTaken()
    {
        StartReturning(coins: 0);
        _player.Tap("GotoSpinButton");
        _player.WaitForState(SpinIdle);
        _player.Tap("CloseButton");
        // Polls the state directly, to go on the moment Idle is entered and while its guard is
        // still up.
        _player.Host.RunUntil(() => _player.State == Idle, 300);
        Assert.True(GamePlayer.IsGuarded);

        // The footer slides in under the idle state's guarded entry: a tap on its slot button does nothing.
        var slot = _player.FindButton("GotoSpinButton")!;
        _game.Tap(slot);
        Assert.True(GamePlayer.IsGuarded);
        _player.WaitForState(Idle);
        // Extra frames after the guard has gone, so a tap that was only put off and not dropped
        // would show.
        _game.Host.Step(10);
        Assert.Equal(Idle, _player.State);

        _game.Tap(slot);
        Assert.Equal(SpinIdle, _player.State);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADragOnTheMap_PansTheTown_AndOneThatStartsOnTheFooter_DoesNot(bool mouse)
    {
        StartReturning(coins: 0);
        var follow = _player.Main.MainCamera.FollowTargetBasic.Default;
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        _player.ClearStates();

        var start = follow.Position;
        Drag(mouse, centre, centre + new Vector2(-150f, 100f));
        // The released drag coasts to a stop first.
        for (int i = 0; i < 600; i++)
        {
            var before = follow.Position;
            _game.Host.Step();
            if (follow.Position == before)
                break;
        }
        var panned = follow.Position;
        Assert.True(Vector3.Distance(start, panned) > 1f, $"The drag did not pan: {start} → {panned}.");

        var footer = _player.FindButton("GotoSpinButton")!.Transform.Position;
        // Starts on the slot button and ends 300 higher, away from it, so only the starting point
        // can keep the town from panning.
        Drag(mouse, new Vector2(footer.x, footer.y), new Vector2(footer.x - 150f, footer.y + 300f));
        Assert.Equal(panned, follow.Position);
        Assert.Equal([Idle], _player.States);
    }

    /// <summary>
    /// Moves in twelve equal parts with a frame for each, so the game sees a path and not a jump: a
    /// drag by (-150, 100) advances by (-12.5, 8.3) a frame.
    /// </summary>
    private void Drag(bool mouse, Vector2 from, Vector2 to)
    {
        const int Steps = 12;
        var input = _game.Host.Input;
        if (mouse)
        {
            // The pointer rests at the start for a frame before the press, so the way from its
            // former position does not count as part of the drag.
            input.MousePosition = from;
            _game.Host.Step(1);
            input.SetMouseButton(0, true);
        }
        else
        {
            _game.Host.TouchDown(0, from);
        }
        _game.Host.Step(2);
        for (int i = 1; i <= Steps; i++)
        {
            // The cast keeps the division fractional; whole numbers would give 0 up to the last
            // step and then 1.
            var point = Vector2.Lerp(from, to, i / (float)Steps);
            if (mouse)
                input.MousePosition = point;
            else
                _game.Host.TouchMove(0, point);
            _game.Host.Step(1);
        }
        if (mouse)
            input.SetMouseButton(0, false);
        else
            _game.Host.TouchUp(0);
        // Lets the game handle the release before the caller looks at the result.
        _game.Host.Step(3);
    }

    [Fact]
    public void DestroyingTheMainScene_MidConstruction_EndsItsSequencesCleanly()
    {
        StartReturning(coins: 10000);
        _player.Tap("ConstructionButton");
        _player.WaitForState(ConstructionIdle);
        var chip = (KtProtoButton)_player.FindButton("ChipButton0")!;
        // Scene and token are fetched while the scene is alive, since both are needed after it is
        // destroyed.
        var main = _player.Main;
        _game.Tap(chip);
        Assert.Equal(ConstructionSequence, _player.State);
        var sceneEnd = main.StateMachinePresenter!.SceneToken;

        Engine.EngineObject.Destroy(main.SceneObject);
        // Runs long enough for a sequence that outlived the scene to go on and touch destroyed
        // objects.
        _game.Host.Step(300);

        // The scene's end reached the states' waits.
        Assert.True(sceneEnd.IsCancellationRequested);
    }

    /// <summary>
    /// Seeds the save before the entry runs, then starts from the title and waits for Idle. The
    /// record still holds the start's own states on return, so callers clear it unless those are
    /// wanted.
    /// </summary>
    private void StartReturning(int coins, int completedRegions = 0, int stepsLeft = 0)
    {
        _game.Start(beforeEntry: () => GamePlayer.SeedSave(coins, completedRegions, stepsLeft));
        _player.StartFromTitle();
        _player.WaitForState(Idle);
    }
}
