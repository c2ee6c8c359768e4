namespace Orvel.Vfx;

public enum VfxPlayState
{
    Playing = 0,

    /// <summary>Running its stop actions before it deactivates.</summary>
    Stopping = 1,

    /// <summary>Inactive, in its pool or never played.</summary>
    Stopped = 2,
}
