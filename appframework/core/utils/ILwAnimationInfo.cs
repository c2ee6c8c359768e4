namespace Brask.Core;

/// <summary>A read-only view of one clip of a lightweight animation player.</summary>
public interface ILwAnimationInfo
{
    /// <summary>The key of the clip.</summary>
    string Key { get; }

    /// <summary>Seconds.</summary>
    float Length { get; }

    bool IsLooping { get; }

    /// <summary>Playable time over length: wrapped into one loop for looping clips, clamped to [0, 1] otherwise.</summary>
    float CalculateProgress();

    /// <summary>The playable time has reached the length.</summary>
    bool IsEnd { get; }

    /// <summary>The clip has a weight above 0.</summary>
    bool IsPlaying { get; }

    /// <summary>The weight has reached the weight it was heading for.</summary>
    bool IsFixTransit { get; }

    /// <summary>Whether the clip's playback has finished (one-shot clips at their end).</summary>
    bool IsDone { get; }

    /// <summary>Seconds into the current loop; the length itself at an exact whole number of lengths, 0 before the start.</summary>
    float Time { get; }
}
