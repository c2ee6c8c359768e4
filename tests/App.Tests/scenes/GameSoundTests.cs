/*
 * Plays the game by taps and compares the plays and stops that the recording audio device noted
 * with what the screen showed on the same frames. Every sound check rests on frame numbers, so
 * each test notes the frames of reels, gauge, effects or dialogs while the game runs and matches
 * them with the device's events afterwards. ClearEvents marks the start of a stretch under test; a
 * voice needed later is looked up before it. The settings tests instead read volumes, and one of
 * them restarts the game to see that they were kept.
 */
using App.Scenes.Main.StateMachine;
using App.Systems.Sound;
using App.Tests.Support;
using App.UI;
using Engine.Audio;
using Orvel.Vfx;

namespace App.Tests.Scenes;

/// <summary>The game played by taps on the headless host, listening: each sound comes on the frame its moment shows.</summary>
public sealed class GameSoundTests : IDisposable
{
    private readonly GameStartFixture _game = new();
    private readonly GamePlayer _player;

    public GameSoundTests()
    {
        _player = new GamePlayer(_game);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up at each use, so after Restart a test reads the device of the host that the fixture
    /// holds then.
    /// </summary>
    private RecordingAudioDevice Audio => _game.Host.Audio;

    /// <summary>
    /// Counts frames the host has completed. Code running inside a frame must use
    /// Engine.Time.FrameCount instead, as the probe below does.
    /// </summary>
    private int Frame => _game.Host.FrameCount;

    [Fact]
    public void TheTitlesMusic_GivesWayToTheTowns_AndOneSpinIsHeardAsTheReelsAndThePayoutShowIt()
    {
        _game.Start(country: "JP");
        _player.PassConsent();
        _player.StartFromTitle();
        _player.PassTutorial();
        // Single also checks that the music was started exactly once; a restart of the same clip
        // would throw here.
        var title = Audio.Plays().Single(p => p.Clip == "Title");
        var town = Audio.Plays().Single(p => p.Clip == "Town");
        Assert.True(title.Loop && town.Loop && title.Frame < town.Frame);
        Assert.False(Audio.IsSounding(title.Voice));
        Assert.Equal(SoundSettings.DefaultMusicVolume, Audio.VolumeOf(town.Voice), 3);

        var dialog = _game.WaitFor<UISlotMachineDialog>();
        // Spins until both a coin payout and won energy have been heard (the table's first rows have both).
        bool heardCoins = false, heardEnergy = false;
        // Stops as soon as both payouts have been heard and gives up after eight spins, so a
        // silent payout fails instead of looping on.
        for (int spin = 0; spin < 8 && !(heardCoins && heardEnergy); spin++)
        {
            var (coins, energy) = SpinAndCheckTheSounds(dialog);
            heardCoins |= coins;
            heardEnergy |= energy;
        }
        Assert.True(heardCoins && heardEnergy, $"coins heard: {heardCoins}, energy heard: {heardEnergy}");
    }

    /// <summary>One spin by a tap; checks its sounds against the reels and the gauge and answers which payouts were heard.</summary>
    private (bool Coins, bool Energy) SpinAndCheckTheSounds(UISlotMachineDialog dialog)
    {
        // The spin button works only in this state, and the previous spin may still be showing its
        // result.
        _player.WaitForState(MainSceneStateMachineStateId.SpinIdle);
        var reels = dialog.Reels;
        var gauge = dialog.EnergyGauge!;
        int coins = _player.Info.Coin;
        Audio.ClearEvents();
        int tapFrame = Frame;
        _player.Tap("SpinButton");
        // The balance is settled by the time the tap returns, before the reels have shown
        // anything. With 500 coins before and 700 now, won is 200 and one coin sound must follow;
        // with no change, none may.
        int won = _player.Info.Coin - coins;

        // Zero means that the reel has not stopped yet, so only the first frame of each stop is
        // kept.
        var stops = new int[reels.Length];
        var gaugeSteps = new List<int>();
        int shown = gauge.DisplayedEnergy, resultFrame = 0;
        // The condition doubles as an observer: it is evaluated as the frames pass and notes what
        // the screen shows before it answers.
        _game.Host.RunUntil(() =>
        {
            for (int i = 0; i < reels.Length; i++)
            {
                if (stops[i] == 0 && (reels[i].IsStopWait || reels[i].IsIdle))
                    stops[i] = Frame;
            }
            // Only rises count. Readings of 4, 4, 5, 6 note two steps; a fall, such as the cost of
            // a spin, is merely taken over into shown.
            if (gauge.DisplayedEnergy > shown)
                gaugeSteps.Add(Frame);
            shown = gauge.DisplayedEnergy;
            if (resultFrame == 0 && _player.State == MainSceneStateMachineStateId.SpinResult)
                resultFrame = Frame;
            // The state can still be SpinIdle when the watch begins, so the end counts only after
            // SpinResult has been seen.
            return resultFrame > 0 && _player.State == MainSceneStateMachineStateId.SpinIdle;
        }, 900);

        var plays = Audio.Plays();
        // The tap on touch down, the whirr from the click, a clunk per reel as it locks, then the payout.
        Assert.Equal("Tap", plays[0].Clip);
        var spin = plays.Single(p => p.Clip == "ReelSpin");
        Assert.True(spin.Loop);
        // The click comes when the finger lifts, so the whirr must start after the touch-down
        // sound and within three frames of the end of the hold.
        Assert.InRange(spin.Frame, plays[0].Frame + 1, tapFrame + _game.TapHoldFrames + 3);
        var clunks = plays.Where(p => p.Clip.StartsWith("ReelStop", StringComparison.Ordinal)).ToList();
        Assert.Equal(reels.Length, clunks.Count);
        // Pairs clunks with reels by index, so the reels have to lock from first to last. Each
        // clunk may come on the frame its stop was seen or one later.
        for (int i = 0; i < reels.Length; i++)
            Assert.InRange(clunks[i].Frame, stops[i], stops[i] + 1);
        var whirrEnd = Audio.Events.Single(e => e.Voice == spin.Voice && e.Kind == AudioEventKind.Stop);
        // The loop ends on the very frame of the last clunk, with no gap or overlap.
        Assert.Equal(clunks[^1].Frame, whirrEnd.Frame);

        var payout = plays.Where(p => p.Clip.StartsWith("Coin", StringComparison.Ordinal)).ToList();
        Assert.Equal(won > 0 ? 1 : 0, payout.Count);
        // The sound belongs to the result, give or take a frame, but never before the last clunk.
        // With the result at 200 and the clunk at 199, frames 199 to 201 pass; with the clunk at
        // 200, only 200 and 201.
        if (won > 0)
            Assert.InRange(payout[0].Frame, Math.Max(resultFrame - 1, clunks[^1].Frame), resultFrame + 1);
        // Each landed energy icon is heard as the gauge steps up.
        var gains = plays.Where(p => p.Clip == "EnergyGain").Select(p => p.Frame).ToList();
        Assert.Equal(gaugeSteps.Count, gains.Count);
        // The sound may lead the gauge's visible step by one frame but not follow it.
        for (int i = 0; i < gains.Count; i++)
            Assert.InRange(gains[i], gaugeSteps[i] - 1, gaugeSteps[i]);
        // Loops are left out because the music has a volume of its own. The small margin absorbs
        // float rounding.
        Assert.All(plays.Where(p => !p.Loop), p => Assert.True(p.Volume <= SoundSettings.DefaultEffectsVolume + 1e-4f, $"{p.Clip} at {p.Volume}"));
        return (payout.Count > 0, gains.Count > 0);
    }

    [Fact]
    public void TheLastStepOfAnArea_IsHeardWithItsFlash_ThenTheFanfareAsTheDialogOpens()
    {
        // With one step left, a single tap on a chip completes the area.
        _game.Start(beforeEntry: () => GamePlayer.SeedSave(coins: 10000, stepsLeft: 1));
        _player.StartFromTitle();
        _player.WaitForState(MainSceneStateMachineStateId.Idle);
        _player.Tap("ConstructionButton");
        _player.WaitForState(MainSceneStateMachineStateId.ConstructionIdle);
        // Noted before the events are cleared; the volume under the fanfare is asked for by this
        // voice at the end.
        var town = Audio.Plays().Last(p => p.Clip == "Town").Voice;
        Assert.Contains(Audio.Plays(), p => p.Clip == "DialogOpen");
        Audio.ClearEvents();

        var vfx = VfxDefaultSystem.Instance;
        var emits = new List<int>();
        // Starts from the present count, so effects already alive are not taken for new ones.
        int effects = vfx.Count, dialogFrame = 0;
        // Watched from inside each frame: the tap below steps the frames itself until the dialog is up.
        var probe = new Engine.SceneObject("Probe").AddComponent<FrameProbe>();
        probe.OnLateUpdate = () =>
        {
            // Inside a frame, the engine's count is the frame's own (the host's counts frames completed).
            if (vfx.Count > effects)
                emits.Add(Engine.Time.FrameCount);
            // Followed downwards too. Otherwise an effect that ends before the next one starts
            // would hide the new one.
            effects = vfx.Count;
            if (dialogFrame == 0 && _game.FindActive<UIRegionCompleteDialog>() is not null)
                dialogFrame = Engine.Time.FrameCount;
        };
        Assert.True(_player.TapFirstEnabledChip());
        _game.Host.Step(30);

        var plays = Audio.Plays();
        var levelUp = plays.Single(p => p.Clip == "LevelUp");
        // The level-up sound must fall on a frame in which the number of effects rose.
        Assert.Contains(levelUp.Frame, emits);
        var fanfare = plays.Single(p => p.Clip == "AreaComplete");
        Assert.InRange(fanfare.Frame, levelUp.Frame + 1, dialogFrame);
        // Narrows the range above: with the dialog at frame 340, the fanfare may start at 339 or
        // 340.
        Assert.InRange(dialogFrame - fanfare.Frame, 0, 1);
        // The music steps back under the fanfare.
        Assert.Equal(SoundSettings.DefaultMusicVolume * GameAudio.DuckedMusic, Audio.VolumeOf(town), 3);
        // One finished area is not a finished town, so the bigger fanfare must stay out.
        Assert.DoesNotContain(plays, p => p.Clip == "TownComplete");
    }

    [Fact]
    public void TheTownsGear_OpensTheSoundSettings_WhoseChangesAreHeardAtOnce_AndSurviveARestart()
    {
        _game.Start(beforeEntry: () => GamePlayer.SeedSave(coins: 0));
        _player.StartFromTitle();
        _player.WaitForState(MainSceneStateMachineStateId.Idle);
        var town = Audio.Plays().Last(p => p.Clip == "Town").Voice;
        _game.Host.Step(60);

        _player.Tap("SoundSettingsButton");
        var dialog = _game.WaitFor<UISoundSettingsDialog>();
        for (int i = 0; i < 3; i++)
            _game.Tap(dialog.MusicDown!);
        // Three steps down from the default arrive at 0.3, and the music already playing follows
        // without being started again.
        Assert.Equal(0.3f, Audio.VolumeOf(town), 3);
        Assert.Equal("30%", dialog.MusicValue!.Value);
        _game.Tap(dialog.EffectsMute!);
        Assert.Equal("OFF", dialog.EffectsMuteText!.Value);
        // Muted effects: the close button's own tap is silent.
        Audio.ClearEvents();
        _game.Tap(dialog.CloseButton!);
        // A muted effect is still played and recorded, only at volume zero, so the check is on
        // volume and not on absence.
        Assert.All(Audio.Plays(), p => Assert.Equal(0f, p.Volume));
        _game.Host.RunUntil(() => UISoundSettingsDialog.Open is null, 120);
        Assert.Equal(MainSceneStateMachineStateId.Idle, _player.State);
        // Escape closes it as its close button does, and asks nothing else.
        _player.Tap("SoundSettingsButton");
        _game.WaitFor<UISoundSettingsDialog>();
        _game.Host.SetKey(Engine.KeyCode.Escape, true);
        _game.Host.Step();
        _game.Host.SetKey(Engine.KeyCode.Escape, false);
        _game.Host.RunUntil(() => UISoundSettingsDialog.Open is null, 120);
        _game.Host.Step(10);
        // The press that closed the settings must not also reach the town, where Escape would ask
        // about quitting.
        Assert.Null(_game.FindActive<UIQuitConfirmDialog>());

        _game.Restart();
        _player.StartFromTitle();
        _player.WaitForState(MainSceneStateMachineStateId.Idle);
        _game.Host.Step(60);
        var settings = GameAudio.Current!.Settings;
        // Music volume and the effects mute were changed before the restart and must come back;
        // the music mute was never touched and stays off.
        Assert.Equal((0.3f, true, false), (settings.MusicVolume, settings.AreEffectsMuted, settings.IsMusicMuted));
        Assert.Equal(0.3f, Audio.VolumeOf(Audio.Plays().Last(p => p.Clip == "Town").Voice), 3);
        Assert.All(Audio.Plays().Where(p => !p.Loop), p => Assert.Equal(0f, p.Volume));
    }

    [Fact]
    public void TheTitlesSettings_LeadToTheSoundSettings_OverThePrivacyDialog()
    {
        _game.Start(beforeEntry: () => GamePlayer.SeedSave(coins: 0));
        Brask.Core.KtStandardTitleScreen? title = null;
        _game.Host.RunUntil(() => (title = _game.FindActive<Brask.Core.KtStandardTitleScreen>()) is { IsUIEnabled: true }, 1200);
        Assert.Contains(Audio.Plays(), p => p.Clip == "Title" && p.Loop);
        _game.Tap(title!.SettingsButton!);
        var privacy = _game.WaitFor<Brask.Core.KtStandardOptOutDialog>();

        _game.Tap(_game.FindActive<UISoundSettingsOpener>()!);
        var dialog = _game.WaitFor<UISoundSettingsDialog>();
        _game.Tap(dialog.EffectsUp!);
        // One step up from the default effects volume, read from the settings and not from a
        // sound.
        Assert.Equal(0.9f, GameAudio.Current!.Settings.EffectsVolume, 3);
        _game.Tap(dialog.CloseButton!);
        _game.Host.RunUntil(() => UISoundSettingsDialog.Open is null, 120);
        // Closing the sound settings leads back to the dialog beneath, which must have stayed
        // open.
        Assert.True(privacy.IsActiveAndEnabled);
    }

    /// <summary>
    /// Lets a test run code inside each frame, after the frame's updates. Does nothing until
    /// OnLateUpdate is set.
    /// </summary>
    public sealed class FrameProbe : Engine.Behaviour
    {
        public Action? OnLateUpdate { get; set; }

        protected override void LateUpdate() => OnLateUpdate?.Invoke();
    }
}
