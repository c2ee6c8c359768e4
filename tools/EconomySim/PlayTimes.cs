namespace EconomySim;

/// <summary>
/// How long the player's actions take in the game, in seconds of active play. The animation parts are the game's
/// own, measured by playing it headless (a test holds them to the game); the reaction is the player's time to tap
/// again once the screen takes touches.
/// </summary>
public static class PlayTimes
{
    /// <summary>From the spin tap until the slot takes the next tap: reels, payout effects, energy icons (mean over the table).</summary>
    public const double SpinAnimationSeconds = 2.5;

    /// <summary>Opening the construction list, the building's rise and flash, back on the list.</summary>
    public const double BuildAnimationSeconds = 2.2;

    /// <summary>The region-complete dialog, the next region's reveal and the camera's move to it.</summary>
    public const double RegionCompleteSeconds = 6.0;

    /// <summary>A player's time from the screen taking touches to their next tap.</summary>
    public const double ReactionSeconds = 0.8;

    public static TimeSpan Spin => TimeSpan.FromSeconds(SpinAnimationSeconds + ReactionSeconds);

    public static TimeSpan Build => TimeSpan.FromSeconds(BuildAnimationSeconds + ReactionSeconds);

    public static TimeSpan RegionComplete => TimeSpan.FromSeconds(RegionCompleteSeconds + ReactionSeconds);
}
