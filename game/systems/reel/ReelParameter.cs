using Orvel.Recyclables;

namespace App.Systems.Reel;

/// <summary>How one reel spins and where it stops in one spin; pooled.</summary>
public sealed class ReelParameter : RecyclableBase
{
    public PictorialPattern Pict { get; private set; }

    /// <summary>The strip offset, in cells, at which the reel stops.</summary>
    public int AdjustedIndex { get; private set; }

    public float SpinWait { get; private set; }

    /// <summary>Strip lengths per second.</summary>
    public float DefaultSpinSpeed { get; private set; }

    public float MinSpinSpeed { get; private set; }

    public float DecayDurationSeconds { get; private set; }

    public float DecayCurvePower { get; private set; }

    public float StopWait { get; private set; }

    public void Set(PictorialPattern pict, int adjustedIndex, float spinWait, float defaultSpinSpeed, float minSpinSpeed, float decayDurationSeconds, float decayCurvePower, float stopWait)
    {
        Pict = pict;
        AdjustedIndex = adjustedIndex;
        SpinWait = spinWait;
        DefaultSpinSpeed = defaultSpinSpeed;
        MinSpinSpeed = minSpinSpeed;
        DecayDurationSeconds = decayDurationSeconds;
        DecayCurvePower = decayCurvePower;
        StopWait = stopWait;
    }

    /// <summary>The speeds and the stop wait keep their values.</summary>
    public override void ResetMembers()
    {
        Pict = PictorialPattern.Empty;
        AdjustedIndex = -1;
        SpinWait = 0;
        DecayDurationSeconds = 0;
        DecayCurvePower = 0;
    }
}
