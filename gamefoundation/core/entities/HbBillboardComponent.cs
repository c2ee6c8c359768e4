using Engine;

namespace Vantor.Game;

/// <summary>
/// Turns its object to face the camera every late update, tilted by <see cref="ZAngle"/> about the view axis. It takes
/// the scene's main camera when created; without a camera it keeps its last rotation.
/// </summary>
public sealed class HbBillboardComponent : Behaviour
{
    private const float DegreesToRadians = 0.017453292f;
    private const float RadiansToDegrees = 57.29578f;

    // Euler angles of 90 about X and 180 about Y: (0, √½, −√½, 0).
    private static readonly Quaternion AdjustEuler = Quaternion.Euler(90f, 180f, 0f);

    /// <summary>Degrees about the camera's view axis; reset to 0 when the component is created.</summary>
    public float ZAngle;

    /// <summary>The camera to face; null or destroyed leaves the rotation as it is.</summary>
    public Camera? Camera { get; set; }

    protected override void Awake()
    {
        Camera = Camera.Main;
        ZAngle = 0f;
    }

    protected override void LateUpdate()
    {
        Camera? camera = Camera;
        if (!EngineObject.Exists(camera))
            return;
        Transform view = camera!.Transform;
        float t = ZAngle * DegreesToRadians;
        Vector3 d = view.TransformDirection(new Vector3(MathF.Cos(t), MathF.Sin(t), 0f));
        float yawDegrees = MathF.Atan2(d.y, -d.x) * RadiansToDegrees;
        Quaternion yaw = Quaternion.Euler(0f, yawDegrees, 0f);
        Transform.LocalRotation = view.Rotation * AdjustEuler * yaw;
    }
}
