using Engine;

namespace EngineShowcase.Town;

/// <summary>Drives its object round the road ring at a steady speed, facing the way it goes.</summary>
internal sealed class CarMover : Behaviour
{
    /// <summary>Where on the ring the car is, in degrees.</summary>
    public float AngleDegrees { get; set; }

    /// <summary>Degrees per second; negative drives the other way.</summary>
    public float SpeedDegreesPerSecond { get; set; } = 20f;

    /// <summary>Distance from the town's centre.</summary>
    public float Radius { get; set; } = TownBuilder.RoadRadius;

    protected override void Update()
    {
        AngleDegrees = Mathf.Repeat(AngleDegrees + SpeedDegreesPerSecond * Time.DeltaTime, 360f);
        Place();
    }

    public void Place()
    {
        float radians = AngleDegrees * Mathf.Deg2Rad;
        var position = new Vector3(MathF.Sin(radians) * Radius, 0.55f, MathF.Cos(radians) * Radius);
        float sign = SpeedDegreesPerSecond >= 0f ? 1f : -1f;
        var along = new Vector3(MathF.Cos(radians), 0f, -MathF.Sin(radians)) * sign;
        Transform.SetPositionAndRotation(position, Quaternion.LookRotation(along));
    }
}
