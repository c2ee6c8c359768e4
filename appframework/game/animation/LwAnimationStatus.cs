namespace Brask.Core.ClipAnimation;

/// <summary>What a <see cref="LwAnimation"/> graph is doing as a whole.</summary>
public enum LwAnimationStatus
{
    Playing = 0,
    Pause = 1,
    Stop = 2,
}
