using Engine;

namespace App.Systems.Sound;

/// <summary>Now and then, quietly, a car somewhere in the town honks (every 40 to 90 seconds, on a seeded draw).</summary>
public sealed class TownHorn : Behaviour
{
    public const float MinWaitSeconds = 40f;
    public const float MaxWaitSeconds = 90f;
    public const float VolumeScale = 0.3f;

    private uint _state = 0x2545F491u;
    private float _wait;

    /// <summary>Seconds until the next honk.</summary>
    public float WaitSeconds => _wait;

    protected override void Start() => _wait = NextWait();

    protected override void Update()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0f)
            return;
        GameAudio.Play(GameSounds.CarHorn, VolumeScale);
        _wait = NextWait();
    }

    private float NextWait()
    {
        // xorshift: the same honks on every run, no allocation.
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return MinWaitSeconds + ((MaxWaitSeconds - MinWaitSeconds) * (_state / (float)uint.MaxValue));
    }
}
