namespace Engine.Audio;

public enum AudioEventKind
{
    Play = 0,
    Stop = 1,
    Volume = 2,
    Pause = 3,
    Resume = 4,
    Pitch = 5,
}

/// <summary>
/// One call that reached the recording device: what happened to which voice, when (frame and unscaled seconds), and
/// the voice's clip, volume, pitch and loop flag as they were after the call.
/// </summary>
public readonly record struct AudioEvent(AudioEventKind Kind, int Voice, string Clip, int Frame, double Time, float Volume, float Pitch, bool Loop);
