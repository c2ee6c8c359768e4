/*
 * Records which effects start, and when, while spins and construction steps are played by taps.
 * StartReturning must run first: it replaces the effect system's factory, so that every object
 * created afterwards is listed in _made. Run then steps the host and compares each object's play
 * generation with the one in _seenPlays, adding a new play to _started with its name and scaled
 * time. The tests clear _started before an action and read it afterwards, either directly or
 * through StepDelay.
 */
using App.Init;
using App.Systems.Score;
using App.Tests.Support;
using App.UI;
using Brask.Core;
using Engine;
using Orvel;
using Orvel.DependencyInjection;
using Orvel.Vfx;
using Orvel.Vfx.Subject;
using static App.Scenes.Main.StateMachine.MainSceneStateMachineStateId;

namespace App.Tests.Scenes;

/// <summary>The effects a spin's payout and a construction step play, as a player would see them start.</summary>
public sealed class PayoutEffectsTests : IDisposable
{
    private readonly GameStartFixture _game = new();
    private readonly GamePlayer _player;
    /// <summary>
    /// Holds the name beside the object, as the factory is the place where both are known.
    /// </summary>
    private readonly List<(VfxSubject Subject, StringId Name)> _made = [];
    /// <summary>
    /// The play generation last noted for each object. A different number means that the object was
    /// played again.
    /// </summary>
    private readonly Dictionary<VfxSubject, int> _seenPlays = [];
    /// <summary>
    /// In order of detection. Cleared before each measured action, while _seenPlays is kept, so old
    /// plays are not counted twice.
    /// </summary>
    private readonly List<(StringId Name, double Time)> _started = [];

    public PayoutEffectsTests() => _player = new GamePlayer(_game);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AChipsFirstLevel_FlashesTheChipAfter045Seconds_AndALaterLevelAtOnce()
    {
        StartReturning(coins: 100000);
        _player.Tap("ConstructionButton");
        _player.WaitForState(ConstructionIdle);

        var first = StepDelay(out var firstName);
        // The first step's sequence must end before the next tap. StepDelay again takes the first
        // enabled chip, so this measures a later level as long as that chip can still be built.
        _player.WaitForState(ConstructionIdle);
        var second = StepDelay(out var secondName);

        Assert.Equal(Effect(AppDef.Effect.MapChipFlash), firstName);   // a region follows: the chip flashes
        Assert.Equal(Effect(AppDef.Effect.MapChipFlash), secondName);
        // Starts are noticed once a frame, so the delay may read somewhat over 0.45 but not under
        // it.
        Assert.InRange(first, 0.45, 0.45 + 0.1);
        Assert.InRange(second, 0.0, 0.05);
    }

    [Fact]
    public void TheLastRegionsLastStep_FlashesTheRegion()
    {
        // With five regions complete and one step left, no region follows this step, which is the
        // case that flashes the region instead of the chip.
        StartReturning(coins: 100000, completedRegions: 5, stepsLeft: 1);
        _player.Tap("ConstructionButton");
        _player.WaitForState(ConstructionIdle);

        StepDelay(out var name);

        Assert.Equal(Effect(AppDef.Effect.MapRegionFlash), name);
    }

    [Fact]
    public void ASpinsPayout_PlaysItsCoinEffectAndTheMachinesFlash_PopsUpTheCoins_AndFliesEnergyIconsUnderACurtainOnlyWhenEnergyIsWon()
    {
        StartReturning(coins: 0);
        _player.Tap("GotoSpinButton");
        _player.WaitForState(SpinIdle);
        var locator = _player.Main.Locator!;
        var popups = locator.GetRequiredService<ScorePopupSystem>();
        var icons = locator.GetRequiredService<UIMoveSequenceIconPieceController>();
        var slot = locator.GetRequiredService<UISlotMachineDialogController>();
        bool sawEnergy = false, sawNoEnergy = false;

        // What a spin pays varies, so spins go on until one has won energy and one has not, 40 at
        // most.
        for (int spin = 0; spin < 40 && !(sawEnergy && sawNoEnergy); spin++)
        {
            // Without energy no spin can start. The final assertion then fails if either kind is
            // still missing.
            if (_player.Info.Energy == 0)
                break;
            int energyBefore = _player.Info.Energy;
            _started.Clear();
            bool popped = false, flew = false, curtain = false;
            _player.Tap("SpinButton");
            // The popups, icons and curtain come and go during the sequence, so they are sampled
            // every frame and any sighting is kept. The spin is over when the state is idle again
            // and input is no longer guarded.
            Run(() => _player.State == SpinIdle && !GamePlayer.IsGuarded, 1800, () =>
            {
                popped |= popups.ActiveCount > 0;
                flew |= icons.Any;
                curtain |= slot.Dialog?.CurtainImage is { } image && image.SceneObject.ActiveSelf;
            });
            // The spin itself costs one energy, so that is taken off first: from 10, ending at 9
            // means 0 won and ending at 12 means 3 won.
            int won = _player.Info.Energy - (energyBefore - 1);

            var names = _started.Select(static s => s.Name).ToList();
            Assert.Contains(Effect(AppDef.Effect.MapBuildingFlash), names);
            Assert.Contains(names, static n => n == Effect(AppDef.Effect.Coin00) || n == Effect(AppDef.Effect.Coin01) || n == Effect(AppDef.Effect.Coin02));
            Assert.True(popped, "the coins won pop up over the machine");
            Assert.Equal(won > 0, flew);
            Assert.Equal(won > 0, curtain);   // the curtain keeps taps off the machine only while icons fly
            // Once the spin is over the curtain must be hidden again, or it would keep blocking
            // taps. No dialog or no curtain counts as hidden.
            Assert.False(slot.Dialog?.CurtainImage?.SceneObject.ActiveSelf ?? false);
            sawEnergy |= won > 0;
            sawNoEnergy |= won == 0;
        }

        Assert.True(sawNoEnergy && sawEnergy, $"40 spins gave energy: {sawEnergy}, none: {sawNoEnergy}");
    }

    private static StringId Effect(AppDef.Effect effect) => effect.ToStringId();

    private void StartReturning(int coins, int completedRegions = 0, int stepsLeft = 0)
    {
        _game.Start(beforeEntry: () => GamePlayer.SeedSave(coins, completedRegions, stepsLeft));
        _player.StartFromTitle();
        _player.WaitForState(Idle);
        // Every effect object made from here on is watched; the pool of the start is replaced.
        var package = Resources.Load<ResourcePackage>(AppDef.ScriptableObjectPath.ResourcePackage)!;
        var shipped = new VfxSystemInitializer(package);
        // The wrapper still builds the real objects through the shipped initializer and only notes
        // them on the way.
        VfxDefaultSystem.Instance.Initialize(name =>
        {
            var subject = shipped.CreateSubject(name);
            _made.Add((subject, name));
            return subject;
        });
    }

    // Taps the list's first enabled chip and answers the seconds from the start of the step to the first flash.
    private double StepDelay(out StringId flash)
    {
        Component? chip = null;
        // Looks at ChipButton0 to ChipButton3 and stops at the first enabled one. A missing button
        // does not match the pattern and is passed over.
        for (int i = 0; i < 4 && chip is null; i++)
        {
            if (_player.FindButton("ChipButton" + i) is KtProtoButton { IsButtonEnabled: true } button)
                chip = button;
        }
        Assert.NotNull(chip);
        _started.Clear();
        int coins = _player.Info.Coin;
        var position = chip!.Transform.Position;
        // The touch is sent directly and its two held frames go through Run, so effects starting
        // during the press are noted too.
        _game.Host.TouchDown(0, new Vector2(position.x, position.y));
        Run(static () => false, 2);
        _game.Host.TouchUp(0);
        double? stepStart = null;
        // The step starts in the first frame that shows fewer coins than before the tap, and ??=
        // keeps that time. Run calls this before it looks for effects, so a flash in the same
        // frame gives a delay of 0. With the coins gone at 10.00 and the flash at 10.45 the answer
        // is 0.45.
        Run(() => _started.Exists(IsFlash), 600, () => stepStart ??= _player.Info.Coin < coins ? Time.ScaledTimeAsDouble : null);
        Assert.True(_started.Exists(IsFlash), $"no flash: coins {coins} -> {_player.Info.Coin}, state {_player.State}, started {string.Join(",", _started.Select(static x => x.Name.ToString()))}, made {_made.Count}");
        var found = _started.Find(IsFlash);
        flash = found.Name;
        return found.Time - stepStart!.Value;
    }

    /// <summary>
    /// Other effects may start during the step, so only the chip's and the region's flash end the
    /// wait.
    /// </summary>
    private static bool IsFlash((StringId Name, double Time) started)
        => started.Name == AppDef.Effect.MapChipFlash.ToStringId() || started.Name == AppDef.Effect.MapRegionFlash.ToStringId();

    // Steps frame by frame, noting each effect that starts, until the condition holds (or for the frames given when it never does).
    private void Run(Func<bool> until, int maxFrames, Action? everyFrame = null)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            _game.Host.Step();
            everyFrame?.Invoke();
            // A pooled effect restarted within one frame shows only as a new play of the same object.
            foreach (var (subject, name) in _made)
            {
                // An object that is destroyed or inactive is not marked as seen, so its play is
                // noted once it is active.
                if (!subject.IsAlive || !subject.SceneObject.ActiveSelf)
                    continue;
                if (!_seenPlays.TryGetValue(subject, out int seen) || seen != subject.PlayGeneration)
                {
                    _seenPlays[subject] = subject.PlayGeneration;
                    _started.Add((name, Time.ScaledTimeAsDouble));
                }
            }
            // Checked after the scan, so effects starting in the last frame are included. Reaching
            // maxFrames returns without an error, and callers must assert the outcome themselves.
            if (until())
                return;
        }
    }
}
