using Engine;

namespace App.Init;

/// <summary>Turns its object about the vertical axis at a steady 45 degrees a second.</summary>
public sealed class ObjectRotation : Behaviour
{
    public const float DegreesPerSecond = 45f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
