using App.Scenes.Main.StateMachine;
using App.Tests.Support;
using App.UI;
using Brask.Core;
using EconomySim;
using Engine;
using Orvel.DependencyInjection;

namespace App.Tests.Scenes;

/// <summary>
/// A new player by taps on the shipped tables: the first area in the first session, then the second area's spins
/// until the gauge is empty, the wait it shows, and the spin that the clock gives back.
/// </summary>
public sealed class EnergyWaitPlayThroughTests : IDisposable
{
    private readonly GameStartFixture _game = new();
    private readonly GamePlayer _player;

    public EnergyWaitPlayThroughTests() => _player = new GamePlayer(_game);

    public void Dispose() => _game.Dispose();

    private FakeClock Clock => (FakeClock)KtTime.DeviceClock;

    [Fact]
    public void ANewPlayer_FinishesTheFirstArea_ThenRunsOutOfEnergyInTheSecond_AndWaitsForTheClock()
    {
        _game.Start(country: "JP");
        _player.PassConsent();
        _player.StartFromTitle();
        _player.PassTutorial();
        var started = Clock.GetUtcNow();

        // The first area on the first gauge: the player never has to wait for energy.
        _player.Tap("CloseButton");
        _player.BuildRegion(Clock);
        _game.WaitFor<UIRegionCompleteDialog>();
        Assert.Equal(started, Clock.GetUtcNow());
        _player.Tap("NextButton");
        _player.WaitForState(MainSceneStateMachineStateId.Idle);
        var second = _player.CurrentRegion!.Value;
        Assert.Equal(new Vector2Int(1, 1), second);

        // The second area's spins until the gauge is empty, well before the area is built.
        _player.Tap("GotoSpinButton");
        _player.WaitForState(MainSceneStateMachineStateId.SpinIdle);
        int spins = 0;
        long frames = 0;
        while (_player.Info.Energy > 0)
        {
            long before = Time.FrameCount;
            _player.Spin(Clock);
            frames += Time.FrameCount - before;
            spins++;
            Assert.True(spins < 100, "The gauge never ran out.");
        }
        Assert.False(_player.Repository.IsCompleted(second));
        Assert.InRange(spins, 10, 60);

        // The wait, as the player sees it: a disabled spin, an empty gauge and the time to the next point.
        var slot = _player.Main.Locator!.GetRequiredService<UISlotMachineDialogController>().Dialog!;
        var spinButton = (KtProtoButton)_player.FindButton("SpinButton")!;
        _game.Host.Step(2);
        Assert.False(spinButton.IsButtonEnabled);
        Assert.Equal("0/20", slot.EnergyGauge!.GaugeText!.Text!.Value);
        Assert.True(slot.EnergyGauge.NextRecoverRoot!.ActiveSelf);
        Assert.Matches("^0[45]:[0-5][0-9]$", slot.EnergyGauge.NextRecoverText!.Value);
        _game.Tap(spinButton);
        Assert.Equal(MainSceneStateMachineStateId.SpinIdle, _player.State);

        // Five minutes later the dialog, still open, takes a spin again.
        Clock.Advance(AppDef.Common.EnergyRecoverSpan);
        _game.Host.Step(2);
        Assert.Equal(1, _player.Info.Energy);
        Assert.True(spinButton.IsButtonEnabled);
        _player.Spin(Clock);

        // The economy program's spin takes as long as the game's.
        double secondsPerSpin = frames / (double)spins * _game.Host.FrameSeconds;
        Assert.InRange(secondsPerSpin, PlayTimes.SpinAnimationSeconds * 0.75, PlayTimes.SpinAnimationSeconds * 1.25);
    }
}
