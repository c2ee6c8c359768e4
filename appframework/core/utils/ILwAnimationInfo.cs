namespace Brask.Core;

/// <summary>The playback of one clip of a lightweight animation player.</summary>
public interface ILwAnimationInfo
{
    /// <summary>The key of the clip.</summary>
    string Key { get; }

    /// <summary>Whether the clip's playback has finished.</summary>
    bool IsDone { get; }
}
