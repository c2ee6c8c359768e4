using App.Systems.Reel;

namespace App.Systems.Sound;

/// <summary>
/// The sounds of one spin, as the reels show it: the whirr while they turn, a clunk as each one locks, and for a
/// rare result a suspense roll from the moment the other reels stand until the slow last reel stops with its own
/// sting. The spin states call <see cref="Begin"/> when the reels start and <see cref="Track"/> every frame after.
/// A scene service.
/// </summary>
public sealed class SlotSpinSounds : IDisposable
{
    private const float SpinVolume = 0.6f;

    private readonly List<bool> _stopped = [];
    private int _spinLoop;
    private int _suspenseLoop;
    private bool _lastIsHardToGet;

    [Orvel.Inject]
    public SlotSpinSounds()
    {
    }

    /// <summary>Whether a spin is being followed.</summary>
    public bool IsTracking { get; private set; }

    /// <summary>The reels have just been started; <paramref name="lastIsHardToGet"/> when the last one takes the slow way.</summary>
    public void Begin(int reelCount, bool lastIsHardToGet)
    {
        End();
        _stopped.Clear();
        for (int i = 0; i < reelCount; i++)
            _stopped.Add(false);
        _lastIsHardToGet = lastIsHardToGet;
        IsTracking = reelCount > 0;
        if (IsTracking && GameAudio.Current is { } audio)
            _spinLoop = audio.StartLoop(GameSounds.ReelSpin, SpinVolume);
    }

    /// <summary>Plays the stop of every reel that has come to rest since the last call.</summary>
    public void Track(IReadOnlyList<SlotMachineReel> reels)
    {
        ArgumentNullException.ThrowIfNull(reels);
        if (!IsTracking)
            return;
        int count = Math.Min(reels.Count, _stopped.Count);
        for (int i = 0; i < count; i++)
        {
            if (_stopped[i] || !(reels[i].IsStopWait || reels[i].IsIdle))
                continue;
            _stopped[i] = true;
            OnStopped(i, count);
        }
    }

    /// <summary>Stops whatever still sounds of the spin.</summary>
    public void End()
    {
        if (GameAudio.Current is { } audio)
        {
            audio.StopLoop(_spinLoop);
            audio.StopLoop(_suspenseLoop);
        }
        _spinLoop = 0;
        _suspenseLoop = 0;
        IsTracking = false;
    }

    public void Dispose() => End();

    private void OnStopped(int index, int count)
    {
        bool last = index == count - 1;
        if (!last)
        {
            GameAudio.Play(GameSounds.ReelStop);
            if (index == count - 2 && _lastIsHardToGet && GameAudio.Current is { } audio)
                _suspenseLoop = audio.StartLoop(GameSounds.ReelSuspense);
            return;
        }
        bool hardToGet = _lastIsHardToGet;
        End();
        GameAudio.Play(hardToGet ? GameSounds.ReelStopHardToGet : GameSounds.ReelStop);
    }
}
