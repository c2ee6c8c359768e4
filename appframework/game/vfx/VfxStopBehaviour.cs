namespace Orvel.Vfx;

/// <summary>How a stop request ends an effect.</summary>
public enum VfxStopBehaviour
{
    /// <summary>Deactivates at once.</summary>
    Immediate = 0,

    /// <summary>Runs the stop actions first, when the effect has any.</summary>
    RunStopAction = 1,
}
