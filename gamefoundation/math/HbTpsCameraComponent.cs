using Engine;

namespace Vantor.Core;

/// <summary>
/// Moves and turns its scene object relative to one target entity after every update: looks at it, follows it, orbits
/// it under input or hovers above it. Positions are smoothed by <see cref="Damping"/> per second. While the target is
/// gone the message "OnTargetLost" goes to the object's components every frame and the camera stays where it is.
/// </summary>
public class HbTpsCameraComponent : Behaviour
{
    public enum ThirdPersonCameraType
    {
        Track = 0,
        Follow = 1,
        FollowTrackRotation = 2,
        FollowIndependentRotation = 3,
        TopDown = 4,
    }

    private const string TargetLostMessage = "OnTargetLost";
    private static readonly object s_messageArgument = new();

    // Set from scene data by the engine's serialisation, which skips read-only fields.
#pragma warning disable IDE0044
    [SerializeField]
    private ThirdPersonCameraType CameraType = ThirdPersonCameraType.Track;
#pragma warning restore IDE0044

    /// <summary>Offset from the target along the camera's right, up and forward; Track and TopDown use only y.</summary>
    public Vector3 PositionOffset = new(0f, 2f, -2.5f);

    /// <summary>Euler angles in degrees applied to the camera's orientation.</summary>
    public Vector3 AngleOffset = Vector3.Zero;

    /// <summary>Smoothing rate per second; also the follow turn's degrees per second.</summary>
    public float Damping = 2f;

    /// <summary>Pitch limits in degrees of <see cref="ThirdPersonCameraType.FollowIndependentRotation"/>.</summary>
    public float MinPitch = -30f;

    public float MaxPitch = 30f;

    /// <summary>Degrees per unit of input axis.</summary>
    public float RotationSpeed = 5f;

    private HbHandle mHandle = HbHandle.Invalid;
    private float mAngleX;
    private readonly List<Component> mMessageScratch = new();

    /// <summary>Follows the entity from now on; it is looked up anew every frame, so its destruction is noticed.</summary>
    public void SetTarget(HbEntity target)
    {
        ArgumentNullException.ThrowIfNull(target);
        mHandle = target.ThisHandle;
    }

    /// <summary>The orbit input as (yaw, pitch) axis values: the input axes "Mouse X" and "Mouse Y".</summary>
    public virtual (float X, float Y) CameraRotationMove() => (Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"));

    /// <summary>Receives the "OnTargetLost" message; does nothing here.</summary>
    protected virtual void OnTargetLost()
    {
    }

    protected override void LateUpdate()
    {
        HbEntity? entity = HbEntityManager.GetEntity(mHandle);
        if (entity is null)
        {
            HbSceneMessage.Send(SceneObject, TargetLostMessage, s_messageArgument, mMessageScratch);
            // A receiver may have set a new target.
            entity = HbEntityManager.GetEntity(mHandle);
            if (entity is null)
                return;
        }

        Transform target = entity.Transform;
        Transform self = Transform;
        float deltaTime = Time.DeltaTime;
        float t = Mathf.Clamp01(deltaTime * Damping);
        Quaternion angleOffset = Quaternion.Euler(AngleOffset);
        switch (CameraType)
        {
            case ThirdPersonCameraType.Track:
                self.LookAt(target.Position + new Vector3(0f, PositionOffset.y, 0f), Vector3.Up);
                break;
            case ThirdPersonCameraType.Follow:
                self.Rotation = Quaternion.RotateTowards(self.Rotation, angleOffset, Damping * deltaTime);
                Place(self, target, t);
                break;
            case ThirdPersonCameraType.FollowTrackRotation:
                self.Rotation = Quaternion.Lerp(self.Rotation, target.Rotation * angleOffset, Damping * deltaTime);
                Place(self, target, t);
                break;
            case ThirdPersonCameraType.FollowIndependentRotation:
            {
                float yaw = self.EulerAngles.y;
                (float inputX, float inputY) = CameraRotationMove();
                mAngleX = Mathf.Clamp(mAngleX - (inputY * RotationSpeed), MinPitch, MaxPitch);
                self.Rotation = Quaternion.Euler(mAngleX, yaw + (inputX * RotationSpeed), 0f) * angleOffset;
                Place(self, target, t);
                break;
            }
            case ThirdPersonCameraType.TopDown:
            {
                Vector3 current = self.Position;
                Vector3 above = target.Position + new Vector3(0f, PositionOffset.y, 0f);
                self.Position = current + ((above - current) * t);
                self.Rotation = Quaternion.Euler(90f, 0f, 0f);
                break;
            }
        }
    }

    // Takes the axes after the rotation was set, so the offset follows this frame's orientation.
    private void Place(Transform self, Transform target, float t)
    {
        Vector3 desired = target.Position
            + (self.Forward * PositionOffset.z)
            + (self.Right * PositionOffset.x)
            + (self.Up * PositionOffset.y);
        Vector3 current = self.Position;
        self.Position = current + ((desired - current) * t);
    }
}
