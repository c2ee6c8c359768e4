using App.Data;
using App.Scenes.Main.StateMachine;
using App.Tests.Support;
using App.UI;
using Brask.Core;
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
        DataRepository.ResetLotteryIndex();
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
        var clock = (FakeClock)KtTime.DeviceClock;
        switch (play)
        {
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
                _player.WaitForState(Idle);
                break;
        }

        Assert.Equal(expected, _player.States);
    }

    [Fact]
    public void DestroyingTheMainScene_MidConstruction_EndsItsSequencesCleanly()
    {
        StartReturning(coins: 10000);
        _player.Tap("ConstructionButton");
        _player.WaitForState(ConstructionIdle);
        var chip = (KtProtoButton)_player.FindButton("ChipButton0")!;
        var main = _player.Main;
        _game.Tap(chip);
        Assert.Equal(ConstructionSequence, _player.State);

        Engine.EngineObject.Destroy(main.SceneObject);
        _game.Host.Step(300);
    }

    private void StartReturning(int coins, int completedRegions = 0, int stepsLeft = 0)
    {
        _game.Start(beforeEntry: () => GamePlayer.SeedSave(coins, completedRegions, stepsLeft));
        _player.StartFromTitle();
        _player.WaitForState(Idle);
    }
}
