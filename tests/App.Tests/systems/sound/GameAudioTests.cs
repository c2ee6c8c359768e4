/*
 * Checks music, effects, fanfares and reel sounds by reading the events and voice volumes kept by
 * the host's recording audio device. A test creates the audio object, plays something, steps
 * frames where a fade has to run, then looks up the latest event of a clip and follows its voice.
 * Settings are saved through a shared key-value store in a temporary folder, so a restart on the
 * same folder shows what was written. The store is opened before any audio object is created and
 * closed before the folder is deleted.
 */
using App.Systems.Sound;
using App.Tests.Support;
using Engine;
using Engine.Audio;
using Engine.Hosting;

namespace App.Tests.Systems.Sound;

/// <summary>The game's sound on the headless host, which records what would be heard.</summary>
public sealed class GameAudioTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test a folder of its own, so saved settings cannot leak from one test
    /// into another.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "sound-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost _host;

    public GameAudioTests()
    {
        Directory.CreateDirectory(_data);
        _host = StartHost();
    }

    /// <summary>
    /// The folder goes last, because a store file that is still open could block its deletion.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        KeyValueStore.CloseShared();
        Directory.Delete(_data, recursive: true);
    }

    private HeadlessHost StartHost()
    {
        var host = HeadlessHost.Create(new EngineHostOptions { DataDirectory = _data });
        KeyValueStore.OpenShared(_data);
        return host;
    }

    /// <summary>A second run of the program on the same data folder.</summary>
    private void Restart()
    {
        _host.Dispose();
        KeyValueStore.CloseShared();
        _host = StartHost();
    }

    /// <summary>
    /// Read through the host each time, so after Restart this is the new host's device.
    /// </summary>
    private RecordingAudioDevice Audio => _host.Audio;

    /// <summary>
    /// Throws when no event matches, so a sound that was never played fails the test at the lookup.
    /// </summary>
    private AudioEvent Last(string clip, AudioEventKind kind = AudioEventKind.Play)
        => Audio.Events.Last(e => e.Clip == clip && e.Kind == kind);

    [Fact]
    public void Music_CrossFadesToTheNextLoop_AndStopsTheOld()
    {
        var audio = GameAudio.Create(muted: false);
        audio.PlayMusic(GameSounds.TitleMusic);
        // 90 frames let the first fade-in finish; the cross-fade below takes about 60.
        _host.Step(90);
        var title = Last("Title");
        Assert.True(title.Loop);
        Assert.Equal(SoundSettings.DefaultMusicVolume, Audio.VolumeOf(title.Voice), 3);

        audio.PlayMusic(GameSounds.TownMusic);
        _host.Step(30);    // half way
        var town = Last("Town");
        // Compared to one decimal only, as frame 30 need not land exactly on half volume.
        Assert.Equal(SoundSettings.DefaultMusicVolume / 2, Audio.VolumeOf(town.Voice), 1);
        Assert.Equal(SoundSettings.DefaultMusicVolume / 2, Audio.VolumeOf(title.Voice), 1);
        _host.Step(31);

        Assert.False(Audio.IsSounding(title.Voice));
        Assert.Equal(SoundSettings.DefaultMusicVolume, Audio.VolumeOf(town.Voice), 3);
        // The same loop again is no new start.
        audio.PlayMusic(GameSounds.TownMusic);
        Assert.Single(Audio.Plays(), p => p.Clip == "Town");
    }

    /// <summary>
    /// The third value is both the setting and the expected outcome. The first two rows show that
    /// either signal alone holds the music; the last raises both and still expects it to play on.
    /// </summary>
    public static TheoryData<bool, bool, bool> Backgrounds => new()
    {
        // focus lost, minimised, setting on: held?
        { true, false, true },
        { false, true, true },
        { true, true, false },    // the player turned the pause off
    };

    [Theory, MemberData(nameof(Backgrounds))]
    public void Music_PausesInTheBackground_WhenTheSettingSaysSo_AndResumesAfter(bool loseFocus, bool minimise, bool pauses)
    {
        var audio = GameAudio.Create(muted: false);
        audio.Apply(new SoundSettings { PausesInBackground = pauses }, save: false);
        audio.PlayMusic(GameSounds.TownMusic);
        _host.Step(10);
        var town = Last("Town");

        if (loseFocus)
            _host.SetFocus(false);
        if (minimise)
            _host.SetPause(true);
        _host.Step(2);
        Assert.Equal(pauses, audio.IsMusicHeld);
        Assert.Equal(pauses, Audio.Events.Any(e => e.Voice == town.Voice && e.Kind == AudioEventKind.Pause));

        // Both signals are cleared whichever was raised, so each row ends in the foreground.
        _host.SetFocus(true);
        _host.SetPause(false);
        _host.Step(2);
        Assert.False(audio.IsMusicHeld);
        // A Resume is expected only where a Pause came first; with the setting off, the loop plays
        // straight through.
        Assert.Equal(pauses, Audio.Events.Any(e => e.Voice == town.Voice && e.Kind == AudioEventKind.Resume));
        Assert.True(Audio.IsSounding(town.Voice));
    }

    [Fact]
    public void Volumes_ScaleWhatIsPlayed_AtOnce_AndSurviveARestart()
    {
        var audio = GameAudio.Create(muted: false);
        audio.PlayMusic(GameSounds.TownMusic);
        _host.Step(70);
        var town = Last("Town");

        audio.Apply(new SoundSettings { MusicVolume = 0.3f, EffectsVolume = 0.5f, AreEffectsMuted = false }, save: true);
        // No frame is stepped after Apply, so the new volume has to reach the playing voice within
        // that call.
        Assert.Equal(0.3f, Audio.VolumeOf(town.Voice), 3);
        GameAudio.Play(GameSounds.Tap, 0.5f);
        // The call's volume times the effects volume: 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25f, Last("Tap").Volume, 3);

        Restart();
        audio = GameAudio.Create(muted: false);
        // These values can only come from the store, since Restart replaces the host and keeps
        // nothing but the folder.
        Assert.Equal((0.3f, 0.5f, false, false), (audio.Settings.MusicVolume, audio.Settings.EffectsVolume, audio.Settings.IsMusicMuted, audio.Settings.AreEffectsMuted));
        audio.PlayMusic(GameSounds.TownMusic);
        _host.Step(70);
        Assert.Equal(0.3f, Audio.VolumeOf(Last("Town").Voice), 3);

        // Muting the music silences what plays now; the volume is kept for unmuting.
        audio.Apply(new SoundSettings { MusicVolume = 0.3f, EffectsVolume = 0.5f, IsMusicMuted = true }, save: true);
        Assert.Equal(0f, Audio.VolumeOf(Last("Town").Voice));
        Restart();
        Assert.True(GameAudio.Create(muted: false).Settings.IsMusicMuted);
    }

    [Fact]
    public void StartingMuted_SilencesBoth_WithoutWritingItDown()
    {
        var audio = GameAudio.Create(muted: true);
        GameAudio.Play(GameSounds.Tap);
        audio.PlayMusic(GameSounds.TownMusic);
        _host.Step(70);

        // A muted sound is still recorded as played, at volume 0, which is why Last finds it.
        Assert.Equal(0f, Last("Tap").Volume);
        Assert.Equal(0f, Audio.VolumeOf(Last("Town").Voice));
        Restart();
        var settings = GameAudio.Create(muted: false).Settings;
        Assert.False(settings.IsMusicMuted || settings.AreEffectsMuted);
    }

    [Fact]
    public void AFanfare_StepsTheMusicBack_WhileItSounds()
    {
        var audio = GameAudio.Create(muted: false);
        audio.PlayMusic(GameSounds.TownMusic);
        _host.Step(70);
        var town = Last("Town").Voice;

        audio.PlayFanfare(GameSounds.AreaComplete);
        _host.Step(30);
        Assert.Equal(SoundSettings.DefaultMusicVolume * GameAudio.DuckedMusic, Audio.VolumeOf(town), 3);
        // Long enough for the fanfare to end and the music to climb back to its full volume.
        _host.Step(300);
        Assert.Equal(SoundSettings.DefaultMusicVolume, Audio.VolumeOf(town), 3);
    }

    public static TheoryData<bool, string[]> Spins => new()
    {
        { false, ["ReelSpin", "ReelStop", "ReelStop", "ReelStop"] },
        { true, ["ReelSpin", "ReelStop", "ReelStop", "ReelSuspense", "ReelStopHardToGet"] },
    };

    [Theory, MemberData(nameof(Spins))]
    public void ASpin_IsHeardReelByReel_AndARareLastReelWithSuspense(bool hardToGet, string[] expected)
    {
        // Created for its effect only: the result is dropped, and SlotSpinSounds is not handed an
        // audio object.
        GameAudio.Create(muted: false);
        var reels = ReelRig.Create(3);
        var sounds = new SlotSpinSounds();
        for (int i = 0; i < reels.Length; i++)
        {
            bool slow = hardToGet && i == reels.Length - 1;
            // The rare last reel gets a longer wait (1 against 0.2) and a lower minimum speed,
            // which leaves time for the suspense between the stop before it and its own.
            reels[i].TrySpin(1f / 9f, ReelRig.Parameter(3, spinWait: slow ? 1f : 0.2f, minSpeed: slow ? 1f : 1.6f));
        }
        sounds.Begin(reels.Length, hardToGet);
        // The frame at which each reel was first seen in its stop wait; 0 means not yet.
        var stops = new int[reels.Length];

        _host.RunUntil(() =>
        {
            // Sounds are tracked in the same callback that notes the frames, so a stop sound and
            // its reel must show the same frame number.
            sounds.Track(reels);
            for (int i = 0; i < reels.Length; i++)
            {
                if (stops[i] == 0 && reels[i].IsStopWait)
                    stops[i] = _host.FrameCount;
            }
            return reels[^1].IsIdle;
        }, 600);

        var plays = Audio.Plays();
        Assert.Equal(expected, plays.Select(p => p.Clip));
        // The prefix also matches ReelStopHardToGet, so both cases give three entries, in the
        // order the reels stop.
        var stopPlays = plays.Where(p => p.Clip.StartsWith("ReelStop", StringComparison.Ordinal)).ToList();
        for (int i = 0; i < reels.Length; i++)
            Assert.Equal(stops[i], stopPlays[i].Frame);
        // The whirr and the suspense end as the last reel locks.
        Assert.Equal(stops[^1], Last("ReelSpin", AudioEventKind.Stop).Frame);
        if (hardToGet)
        {
            Assert.Equal(stops[^2], Last("ReelSuspense").Frame);
            Assert.Equal(stops[^1], Last("ReelSuspense", AudioEventKind.Stop).Frame);
        }
        Assert.DoesNotContain(plays, p => p.Loop && Audio.IsSounding(p.Voice));
    }
}
